using System.Text.Json;
using Inkstone.Art;
using Inkstone.Game.State;
using Inkstone.Host;
using Inkstone.Tests.Title;

namespace Inkstone.Tests.Screens;

/// <summary>
/// The animations the story leans on, in the scenes as they ship, each watched over time as the
/// window would show it: the bird beating its wings across the title, the stone breaking open, and
/// the years-later screen and its caption fading in and out.
/// </summary>
public class MotionTests
{
    /// <summary>The shipped title run until the start seal is up, then clicked.</summary>
    static GameHost TitleStarted()
    {
        var host = TestKit.Content(SceneNames.Title);
        var start = host.Find("S0_ButtonStart");
        for (int frame = 0; !start.ActiveInHierarchy && frame < 120; frame++) host.Frames(1);
        host.ClickAt(start.Transform.Position.XY);
        return host;
    }

    [Fact]
    public void The_title_bird_beats_its_wings_between_two_pictures_that_paint_differently()
    {
        var host = TitleStarted();
        var sprite = host.Find("S0_Bird").GetComponent<SpriteRenderer>()!;
        var shown = new List<Picture>();
        for (int frame = 0; frame < 120; frame++)   // 2 s of flight
        {
            host.Frames(1, input: () => TitleKit.Pointer(TitleKit.Away));
            if (shown.Count == 0 || shown[^1].Key != sprite.Picture!.Key) shown.Add(sprite.Picture!);
        }
        // A beat every 0.17 s: about a dozen swaps in 2 s, never a bird frozen in one pose.
        Assert.InRange(shown.Count, 9, 14);
        var poses = shown.DistinctBy(p => p.Key).ToList();
        Assert.Equal(2, poses.Count);
        var painted = poses.Select(p => Painter.Paint(p, 140, 90).Rgba).ToList();
        int differing = painted[0].Zip(painted[1], (a, b) => Math.Abs(a - b) > 32).Count(d => d);
        Assert.True(differing > painted[0].Length / 50, $"the two wing pictures differ in only {differing} bytes");
    }

    [Fact]
    public void The_stone_breaks_open_its_pieces_leaping_from_it_and_settling_where_they_lie()
    {
        var host = TitleStarted();
        var piece = host.Find("blackPart");
        var stone = host.Find("VidozadAver");
        var path = new List<Vec2>();
        float stoneDistance = float.NaN;
        for (int frame = 0; frame < 2400 && path.Count < 60; frame++)
        {
            host.Frames(1, input: () => TitleKit.Pointer(new Vec2(-12.2f, 4)));
            if (!piece.ActiveInHierarchy) continue;
            if (path.Count == 0) stoneDistance = Vec2.Distance(piece.Transform.Position.XY, stone.Transform.Position.XY);
            path.Add(piece.Transform.Position.XY);
        }
        Assert.True(path.Count == 60, "the stone never broke open");
        var rest = new Vec2(-5.35f, -4.1f);   // where the scene lays the dark shell
        Assert.True(stoneDistance < 0.3f, $"the piece first showed {stoneDistance} from the stone, not at it");
        // It travels over many frames (0.4 s), rising above its resting height on the way, and then lies still.
        int moving = path.Zip(path.Skip(1), (a, b) => Vec2.Distance(a, b) > 0.001f).Count(m => m);
        Assert.InRange(moving, 15, 30);
        Assert.True(path.Max(p => p.Y) > rest.Y + 0.3f, "the piece slid along the ground instead of leaping");
        Assert.Equal(rest, path[^1]);
        Assert.Equal(18, piece.Transform.Rotation, 3);
    }

    [Fact]
    public void The_years_later_screen_fades_in_its_caption_comes_and_goes_and_both_fade_out()
    {
        var frames = TestKit.Replay("s9r2last", "--watch", "BlackInterface,BlackCaption");
        static double Alpha(JsonElement f, string name) =>
            f.GetProperty("watch").GetProperty(name) is { ValueKind: JsonValueKind.Object } o && o.GetProperty("active").GetBoolean()
                ? o.GetProperty("alpha").GetDouble() : 0;
        var screen = frames.Select(f => (Time: f.GetProperty("time").GetDouble(), Black: Alpha(f, "BlackInterface"), Caption: Alpha(f, "BlackCaption"))).ToList();

        int begun = screen.FindIndex(s => s.Black > 0);
        Assert.True(begun >= 0, "the black screen never showed");
        double t0 = screen[begun].Time;
        double When(Func<(double Time, double Black, double Caption), bool> test, int from) => screen.Skip(from).First(test).Time - t0;
        int At(double after) => screen.FindIndex(s => s.Time - t0 >= after);

        // The black comes up over its first 1.5 s, a little more each frame, before the caption shows.
        double black = When(s => s.Black >= 0.98, begun);
        Assert.InRange(black, 0.8, 1.6);
        Assert.All(screen.Skip(begun).Take(At(black) - begun).Zip(screen.Skip(begun + 1)), p => Assert.True(p.Second.Black >= p.First.Black));
        // The caption: nothing before 2 s, whole by 4 s.
        Assert.All(screen.Take(At(2)), s => Assert.Equal(0, s.Caption));
        Assert.InRange(When(s => s.Caption >= 0.98, begun), 2.5, 4.1);
        // Both go from 5.5 s, gradually, and are gone by 7 s.
        Assert.True(screen[At(5.45)].Black >= 0.98 && screen[At(5.45)].Caption >= 0.98);
        int going = At(5.5), gone = screen.FindIndex(going, s => s.Black < 0.02 && s.Caption < 0.02);
        Assert.True(gone > going + 30, "the screen vanished at once instead of fading");
        Assert.InRange(screen[gone].Time - t0, 6, 7.1);
    }
}
