using Inkstone.Art;
using Inkstone.Game;
using Inkstone.Host;

namespace Inkstone.Tests.Desktop;

/// <summary>
/// Two windows played once for all these tests, at the same time, their sound recorded. One plays the
/// first scene of round 2 with the effects turned off: its music, the pause menu held open a moment,
/// then rain, whose music takes over and, 13 s later, its ambience. The other plays the title with the
/// music turned off: the knock of the stone landing on its ledge.
/// </summary>
public sealed class HeardRuns
{
    public const double MusicVolume = 0.8, EffectsVolume = 0.5;

    /// <summary>The frame the weather button is let go on the rain slot, about 4 s into the scene.</summary>
    public const int DragEnd = 260;

    readonly Lazy<(Task<HeardWindow.Heard> Weather, Task<HeardWindow.Heard> Title)> runs = new(() =>
    {
        var input = TestKit.TempPath(".txt");
        File.WriteAllText(input, $"scene _Scene_1\nset _round=2\nset _cutNum=0\nwait {DragEnd - 20}\ndrag 7.5 3.05 7.5 2.3 20\n");
        var weather = HeardWindow.Play($"music_volume = {MusicVolume}\neffects_volume = 0\n", ["--input", input, "--frames", $"{DragEnd + 1100}"],
            "sleep 1.5", "key Escape", "sleep 1.5", "key Escape");
        var title = HeardWindow.Play($"music_volume = 0\neffects_volume = {EffectsVolume}\n", ["--scene", "_Scene_0", "--frames", "150", "--watch", "S0_TitleButtons"]);
        return (weather, title);
    });

    public Task<HeardWindow.Heard> Weather => runs.Value.Weather;
    public Task<HeardWindow.Heard> Title => runs.Value.Title;
}

public class HeardSoundTests(HeardRuns runs) : IClassFixture<HeardRuns>
{
    const double Window = 0.2;

    // The design's music step: down by 0.5 a second until under 0.02, then the new clip up by 0.25 a second to 0.98;
    // 13 s after the swap in rain, the music pauses and the ambience comes up by 1 a second to 0.98.
    const double Down = 0.5, Up = 0.25, Faded = 0.02, Full = 0.98, RainAmbienceDelay = 13, AmbienceUp = 1;
    const double PausedMusic = 0.3;

    /// <summary>What the weather run should sound like, at the device's gain of 1, and the moments it turns on.</summary>
    sealed record WeatherModel(HeardWindow.Heard Heard, Levels Expected, double Start, double MenuOpens, double MenuCloses,
        double Snap, double Swap, double Ambience, Levels WithoutMenu);

    static async Task<WeatherModel> Model(Task<HeardWindow.Heard> run)
    {
        var heard = await run;
        var scene = TestKit.Content("_Scene_1");
        var music = Source(scene, "audio_background1");
        var ambience = Source(scene, "audio_background2");
        var button = scene.FindObject("Button")!.GetComponent<WeatherButton>()!;

        double start = heard.FirstSound;
        Assert.True(start >= 0, "nothing was heard: " + heard.Log);
        // The menu holds the game: the longest wait between two frames' sounds.
        var gap = Enumerable.Range(1, heard.Frames.Count - 1).MaxBy(i => heard.Frames[i].Sample - heard.Frames[i - 1].Sample);
        long before = heard.Frames[gap - 1].Number;
        double opens = heard.At(before), closes = heard.At(heard.Frames[gap].Number);
        Assert.True(closes - opens > 1.0 * Levels.Rate, $"the pause menu was not held open: {(closes - opens) / Levels.Rate:0.00} s; " + heard.Log);
        long snap = heard.FrameWhere(l => l.TryGetProperty("flags", out var f) && f.TryGetProperty("_nowstate", out var w) && w.GetString() == "rain");
        // Seconds of game time since the snap, at the frame whose sound a sample carries; the first step is in the snap's frame.
        double Since(double sample) => (heard.FrameAt(sample) - snap + 1) / 60.0;
        double swapAfter = (music.Volume - Faded) / Down;
        double SampleOf(double secondsAfterSnap) => heard.At(snap - 1 + (long)Math.Ceiling(secondsAfterSnap * 60));
        double swap = SampleOf(swapAfter), ambienceStarts = SampleOf(swapAfter + RainAmbienceDelay);

        Levels Build(bool menu)
        {
            var levels = new Levels(heard.Left.Length);
            double Player(double i) => HeardRuns.MusicVolume * (menu && i >= opens && i < closes ? PausedMusic : 1);
            double Fading(double i, double from) => Math.Max(0, from - Down * Math.Max(0, Since(i)));
            levels.Add(Synthesizer.Render(music.Clip!), start, swap, music.Loop, i => Player(i) * Fading(i, music.Volume));
            levels.Add(Synthesizer.Render(ambience.Clip!), start, swap, ambience.Loop, i => Player(i) * Fading(i, ambience.Volume));
            levels.Add(Synthesizer.Render(button.audio_background_rain!), swap, ambienceStarts, true,
                i => Player(i) * Math.Min(Full, Faded + Up * (Since(i) - swapAfter)));
            levels.Add(Synthesizer.Render(button.audio_background2_rain!), ambienceStarts, heard.Left.Length, true,
                i => Player(i) * Math.Min(Full, AmbienceUp * (Since(i) - swapAfter - RainAmbienceDelay)));
            return levels;
        }
        return new WeatherModel(heard, Build(menu: true), start, opens, closes, heard.At(snap), swap, ambienceStarts, Build(menu: false));
    }

    static AudioSource Source(GameHost scene, string name) => scene.FindObject(name)!.GetComponent<AudioSource>()!;

    /// <summary>The device's own gain (its centre pan), read off the scene's music before anything changes it.</summary>
    static double Gain(WeatherModel m) => Median(Windows(m.Start + 0.2 * Levels.Rate, m.MenuOpens - 0.1 * Levels.Rate)
        .Select(w => Levels.Rms(m.Heard.Left, w, Window) / Levels.Rms(m.Expected.Samples, w, Window)));

    static IEnumerable<double> Windows(double from, double to)
    {
        for (double w = from; w + Window * Levels.Rate <= to; w += Window * Levels.Rate) yield return w;
    }

    static double Median(IEnumerable<double> values)
    {
        var v = values.Order().ToList();
        Assert.NotEmpty(v);
        return v[v.Count / 2];
    }

    /// <summary>Every window from <paramref name="from"/> to <paramref name="to"/>, except near the given moments (where a
    /// window straddles a change), is within 20 % of what should be heard, or near silence where that is silent.</summary>
    static void Follows(WeatherModel m, double gain, double from, double to, string what, params double[] changes)
    {
        var wrong = new List<string>();
        foreach (var w in Windows(from, to))
        {
            if (changes.Any(c => Math.Abs(w + Window * Levels.Rate / 2 - c) < 0.15 * Levels.Rate)) continue;
            double heard = Levels.Rms(m.Heard.Left, w, Window), expected = gain * Levels.Rms(m.Expected.Samples, w, Window);
            if (Math.Abs(heard - expected) > 0.2 * expected + 0.004)
                wrong.Add($"{(w - m.Snap) / Levels.Rate:+0.0;-0.0} s: heard {heard:0.000}, expected {expected:0.000}");
        }
        Assert.True(wrong.Count <= 2, $"{what} (times from the change to rain):\n" + string.Join("\n", wrong));
    }

    [HeardFact]
    public async Task The_scene_s_music_starts_with_the_scene()
    {
        var m = await Model(runs.Weather);
        // The scene starts its music as it is made, before its first frame is shown.
        Assert.InRange(m.Start, 0, m.Heard.At(1));
        Follows(m, Gain(m), m.Start, m.MenuOpens, "the scene's music and its melody, from the start");
    }

    [HeardFact]
    public async Task The_pause_menu_lowers_the_music_to_30_percent_while_it_is_open()
    {
        var m = await Model(runs.Weather);
        double gain = Gain(m);
        var share = Median(Windows(m.MenuOpens + 0.1 * Levels.Rate, m.MenuCloses - 0.1 * Levels.Rate)
            .Select(w => Levels.Rms(m.Heard.Left, w, Window) / (gain * Levels.Rms(m.WithoutMenu.Samples, w, Window))));
        Assert.InRange(share, PausedMusic - 0.05, PausedMusic + 0.05);
        // And back to full once it closes.
        Follows(m, gain, m.MenuCloses, m.Snap, "after the menu closed", m.MenuCloses);
    }

    [HeardFact]
    public async Task Rain_fades_the_music_out_in_2_s_and_its_own_music_in_over_4_s()
    {
        var m = await Model(runs.Weather);
        // Up to the rain music's first end: a looping clip is started again by the window, a frame or so late.
        Follows(m, Gain(m), m.Snap, m.Swap + 7.5 * Levels.Rate, "the cross-fade to the rain music", m.Swap);
    }

    [HeardFact]
    public async Task Thirteen_seconds_after_the_swap_the_rain_ambience_replaces_the_music_within_a_second()
    {
        var m = await Model(runs.Weather);
        Follows(m, Gain(m), m.Ambience - 0.5 * Levels.Rate, m.Heard.Left.Length - 0.3 * Levels.Rate, "the rain ambience taking over", m.Ambience);
    }

    [HeardFact]
    public async Task The_knock_on_the_title_s_ledge_sounds_as_the_stone_lands_at_the_effects_volume_and_the_muted_music_is_silent()
    {
        var title = await runs.Title;
        var weather = await Model(runs.Weather);
        var scene = TestKit.Content("_Scene_0");
        var knock = Source(scene, "audio_ss_strike");
        long landed = title.FrameWhere(l => l.GetProperty("watch").GetProperty("S0_TitleButtons").GetProperty("active").GetBoolean());
        double at = title.At(landed);
        // Before it nothing: the title's music plays at the music volume, which is off.
        Assert.True(Levels.Rms(title.Left, 0, (at - 0.05 * Levels.Rate) / Levels.Rate) < 0.001, "sound before the knock");
        Assert.InRange((title.FirstSound - at) / Levels.Rate, -0.05, 0.1);
        var expected = new Levels(title.Left.Length);
        expected.Add(Synthesizer.Render(knock.Clip!), at, title.Left.Length, false, _ => HeardRuns.EffectsVolume * knock.Volume);
        var clip = knock.Clip!.Duration;
        double heard = Levels.Rms(title.Left, at - 0.05 * Levels.Rate, clip + 0.1), wanted = Levels.Rms(expected.Samples, at - 0.05 * Levels.Rate, clip + 0.1);
        // The same device gain as the music of the other run: each plays at its own setting.
        Assert.InRange(heard / wanted / Gain(weather), 0.9, 1.1);
    }
}
