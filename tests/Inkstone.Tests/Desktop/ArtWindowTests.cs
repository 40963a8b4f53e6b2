using System.Collections.Concurrent;
using Inkstone.Host;
using SkiaSharp;

namespace Inkstone.Tests.Desktop;

/// <summary>
/// What the window shows reads at a glance: sun stands apart from cloud, snow lies along the ground and
/// not inside it, the weather track has a knob for each weather the scene offers and no more, and the
/// player's stone is told from the second stone. Each reading is taken from screenshots at 1280 x 720; the
/// tests share their shots, and the first to run starts them all at once.
/// </summary>
public class ArtWindowTests
{
    const float WindowScale = 1280f / 1920f;
    const float Sun = 3.8f, Cloudy = 3.05f, Rain = 2.3f, Snow = 1.55f;

    /// <summary>One shot: a scene of a round at a frame, after the weather button was dragged to a slot (cloudy: left alone).</summary>
    readonly record struct Shot(int Round, string Scene, int Frame, float Slot = Cloudy);

    static readonly Shot[] Shots =
    [
        new(2, "_Scene_1", 620), new(2, "_Scene_1", 620, Sun), new(2, "_Scene_1", 620, Rain),
        new(2, "_Scene_5", 620), new(2, "_Scene_5", 620, Sun), new(2, "_Scene_5", 620, Rain),
        new(2, "_Scene_4", 700, Snow), new(2, "_Scene_4", 1560, Snow),
        new(1, "_Scene_1", 900), new(2, "_Scene_8", 900),
    ];

    static readonly ConcurrentDictionary<Shot, Lazy<Task<SKBitmap>>> Taken = new();

    static Task<SKBitmap> Take(Shot shot)
    {
        foreach (var s in Shots) Start(s);
        return Start(shot);
    }

    static Task<SKBitmap> Start(Shot shot) => Taken.GetOrAdd(shot, s => new Lazy<Task<SKBitmap>>(() => Shoot(s))).Value;

    static async Task<SKBitmap> Shoot(Shot shot)
    {
        var args = new List<string> { "--scene", shot.Scene, "--set", $"_round={shot.Round}", "--set", "_cutNum=6", "--at", shot.Frame.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        if (shot.Slot != Cloudy)
        {
            // Once the stone has rolled in, the button is dragged from cloudy to the slot.
            var script = TestKit.TempPath(".txt");
            File.WriteAllText(script, $"wait 240\ndrag 7.5 3.05 7.5 {shot.Slot.ToString(System.Globalization.CultureInfo.InvariantCulture)} 20\n");
            args.AddRange(["--input", script]);
        }
        return SKBitmap.Decode(await XvfbWindow.Shoot([.. args])) ?? throw new InvalidDataException("the screenshot is not a picture");
    }

    /// <summary>The mean difference of two frames, 0 to 1 over every channel of every pixel.</summary>
    static double MeanDifference(SKBitmap a, SKBitmap b)
    {
        double sum = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                sum += Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue);
            }
        return sum / (a.Width * a.Height * 3 * 255.0);
    }

    /// <summary>A world point in the window's pixels, seen by the scene's camera.</summary>
    static (int X, int Y) Pixel(GameHost host, Vec2 world)
    {
        var camera = host.MainCamera!;
        var view = camera.WorldToScreen(world) * WindowScale;
        return ((int)MathF.Round(view.X), (int)MathF.Round(view.Y));
    }

    /// <summary>The scene played headless to the frame the window shoots, for where things are.</summary>
    static GameHost Played(int round, string scene, int frames)
    {
        var store = FlagStore.InMemory();
        store.setInt("_round", round);
        store.setInt("_cutNum", 6);
        var host = TestKit.Content(scene, store);
        host.Frames(frames);
        return host;
    }

    static bool IsSnow(SKColor c) => c.Red >= 240 && c.Green >= 240 && c.Blue >= 236;

    [XvfbFact]
    public async Task Sun_stands_apart_from_cloud_at_least_as_plainly_as_rain()
    {
        var found = new List<(string scene, double sun, double rain)>();
        foreach (var scene in new[] { "_Scene_1", "_Scene_5" })
        {
            var cloud = await Take(new(2, scene, 620));
            found.Add((scene, MeanDifference(cloud, await Take(new(2, scene, 620, Sun))), MeanDifference(cloud, await Take(new(2, scene, 620, Rain)))));
        }
        Assert.All(found, f => Assert.True(f.sun >= f.rain, $"{f.scene}: sun differs from cloud by {f.sun:0.000}, rain by {f.rain:0.000}"));
    }

    [XvfbFact]
    public async Task Snow_lies_along_the_ground_of_the_dip_and_never_inside_it()
    {
        // Round 2, the dip: while the flakes settle (frame 700), and once the cover is complete and the last flakes have fallen (1560).
        var settling = Take(new(2, "_Scene_4", 700, Snow));
        var lying = Take(new(2, "_Scene_4", 1560, Snow));
        var host = Played(2, "_Scene_4", 10);
        var ground = host.Find("Ground").GetComponent<EdgeCollider>()!.WorldPoints();
        float GroundAt(float x)
        {
            for (int i = 1; i < ground.Count; i++)
                if (x >= ground[i - 1].X && x <= ground[i].X) return ground[i - 1].Y + (ground[i].Y - ground[i - 1].Y) * (x - ground[i - 1].X) / (ground[i].X - ground[i - 1].X);
            throw new ArgumentOutOfRangeException(nameof(x));
        }
        const float PerPixel = 10f / 720f;

        // Columns down the slope into the dip, across its floor and up the far side: clear of the clumps, the moss
        // patch (2.3), the stuck stone (4.2) and the buttons.
        var cover = await lying;
        var wrong = new List<string>();
        foreach (var x in new[] { 1.2f, 1.5f, 3.1f, 3.3f, 5.3f, 5.8f, 6.2f })
        {
            float line = GroundAt(x);
            float? top = null;
            for (float y = line + 0.6f; y >= line - 0.2f; y -= PerPixel)
            {
                var (px, py) = Pixel(host, new Vec2(x, y));
                if (IsSnow(cover.GetPixel(px, py))) { top = y; break; }
            }
            if (top is not { } t || t < line || t > line + 0.3f)
                wrong.Add($"x {x}: ground {line:0.00}, snow top {(top is { } v ? v.ToString("0.00") : "none")}");
        }
        Assert.True(wrong.Count == 0, "the cover does not follow the ground: " + string.Join("; ", wrong));

        // Below the ground line only falling flakes may show, a few pixels across; a settled flake is a blob.
        var frame = await settling;
        var player = host.Find("VidozadAver").Transform.Position.XY;
        var buried = new List<string>();
        for (float x = -8.4f; x <= 6.4f; x += 4 * PerPixel)
        {
            if (MathF.Abs(x - 4.2f) < 0.7f || MathF.Abs(x - player.X) < 0.7f) continue;
            float line = GroundAt(x);
            int run = 0;
            for (float y = line - 0.12f; y >= MathF.Max(line - 0.9f, -4.95f); y -= PerPixel)
            {
                var (px, py) = Pixel(host, new Vec2(x, y));
                run = IsSnow(frame.GetPixel(px, py)) ? run + 1 : 0;
                if (run >= 7) { buried.Add($"x {x:0.00}, y {y:0.00}"); break; }
            }
        }
        Assert.True(buried.Count == 0, $"settled snow inside the soil at {buried.Count} columns: " + string.Join("; ", buried.Take(8)));
    }

    [XvfbFact]
    public async Task The_weather_track_has_a_knob_for_each_weather_the_scene_offers()
    {
        // Sun and cloudy everywhere; round 2 opens rain from its first scene, snow from the fourth, ice from the fifth.
        var cases = new (Shot Shot, int Knobs)[]
        {
            (new(1, "_Scene_1", 900), 2), (new(2, "_Scene_1", 620), 3), (new(2, "_Scene_4", 700, Snow), 4), (new(2, "_Scene_5", 620), 5),
        };
        var wrong = new List<string>();
        foreach (var (shot, offered) in cases)
        {
            var frame = await Take(shot);
            var host = Played(shot.Round, shot.Scene, 1);
            // The darkest level within a quarter unit of a point.
            int Darkest(float x, float y)
            {
                int darkest = 255;
                for (float dy = -0.25f; dy <= 0.25f; dy += 0.02f)
                    for (float dx = -0.25f; dx <= 0.25f; dx += 0.02f)
                    {
                        var (px, py) = Pixel(host, new Vec2(x + dx, y + dy));
                        var c = frame.GetPixel(px, py);
                        darkest = Math.Min(darkest, (c.Red + c.Green + c.Blue) / 3);
                    }
                return darkest;
            }
            // A knob is inked on whatever lies behind the track: its slot is plainly darker than the same height beside it.
            int knobs = new[] { 3.8f, 3.05f, 2.3f, 1.55f, 0.8f }.Count(y => Darkest(7.5f, y) <= Darkest(8.3f, y) - 25);
            if (knobs != offered) wrong.Add($"round {shot.Round} {shot.Scene}: {knobs} knobs, {offered} weathers offered");
        }
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    [XvfbFact]
    public async Task The_players_stone_is_told_from_the_second_stone_at_a_glance()
    {
        // Cloud in both rounds, the sun's warm light and glare, rain and snow; where the touch buttons have faded or stand clear.
        var cases = new Shot[] { new(1, "_Scene_1", 900), new(2, "_Scene_8", 900), new(2, "_Scene_5", 620, Sun), new(2, "_Scene_5", 620, Rain), new(2, "_Scene_4", 1560, Snow) };
        var wrong = new List<string>();
        foreach (var shot in cases)
        {
            var frame = await Take(shot);
            var host = Played(shot.Round, shot.Scene, shot.Frame);
            var mine = MeanColour(frame, host, host.Find("VidozadAver").Transform.Position.XY);
            var other = MeanColour(frame, host, host.Find("OutsideShi").Transform.Position.XY);
            double apart = Math.Sqrt(Math.Pow(mine.R - other.R, 2) + Math.Pow(mine.G - other.G, 2) + Math.Pow(mine.B - other.B, 2));
            // Two dark ink stones differ by about 50; the water the player's carries sets it well apart, and the second stone
            // stays the darker one, as the stone's thoughts say.
            bool darker = other.R + other.G + other.B < mine.R + mine.G + mine.B;
            if (apart < 100 || !darker)
                wrong.Add($"round {shot.Round} {shot.Scene} ({shot.Slot}): mine {mine}, the second {other}, {apart:0} apart");
        }
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    /// <summary>The mean colour of the disc of radius 0.3 round a stone's centre.</summary>
    static (double R, double G, double B) MeanColour(SKBitmap frame, GameHost host, Vec2 centre)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (float dy = -0.3f; dy <= 0.3f; dy += 0.02f)
            for (float dx = -0.3f; dx <= 0.3f; dx += 0.02f)
            {
                if (dx * dx + dy * dy > 0.09f) continue;
                var (px, py) = Pixel(host, centre + new Vec2(dx, dy));
                var c = frame.GetPixel(px, py);
                (r, g, b, n) = (r + c.Red, g + c.Green, b + c.Blue, n + 1);
            }
        return (Math.Round(r / n), Math.Round(g / n), Math.Round(b / n));
    }
}
