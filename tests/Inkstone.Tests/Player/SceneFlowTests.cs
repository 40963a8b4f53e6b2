/*
 * Checks how the round and the stored flags decide a scene's number, its cut, where the stone
 * starts and which scene loads next. A test seeds an in-memory FlagStore, builds one scene on it,
 * perhaps sets a request such as nextScene on the player, runs frames and reads back the player,
 * the objects and the store. Flags that the stone reads when it is created must be seeded before
 * the host is built, because a later setInt would miss that reading. The store outlives a scene
 * change, so it carries the round and the cut from one scene to the next.
 */
using Inkstone.Game.State;
using Inkstone.Host;

namespace Inkstone.Tests.Player;

/// <summary>Which number the stone gives each scene, where it is placed, and which scene it loads next.</summary>
public class SceneFlowTests
{
    /// <summary>
    /// The columns are round, scene, stored cut, expected number and expected cut. The same name
    /// can give different numbers: "_Scene_9" is 6 in round 1, after five play scenes, and 9 in
    /// round 2. In round 2 play scene n has the cut 9 - n, the cliff copies the stored cut, and
    /// "_Scene_10" gets 0 even with 3 in the store.
    /// </summary>
    [Theory]
    [InlineData(1, "_Scene_0", 0, 0, 0)]
    [InlineData(1, "_Scene_3", 0, 3, 0)]
    [InlineData(1, "_Scene_5", 0, 5, 0)]
    [InlineData(1, "_Scene_9", 0, 6, 0)]
    [InlineData(1, "_Scene_Stinger", 0, 11, 0)]
    [InlineData(1, "_Scene_6", 0, 0, 0)]      // round 1 has no scene 6: unmapped names stay 0
    [InlineData(1, "_Scene_10", 0, 0, 0)]
    [InlineData(2, "_Scene_1", 0, 1, 8)]
    [InlineData(2, "_Scene_4", 0, 4, 5)]
    [InlineData(2, "_Scene_8", 0, 8, 1)]
    [InlineData(2, "_Scene_9", 5, 9, 5)]      // the cliff learns from the store where the stone came from
    [InlineData(2, "_Scene_9", 1, 9, 1)]
    [InlineData(2, "_Scene_10", 3, 10, 0)]
    [InlineData(2, "_Scene_0", 0, 0, 0)]      // the title always plays round 1
    [InlineData(2, "_Scene_Stinger", 0, 0, 0)]
    public void Each_scene_name_maps_to_the_stones_number_by_round(int round, string scene, int cutInStore, int number, int cut)
    {
        var store = FlagStore.InMemory();
        store.setInt("_cutNum", cutInStore);
        var host = PlayerFixture.Scene(scene, round, store: store);
        var p = host.Player();
        Assert.Equal(number, p.sceneNumNow);
        Assert.Equal(cut, p.cutNum);
        Assert.Equal(scene, p.sceneName);
        // A round-2 play scene also writes its cut to the store, where the next cliff reads it:
        // scene 4 leaves 9 - 4 = 5. The range leaves out the cliff, the final scene and the names
        // that map to 0, which do not follow this formula.
        if (round == 2 && number is >= 1 and <= 8) Assert.Equal(9 - number, store.getInt("_cutNum"));
    }

    /// <summary>
    /// The title is given round 2 and a set latch, the values it would pick up if it read before
    /// resetting. Round 1 and hideRound 0 on the player therefore prove the order, and the store
    /// must hold the reset values too.
    /// </summary>
    [Fact]
    public void The_title_resets_the_round_and_the_interlude_latch_before_reading_them()
    {
        var store = FlagStore.InMemory();
        store.setInt("_fromStingerBack", 1);
        store.setInt("_outsideShiattachNum", 4);
        var host = PlayerFixture.Scene("_Scene_0", 2, store: store);
        Assert.Equal(1, host.Player().round);
        Assert.Equal(0, host.Player().hideRound);
        Assert.Equal(1, store.getInt("_round"));
        Assert.Equal(0, store.getInt("_outsideShiattachNum"));
    }

    // Every integer key holds 1 (the cut 3) when the stone is created; the stone clears what belongs to one scene.
    [Theory]
    [InlineData("_Scene_4", 2)]
    [InlineData("_Scene_2", 1)]
    [InlineData("_Scene_0", 1)]
    public void Creation_clears_the_per_scene_flags_and_keeps_those_that_carry_across(string scene, int round)
    {
        // The keys come from FlagKeys.All, so a new integer key is tested without an edit here. It
        // falls to the last arm of the switch below, which expects it to keep its 1, unless it is
        // added to the cleared names.
        var intKeys = FlagKeys.All.Where(k => !FlagKeys.IsString(k)).ToList();
        var store = FlagStore.InMemory();
        foreach (var key in intKeys) store.setInt(key, 1);
        // This must follow the loop, which sets the cut to 1 like the other keys. A 3 differs from
        // both that 1 and the 5 that round 2 writes, so a kept cut can be told from a rewritten
        // one.
        store.setInt("_cutNum", 3);
        PlayerFixture.Scene(scene, round, store: store);

        string[] cleared =
        {
            "_snowattachNum", "_SnowInputNum", "_attachedOutsideShiStopping!", "_noGrassCanGrow", "_noGrassCanGrowCanClimb",
            "_iceGroundJudge", "_blackInterface", "_succeedGotWater", "_whiteInterface",
        };
        bool title = scene == "_Scene_0";
        foreach (var key in intKeys)
        {
            // The named arms come first because their result depends on the round or the title.
            // The 9 - 4 fits "_Scene_4", the only round-2 row; a row for another round-2 scene
            // would need its own number there.
            int expected = key switch
            {
                "_round" => title ? 1 : round,
                "_cutNum" => round == 2 ? 9 - 4 : 3,
                "_fromStingerBack" or "_outsideShiattachNum" => title ? 0 : 1,
                "_noteColliderNum" => round == 2 ? 0 : 1,       // the strike count starts afresh at every round-2 start
                _ when cleared.Contains(key) => 0,
                _ => 1,
            };
            // The condition is tested by hand so that the failure message can name the key, which
            // a plain comparison of two integers inside this loop would not show.
            Assert.True(expected == store.getInt(key), $"{key}: expected {expected}, was {store.getInt(key)}");
        }
    }

    // Round 2's cliff shows the stone freed in the play scene before it ("_cutNum" 9 - n); with none on record there is none.
    [Theory]
    [InlineData(1, "_Scene_9", 0, false)]
    [InlineData(2, "_Scene_9", 8, true)]
    [InlineData(2, "_Scene_9", 1, true)]
    [InlineData(2, "_Scene_9", 0, false)]
    [InlineData(1, "_Scene_2", 0, true)]
    public void The_pushable_stone_is_hidden_at_the_cliff_unless_a_round_2_scene_freed_it(int round, string scene, int cut, bool shown)
    {
        var store = FlagStore.InMemory();
        store.setInt("_cutNum", cut);
        // The added object is linked to the "_OutsideShi" field through its name "Stuck". The test
        // runs no frame before looking, so the object must be shown or hidden by the time the
        // scene is built.
        var host = PlayerFixture.Scene(scene, round, """{ "name": "Stuck" }""", store, fields: "\"_OutsideShi\": \"Stuck\"");
        Assert.Equal(shown, host.Find("Stuck").ActiveSelf);
    }

    [Fact]
    public void The_interlude_writes_round_1_even_when_the_store_holds_it_already()
    {
        var store = FlagStore.InMemory();
        store.setInt("_round", 1);
        // Seeding the round counts as a write, so the record is emptied before the scene is built.
        // The value is 1 before and after, so only a new entry in the record can show that the
        // interlude wrote it.
        store.TakeWrites();
        var host = TestKit.Fixture(store, ("_Scene_Stinger", PlayerFixture.Stone()));
        Assert.True(store.TakeWrites().ContainsKey("_round"));
        Assert.Equal(11, host.Player().sceneNumNow);
    }

    // Every row of both rounds' scene graphs, and the requests that load nothing.
    [Theory]
    [InlineData(1, "_Scene_0", 0, "nextScene", "_Scene_1")]
    [InlineData(1, "_Scene_1", 0, "nextScene", "_Scene_2")]
    [InlineData(1, "_Scene_2", 0, "nextScene", "_Scene_3")]
    [InlineData(1, "_Scene_3", 0, "nextScene", "_Scene_4")]
    [InlineData(1, "_Scene_4", 0, "nextScene", "_Scene_5")]
    [InlineData(1, "_Scene_5", 0, "nextScene", "_Scene_9")]
    [InlineData(1, "_Scene_9", 0, "nextScene", "_Scene_1")]
    [InlineData(1, "_Scene_9", 0, "stingerActive", "_Scene_Stinger")]
    [InlineData(1, "_Scene_Stinger", 0, "nextScene", null)]   // the interlude is left by its restart button only
    [InlineData(2, "_Scene_1", 0, "nextScene", "_Scene_9")]
    [InlineData(2, "_Scene_2", 0, "nextScene", "_Scene_9")]
    [InlineData(2, "_Scene_3", 0, "nextScene", "_Scene_9")]
    [InlineData(2, "_Scene_4", 0, "nextScene", "_Scene_9")]
    [InlineData(2, "_Scene_5", 0, "nextScene", "_Scene_9")]
    [InlineData(2, "_Scene_6", 0, "nextScene", "_Scene_9")]
    [InlineData(2, "_Scene_7", 0, "nextScene", "_Scene_9")]
    [InlineData(2, "_Scene_8", 0, "nextScene", "_Scene_9")]
    [InlineData(2, "_Scene_9", 8, "nextScene", "_Scene_2")]
    [InlineData(2, "_Scene_9", 7, "nextScene", "_Scene_3")]
    [InlineData(2, "_Scene_9", 6, "nextScene", "_Scene_4")]
    [InlineData(2, "_Scene_9", 5, "nextScene", "_Scene_5")]
    [InlineData(2, "_Scene_9", 4, "nextScene", "_Scene_6")]
    [InlineData(2, "_Scene_9", 3, "nextScene", "_Scene_7")]
    [InlineData(2, "_Scene_9", 2, "nextScene", "_Scene_8")]
    [InlineData(2, "_Scene_9", 1, "nextScene", null)]          // after the last play scene the years pass instead
    [InlineData(2, "_Scene_9", 1, "finalSceneActive", "_Scene_10")]
    [InlineData(2, "_Scene_9", 0, "nextScene", "_Scene_1")]    // a restarted round-1 cliff with no scene on record goes on into round 2
    [InlineData(2, "_Scene_10", 0, "nextScene", null)]         // the final scene is left by its end button
    public void A_requested_scene_change_loads_the_next_scene_of_the_rounds_order(int round, string scene, int cutInStore, string request, string? expected)
    {
        // At the round-2 cliff a stored cut c stands for play scene 9 - c, so the next one is 10 -
        // c: 8 leads to scene 2 and 2 to scene 8. The two ends break the pattern: 1 stands for
        // scene 8, after which no play scene follows, and 0 leads to scene 1.
        var store = FlagStore.InMemory();
        store.setInt("_cutNum", cutInStore);
        var host = PlayerFixture.Scene(scene, round, store: store);
        PlayerFixture.Apply(host, request + "=true");
        // This is twice the 60-frame fade, so a due change has happened and a row expecting null
        // has had time to load something by mistake. Null is then checked as still being in the
        // starting scene.
        host.Frames(120);
        Assert.Equal(expected ?? scene, host.ActiveSceneName);
    }

    [Fact]
    public void The_music_fades_for_59_frames_at_60_fps_and_the_60th_pauses_it_and_loads()
    {
        var host = PlayerFixture.Scene("_Scene_1", 1);
        var music = host.Find("Music1").GetComponent<AudioSource>()!;
        var second = host.Find("Music2").GetComponent<AudioSource>()!;
        host.Player().nextScene = true;
        host.Frames(59);
        Assert.Equal("_Scene_1", host.ActiveSceneName);
        // Each frame takes 1/60 off a volume that starts at 1, so 59 frames leave 1/60, about
        // 0.017. One more step uses that up, and the load comes with it.
        Assert.Equal(1 - 59 / 60.0, music.Volume, 3);
        Assert.Equal(music.Volume, second.Volume);
        host.Frames(1);
        Assert.Equal("_Scene_2", host.ActiveSceneName);
    }

    [Fact]
    public void Two_requests_at_once_fade_twice_as_fast()
    {
        var host = PlayerFixture.Scene("_Scene_9", 1);
        // Each request takes its own 1/60 a frame, so together they need 30 frames instead of 60.
        // The interlude wins over the cliff's ordinary next scene, which would be "_Scene_1".
        PlayerFixture.Apply(host, "nextScene=true stingerActive=true");
        host.Frames(29);
        Assert.Equal("_Scene_9", host.ActiveSceneName);
        host.Frames(1);
        Assert.Equal("_Scene_Stinger", host.ActiveSceneName);
    }

    [Fact]
    public void The_last_cliff_visit_starts_the_years_later_interlude_once()
    {
        var store = FlagStore.InMemory();
        store.setInt("_cutNum", 1);
        var host = PlayerFixture.Scene("_Scene_9", 2, store: store);
        // Building the scene writes flags as well, so those entries are dropped and the loop
        // counts only what its own frames write.
        store.TakeWrites();
        host.Player().nextScene = true;
        int blackWrites = 0;
        // The 300 frames are five seconds, which ends before the black screen is released at about
        // six, so "Black" must still be active afterwards. Taking the writes after every single
        // frame keeps a repeated start from hiding behind one entry for the key.
        for (int i = 0; i < 300; i++)
        {
            host.Frames(1);
            if (store.TakeWrites().TryGetValue("_blackInterface", out var v) && (int)v == 1) blackWrites++;
        }
        Assert.Equal(1, blackWrites);
        Assert.True(host.Player().yearsLaterActive);
        Assert.True(host.Find("Black").ActiveSelf);
        Assert.False(host.Find("Restart").ActiveSelf);
        Assert.False(host.Find("Reminder").ActiveSelf);
        Assert.Equal("_Scene_9", host.ActiveSceneName);
    }

    [Fact]
    public void A_finished_games_cut_number_does_not_skip_round_2_after_the_interlude_and_a_cliff_restart()
    {
        var store = FlagStore.InMemory();
        store.setInt("_cutNum", 1);   // as the last round-2 scene of a finished game left it
        store.setInt("_round", 1);
        var host = TestKit.Content("_Scene_Stinger", store);
        host.Frames(2);
        host.Find("ButtonRestart").GetComponent<Inkstone.Game.Button_Restart>()!.SceneReload();
        host.Frames(2);
        Assert.Equal("_Scene_9", host.ActiveSceneName);
        Assert.Equal(1, host.Player().round);
        // The first cliff visit still plays as round 1 but has already stored round 2, so
        // reloading the same scene brings up the round-2 cliff.
        host.Find("ButtonRestart").GetComponent<Inkstone.Game.Button_Restart>()!.SceneReload();
        host.Frames(2);
        Assert.Equal("_Scene_9", host.ActiveSceneName);
        Assert.Equal(2, host.Player().round);
        // If the old cut of 1 were still in force, this request would start the years-later
        // interlude. Reaching "_Scene_1" instead shows that the cliff had no play scene on record,
        // as with a cut of 0.
        host.Player().nextScene = true;
        host.Frames(120);
        Assert.False(host.Player().yearsLaterActive);
        Assert.Equal("_Scene_1", host.ActiveSceneName);
        Assert.Equal(2, host.Player().round);
    }

    [Fact]
    public void Years_later_the_stone_rolls_out_waits_in_the_dark_and_rolls_back_with_the_music()
    {
        var store = FlagStore.InMemory();
        store.setInt("_cutNum", 1);
        var host = PlayerFixture.Scene("_Scene_9", 2, store: store);
        var p = host.Player();
        var stone = host.Find("VidozadAver").Transform;
        var music = host.Find("Music1").GetComponent<AudioSource>()!;
        // This puts the stone past its roll-in, free and at the cliff edge, with the exit
        // requested. The stopMoving checks below therefore see the interlude's hold and not the
        // one from entering the scene.
        PlayerFixture.Apply(host, "attachedStartinScene=true stopMoving=false attachedCliffEdge=true nextScene=true");
        stone.Position = new Vec3(-3.8f, -1.6f, 0);
        host.Frames(1);                                   // the exit starts the interlude

        host.Frames(60);                                  // one second: out, and the music faded and paused
        Assert.True(p.stopMoving);
        // The stone rolls left at one unit a second, so 60 frames take it from -3.8 to about -4.8.
        Assert.Equal(-3.8f - 60 / 60f, stone.Position.X, 1);
        Assert.False(music.IsPlaying);

        host.Frames(270);                                 // 5.5 seconds: still in the dark
        Assert.True(music.Volume < 0.02f);
        Assert.Equal(1, store.getInt("_blackInterface"));

        host.Frames(120);                                 // 7.5 s: rolling back in, the music returning
        Assert.True(music.IsPlaying);
        Assert.True(music.Volume > 0.2f);
        Assert.Equal(0, store.getInt("_blackInterface"));
        Assert.True(p.stopMoving);

        host.Frames(40);                                  // past eight seconds the stone is free again
        Assert.False(p.stopMoving);
        Assert.False(p.attachedCliffEdge);
        Assert.Equal("_Scene_9", host.ActiveSceneName);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Years_later_the_music_returns_and_the_black_screen_is_released_at_any_frame_rate(int fps)
    {
        var store = FlagStore.InMemory();
        store.setInt("_cutNum", 1);
        var host = PlayerFixture.Scene("_Scene_9", 2, store: store);
        var music = host.Find("Music1").GetComponent<AudioSource>()!;
        PlayerFixture.Apply(host, "attachedStartinScene=true stopMoving=false attachedCliffEdge=true nextScene=true");
        float dt = 1f / fps;
        host.Frames(1, dt);                               // the exit starts the interlude
        double? released = null;
        // The loop gives up after nine seconds and leaves released null, so a flag that stays set
        // fails the test instead of hanging it. If the first frame had not set the flag, the loop
        // would end at once with a time far below 6 and fail the range check.
        for (int i = 0; i < 9 * fps && released == null; i++)
        {
            host.Frames(1, dt);
            if (store.getInt("_blackInterface") == 0) released = host.Player().totalTimer;
        }
        Assert.NotNull(released);
        // The allowance is one and a half frames, so it shrinks as the rate rises: up to 6.05 at
        // 30 frames a second, but only about 6.01 at 144.
        Assert.InRange(released!.Value, 6, 6 + 1.5 / fps);   // on the first frame after six seconds
        Assert.True(music.IsPlaying);
        host.Frames(2 * fps, dt);
        Assert.False(host.Player().stopMoving);
        Assert.True(music.Volume > 0.5f);
    }

    [Theory]
    [InlineData(1, "_Scene_1", -10, -3.61, -7.95, -3.61)]
    [InlineData(1, "_Scene_3", -7, -4.05, -4.6, -4.05)]
    [InlineData(1, "_Scene_9", -10.3, -1.6, -8, -1.6)]     // round 1's cliff is number 6 but stands where round 2's does
    [InlineData(2, "_Scene_6", -10, -4.1, -7.5, -4.1)]
    [InlineData(2, "_Scene_9", -10.3, -1.6, -8, -1.6)]
    [InlineData(2, "_Scene_10", -10, -4.1, -7.6, -4.1)]
    [InlineData(1, "_Scene_Stinger", 0, 7, 0, 0)]
    public void The_stone_starts_outside_and_heads_for_the_inside_position(int round, string scene, float x, float y, float inX, float inY)
    {
        var host = PlayerFixture.Scene(scene, round);
        // No frame has run yet, so the stone is still at its outside position, and inSceneStartPos
        // holds the place it will head for.
        Assert.Equal(new Vec2(x, y), host.Find("VidozadAver").Transform.Position.XY);
        Assert.Equal(new Vec2(inX, inY), host.Player().inSceneStartPos);
    }

    [Fact]
    public void The_interlude_never_rolls_the_stone_in()
    {
        var host = PlayerFixture.Scene("_Scene_Stinger", 1);
        host.Frames(60);
        // Only the interlude's own fall moves it: after 1 s at speed 4, x = 4 (t - 0.45 t²) and y = 7 - 4 (t + t²).
        // A roll-in towards (0, 0) would have pulled it back towards x = 0 as well.
        var p = host.Find("VidozadAver").Transform.Position;
        // At t = 1 the formulas give 4 × 0.55 = 2.2 and 7 - 4 × 2 = -1. The tolerances allow for
        // the motion being summed in steps, which strays a little from the exact curve.
        Assert.Equal(2.2f, p.X, 0.1f);
        Assert.Equal(-1f, p.Y, 0.15f);
    }

    [Fact]
    public void Back_from_the_interlude_the_stone_stands_at_the_cliff_free_to_move_and_round_2_is_stored()
    {
        var store = FlagStore.InMemory();
        store.setInt("_fromStingerBack", 1);
        var host = PlayerFixture.Scene("_Scene_9", 1, store: store);
        var p = host.Player();
        // A second is long enough for a roll-in to show, so an unchanged position proves that the
        // stone was placed at the cliff and not rolled there.
        host.Frames(60);
        Assert.Equal(new Vec2(-3.8f, -1.6f), host.Find("VidozadAver").Transform.Position.XY);
        Assert.True(p.attachedStartinScene);
        Assert.False(p.stopMoving);
        // The visit itself stays in round 1 while the store already holds 2, so the new round
        // takes effect only at the next load.
        Assert.Equal(1, p.round);
        Assert.Equal(2, store.getInt("_round"));
    }

    // From x = -10 towards the start at x = -7.95, at 2 units a second: 96 degrees for each unit still to go,
    // 0 once there.
    [Theory]
    [InlineData(30, -9, 100.8)]
    [InlineData(45, -8.5, 52.8)]
    [InlineData(90, -7.95, 0)]
    public void Rolling_in_turns_96_degrees_per_unit_still_to_go(int frames, float x, float rotation)
    {
        var host = PlayerFixture.Scene("_Scene_1", 1);
        // At 2 units a second, 30 frames cover 1 unit: x is -9, with 1.05 to go, and 1.05 × 96 =
        // 100.8. After 45 frames 0.55 is left, giving 52.8. In 90 frames the stone could cover 3
        // units but needs only 2.05, so it must stop at -7.95 without overshooting.
        host.Frames(frames);
        var t = host.Find("VidozadAver").Transform;
        Assert.Equal(x, t.Position.X, 3);
        Assert.Equal(rotation, t.Rotation, 2);
    }
}
