using System.Text.Json;
using Inkstone.Game;
using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Tests.Scenes;

/// <summary>The fifth scene in both rounds: the recorded solutions reach the cliff, and the ways that skip the
/// puzzle do not.</summary>
public class Scene5Tests
{
    static (float X, float Y) Watched(JsonElement f, string name)
    {
        var pos = f.GetProperty("watch").GetProperty(name).GetProperty("pos");
        return (pos[0].GetSingle(), pos[1].GetSingle());
    }

    static int Flag(JsonElement f, string key) =>
        f.TryGetProperty("flags", out var fl) && fl.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : -1;

    static List<JsonElement> InScene(List<JsonElement> frames) =>
        frames.TakeWhile(f => f.GetProperty("scene").GetString() == "_Scene_5").ToList();

    [Fact]
    public void Round_1_lifts_the_water_clear_of_the_falling_stone_and_takes_it_where_it_rose()
    {
        var frames = TestKit.Replay("s5r1");
        var scene = InScene(frames);
        Assert.Equal("_Scene_9", frames[^1].GetProperty("scene").GetString());

        var water = scene.Select(f => Watched(f, "OutsideShui")).ToList();
        var stone = scene.Select(f => Watched(f, "OutsideShi")).ToList();
        int taken = scene.FindIndex(f => Flag(f, FlagKeys.SucceedGotWater) == 1);
        Assert.True(taken > 0, "the water was never taken");
        // The water rose away before the stone left the ledge, and came back down where it lay.
        int fell = stone.FindIndex(s => s.Y < 2);
        Assert.True(water[fell].Y > water[0].Y + 2, "the water was still on the ground when the stone fell");
        Assert.Contains(water.Skip(fell), w => Math.Abs(w.X - water[0].X) < 1e-3 && Math.Abs(w.Y - water[0].Y) < 0.1f);

        // The stone came to rest at the slope's foot, where round 2 finds it stuck.
        var stuck = Watched(TestKit.Replay("s5r2")[0], "OutsideShi");
        Assert.Equal(stuck, stone[^1]);
        Assert.Equal(stuck, stone[taken]);
    }

    [Fact]
    public void Round_2_knocks_the_stuck_stone_out_with_three_fast_strikes_and_pushes_it_to_the_left_exit()
    {
        var frames = TestKit.Replay("s5r2");
        var scene = InScene(frames);
        Assert.Equal("_Scene_9", frames[^1].GetProperty("scene").GetString());
        var strikes = scene.Select((f, i) => (i, n: Flag(f, FlagKeys.NoteColliderNum))).Where(c => c.n > 0).ToList();
        Assert.Equal(new[] { 1, 2, 3 }, strikes.Select(c => c.n));
        // Each strike is made on the stone's right; it goes out leftwards, under the ledge, ahead of the player.
        var start = Watched(scene[0], "OutsideShi");
        Assert.All(strikes, c => Assert.True(scene[c.i].PlayerX() > start.X));
        var end = Watched(scene[^1], "OutsideShi");
        Assert.True(end.X < -8 && end.X < scene[^1].PlayerX(), $"the stone ends at x = {end.X}");
    }

    static InputFrame Plan(string plan, int frame) => plan switch
    {
        "push right" => TestKit.Holding(InputAction.B, InputAction.Right),
        "right" => TestKit.Holding(InputAction.Right),
        "off the lip, then push left" => frame < 800 ? TestKit.Holding(InputAction.Right) : TestKit.Holding(InputAction.B, InputAction.Left),
        _ => throw new ArgumentException(plan),
    };

    static GameHost Start(int round)
    {
        var store = FlagStore.InMemory();
        store.setInt(FlagKeys.Round, round);
        if (round == 2) store.setInt(FlagKeys.CutNum, 5);
        return TestKit.Content("_Scene_5", store);
    }

    [Theory]
    [InlineData(1, "push right")]   // the stone goes off with the water clinging to it, and the player walks on to the exit
    [InlineData(1, "right")]
    [InlineData(2, "off the lip, then push left")]   // at walking speed the stuck stone does not give
    [InlineData(2, "right")]
    public void Heading_for_a_way_out_without_solving_the_scene_does_not_leave_it(int round, string plan)
    {
        var host = Start(round);
        for (int i = 0; i < 2400; i++) host.RunFrame(Plan(plan, i), 1f / 60f);
        Assert.Equal("_Scene_5", host.ActiveSceneName);
        // Every plan gets past the second stone's place on the ledge: it was really tried, not held up at the start.
        Assert.True(host.Find("VidozadAver").Transform.Position.Y < 0 || plan == "right", "the stone never left the ledge");
    }

    [Fact]
    public void After_the_water_has_been_carried_off_by_the_stone_the_restart_puts_both_back()
    {
        var host = Start(1);
        host.Frames(2);
        var water0 = host.Find("OutsideShui").Transform.Position;
        var stone0 = host.Find("OutsideShi").Transform.Position;
        for (int i = 0; i < 900; i++) host.RunFrame(Plan("push right", i), 1f / 60f);
        var shi = host.Find("OutsideShi").GetComponent<OutsideShi>()!;
        Assert.True(shi.reachPos);
        // The water rides the stone to its resting place, where it cannot be taken.
        Assert.Equal(shi.r1s5Pos, host.Find("OutsideShui").Transform.Position.XY);

        host.Find("ButtonRestart").GetComponent<Button_Restart>()!.SceneReload();
        host.Frames(2);
        Assert.Equal("_Scene_5", host.ActiveSceneName);
        Assert.Equal(stone0, host.Find("OutsideShi").Transform.Position);
        Assert.Equal(water0, host.Find("OutsideShui").Transform.Position);
        Assert.False(host.Find("OutsideShi").GetComponent<OutsideShi>()!.reachPos);
    }
}
