/*
 * Checks the stone just after its scene has started, with no ground and no pushing. Each test
 * fills a flag store first and then builds the host on it, since the stone reads the round and the
 * ravine strikes, and clears the ice signal, while starting. Round 2 overrides the position from
 * the scene data, round 1 keeps it, so the data deliberately differs from the expected table
 * values.
 */
using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Tests.Objects;

/// <summary>Where the stone starts in each scene and round, and what it reads and writes at start.</summary>
public class StoneStartTests
{
    [Theory]
    [InlineData(1, -0.2f, -3.54f, 24f)]
    [InlineData(2, 2.5f, -3.9f, 168f)]
    [InlineData(3, 1.0f, -4.0f, 0f)]
    [InlineData(4, 4.2f, -3.8f, -70f)]
    [InlineData(5, 0.2f, -4.0f, -125f)]
    [InlineData(6, 0.7f, -3.5f, 19f)]
    [InlineData(7, 3.9f, -0.48f, 0f)]
    [InlineData(8, 5.35f, -3.0f, -70f)]
    public void Round_2_places_and_turns_the_stone_by_the_scene_table(int scene, float x, float y, float rotation)
    {
        // Placed far from where the scene file puts it; no ground, so nothing else moves it in the first frames.
        var host = TestKit.Fixture(FlagStoreWithRound(2), ($"_Scene_{scene}", StoneKit.StoneObject(20, 20) + ", " + Player.PlayerFixture.Stone()));
        var stone = host.Stone();
        Assert.Equal(scene, stone.sceneNum);
        Assert.Equal(2, stone.round_Shi);
        Assert.Equal(new Vec2(x, y), stone.Transform.Position.XY);
        Assert.Equal(rotation, stone.Transform.Rotation, 3);
        // The remembered height is the table's, not the 20 given in the scene data.
        Assert.Equal(y, stone.outsideShiPosY);
    }

    [Fact]
    public void Round_2_scene_9_places_the_stone_at_its_start_without_turning_it()
    {
        // In this scene the stone starts rolling in at once; a speed of 0 holds it at its start so
        // that the placing can be checked alone.
        var host = TestKit.Fixture(FlagStoreWithRound(2), ("_Scene_9", StoneKit.StoneObject(20, 20, "\"speedofbeingPushed\": 0") + ", " + Player.PlayerFixture.Stone()));
        var stone = host.Find("OutsideShi");
        Assert.Equal(new Vec2(-9.5f, -1.6f), stone.Transform.Position.XY);
        Assert.Equal(0, stone.Transform.Rotation);
    }

    [Fact]
    public void Round_1_keeps_the_place_the_scene_gives_and_notes_the_tables_start()
    {
        var host = TestKit.Fixture(FlagStoreWithRound(1), ("_Scene_2", StoneKit.StoneObject(1.5f, -3.0f) + ", " + Player.PlayerFixture.Stone()));
        var stone = host.Stone();
        Assert.Equal(new Vec2(1.5f, -3.0f), stone.Transform.Position.XY);
        Assert.Equal(new Vec2(0.5f, -3.9f), stone.OutsideShiPos);
        // The height comes from where the stone really stands (-3.0), while OutsideShiPos holds
        // the table's -3.9.
        Assert.Equal(-3.0f, stone.outsideShiPosY);
        Assert.Equal(new Vec2(0.2f, -4), stone.r1s5Pos);
    }

    [Fact]
    public void Round_2_clears_the_ice_signal_and_the_stone_remembers_the_ravine_strikes_read_at_creation()
    {
        var store = FlagStoreWithRound(2);
        // Both flags must be in the store before the host is built, or the stone would start
        // without seeing them.
        store.setInt(FlagKeys.IceSurrounded, 1);
        store.setInt(FlagKeys.OutsideShiAttachNum, 3);
        var host = TestKit.Fixture(store, ("_Scene_6", StoneKit.StoneObject(0, 0) + ", " + Player.PlayerFixture.Stone()));
        Assert.Equal(0, store.getInt(FlagKeys.IceSurrounded));
        Assert.Equal(3, host.Stone().outsideShi_s9_strikeNum);
    }

    /// <summary>
    /// _Scene_10 must give 0 and not 1, so matching the beginning of the name is not enough.
    /// </summary>
    [Theory]
    [InlineData("_Scene_10", 0)]
    [InlineData("_Scene_Stinger", 0)]
    [InlineData("_Scene_1", 1)]
    [InlineData("_Scene_9", 9)]
    public void The_scene_number_comes_from_the_scene_name(string scene, int number)
    {
        var host = TestKit.Fixture(FlagStoreWithRound(1), (scene, StoneKit.StoneObject(0, 0) + ", " + Player.PlayerFixture.Stone()));
        Assert.Equal(number, host.Stone().sceneNum);
    }

    /// <summary>
    /// A new in-memory store for each call keeps flags from leaking between tests. The host works
    /// on this same store, so a test can read back what the stone wrote.
    /// </summary>
    static FlagStore FlagStoreWithRound(int round)
    {
        var store = FlagStore.InMemory();
        store.setInt(FlagKeys.Round, round);
        return store;
    }
}
