/*
 * Feeds a StillLayer made-up frames, without a window, and checks its two answers: how many
 * drawables from the bottom it holds, and whether they must be drawn anew. Frame and FrameAt play
 * one frame each; Settled plays enough of them for the whole scene to be held. Tests then change
 * one thing and follow the answers frame by frame. The layer carries its memory from frame to
 * frame, so the number and order of the calls matter.
 */
using Inkstone.Desktop;

namespace Inkstone.Tests.Desktop;

/// <summary>What the still layer holds frame by frame, and when it must be drawn anew.</summary>
public class StillLayerTests
{
    const int Settle = StillLayer.SettleFrames;

    /// <summary>A drawable as the renderer tells it: what it is, how it looks this frame, whether it may be held.</summary>
    public readonly record struct Shown(object Item, int Look, bool Steady = true);

    /// <summary>
    /// A plain class, so two parts are equal only when they are the same object; the shared
    /// instances below let a part be known again in the next frame.
    /// </summary>
    sealed class Part(string name)
    {
        public override string ToString() => name;
    }

    static readonly Part Paper = new("paper"), Hills = new("hills"), Ground = new("ground"), Stone = new("stone"), Rain = new("rain");

    /// <summary>
    /// One frame in the order the layer needs: begin, note the drawables from bottom to top, then
    /// decide. Both numbers of the look come from Look, so they change together or not at all.
    /// </summary>
    static (int Held, bool Redraw) FrameAt(int width, StillLayer layer, params Shown[] drawables)
    {
        layer.BeginFrame(width, 720, 0);
        foreach (var d in drawables) layer.Note(d.Item, [d.Look, d.Look * 7], d.Steady);
        int held = layer.Decide(out bool redraw);
        return (held, redraw);
    }

    static (int Held, bool Redraw) Frame(StillLayer layer, params Shown[] drawables) => FrameAt(1280, layer, drawables);

    static readonly Shown[] Scene = [new(Paper, 1), new(Hills, 2), new(Ground, 3)];

    /// <summary>
    /// One frame more than Settle: the first Settle frames hold nothing, and the last one draws the
    /// layer, so the next unchanged frame needs no redraw.
    /// </summary>
    static StillLayer Settled()
    {
        var layer = new StillLayer();
        for (int i = 0; i <= Settle; i++) Frame(layer, Scene);
        return layer;
    }

    [Fact]
    public void A_bottom_that_stood_still_is_drawn_once_then_laid_down_as_it_is()
    {
        var layer = new StillLayer();
        // Just seen: nothing is held until it has stood still a little.
        for (int i = 0; i < Settle; i++) Assert.Equal((0, false), Frame(layer, Scene));
        Assert.Equal((3, true), Frame(layer, Scene));
        for (int i = 0; i < 30; i++) Assert.Equal((3, false), Frame(layer, Scene));
    }

    public static TheoryData<string, Shown[], int, int> Changes => new()
    {
        // What changed in the frame after the layer was drawn; what it holds that frame (drawn anew), and once settled.
        { "the hills fade", [new(Paper, 1), new(Hills, 20), new(Ground, 3)], 1, 3 },
        { "the paper takes the sky's colour", [new(Paper, 10), new(Hills, 2), new(Ground, 3)], 0, 3 },
        { "the ground goes", [new(Paper, 1), new(Hills, 2)], 2, 2 },
        { "the hills and the ground change places", [new(Paper, 1), new(Ground, 3), new(Hills, 2)], 3, 3 },
        { "the ground starts to move", [new(Paper, 1), new(Hills, 2), new(Ground, 3, Steady: false)], 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_what_the_layer_holds_draws_it_anew(string change, Shown[] after, int heldAtOnce, int heldOnceSettled)
    {
        var layer = Settled();
        var (held, redraw) = Frame(layer, after);
        // With nothing held there is nothing to draw, so the redraw answer is left open in that
        // case.
        Assert.True(held == heldAtOnce && (redraw || held == 0), $"{change}: held {held}, drawn anew {redraw}");
        // The changed frame was the first of the new look; these bring it to Settle frames, and
        // the one after takes the part in. When the hills fade, 1 is held at once, then 3 with a
        // redraw.
        for (int i = 0; i < Settle - 1; i++) Frame(layer, after);
        Assert.Equal((heldOnceSettled, heldOnceSettled != heldAtOnce), Frame(layer, after));
        Assert.Equal((heldOnceSettled, false), Frame(layer, after));
    }

    [Fact]
    public void A_new_window_size_draws_the_layer_anew()
    {
        var layer = Settled();
        // The parts themselves stood still, so all three stay held; only the drawing is renewed,
        // and only once.
        Assert.Equal((3, true), FrameAt(1920, layer, Scene));
        Assert.Equal((3, false), FrameAt(1920, layer, Scene));
    }

    [Fact]
    public void Nothing_above_what_moves_is_held_so_the_order_is_kept()
    {
        var layer = new StillLayer();
        // The hills are still too, but lie above the rolling stone: holding them would put them
        // beneath it. So the count stops at 2, the paper and the ground.
        for (int frame = 0; frame < 20; frame++)
        {
            // The stone rolls between the ground and the rain; the rain's drops are never still.
            var (held, _) = Frame(layer, new(Paper, 1), new(Ground, 3), new(Stone, frame), new(Hills, 2), new(Rain, 5, Steady: false));
            Assert.Equal(frame < Settle ? 0 : 2, held);
        }
    }

    [Fact]
    public void What_comes_to_rest_above_the_layer_joins_it()
    {
        var layer = new StillLayer();
        int stoneStops = 10;
        for (int frame = 0; frame < 20; frame++)
        {
            // The stone's look last changes in frame 10, so its own count starts there, and it
            // joins at 10 + Settle with one redraw.
            var result = Frame(layer, new(Paper, 1), new(Ground, 3), new(Stone, Math.Min(frame, stoneStops)));
            var expected = frame < Settle ? (0, false) : frame == Settle ? (2, true)
                : frame < stoneStops + Settle ? (2, false) : frame == stoneStops + Settle ? (3, true) : (3, false);
            Assert.True(expected == result, $"frame {frame}: {result}, not {expected}");
        }
    }

    [Fact]
    public void A_new_scene_starts_with_nothing_held()
    {
        var layer = Settled();
        // Without this call the same scene would give (3, false) at once; after it, the parts
        // count as just seen.
        layer.Forget();
        Assert.Equal((0, false), Frame(layer, Scene));
    }
}
