/*
 * Checks when the game is held and how many game frames of a sixtieth of a second run for each
 * frame shown. Every test hands FrameDriver.Advance the seconds that have passed, so no real clock
 * takes part. Advance also takes a source of input and a callback that says whether to go on, and
 * returns the number of game frames it ran. The outcome is read from the host: its frame count,
 * its time, where the stone is, or a trace line for each frame.
 */
using Inkstone.Desktop;
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Content;
using Inkstone.Host.Headless;

namespace Inkstone.Tests.Desktop;

public class FrameDriverTests
{
    static FramePacer Play() => FramePacer.For(WindowOptions.Parse(Array.Empty<string>()));

    /// <summary>The menu opened as a player opens it: Escape in play, and on from there to a page or a key being waited for.</summary>
    static PauseMenu Opened(string how)
    {
        // Each state is reached through the one before it: pause, then Settings, then Controls,
        // then a click on the line of the Right action, which leaves the menu listening for a key.
        var menu = new PauseMenu(new Settings());
        if (how == "closed") return menu;
        menu.Show(restartable: true);
        // The items are read afresh at each click, because every page has lines of its own.
        void Choose(string line) => menu.Click(menu.Items.ToList().FindIndex(i => i.Beside == line), leftHalf: false);
        if (how != "pause") Choose("Settings");
        if (how is "controls" or "listening") Choose("Controls");
        if (how == "listening") Choose("Right");
        return menu;
    }

    /// <summary>One shown frame of play as the loop runs it: the game held or not as the driver decides.</summary>
    static int Shown(FrameDriver driver, PauseMenu menu, FramePacer.Showing showing = FramePacer.Showing.Every) =>
        driver.Advance(FrameDriver.Holds(menu, showing), 1 / 60.0, () => new InputFrame(), _ => true);

    /// <summary>
    /// Either reason is enough alone: the closed menu out of sight holds, and so does the open menu
    /// in full view.
    /// </summary>
    [Theory]
    [InlineData("closed", "Every", false)]
    [InlineData("closed", "Half", false)]     // a window without the focus plays on
    [InlineData("closed", "None", true)]      // out of sight the game holds as behind the menu
    [InlineData("pause", "Every", true)]
    [InlineData("settings", "Half", true)]
    [InlineData("listening", "None", true)]
    public void The_game_holds_behind_the_open_menu_and_out_of_sight(string menu, string showing, bool holds) =>
        Assert.Equal(holds, FrameDriver.Holds(Opened(menu), Enum.Parse<FramePacer.Showing>(showing)));

    [Theory]
    [InlineData("pause", "Main")]
    [InlineData("settings", "Settings")]
    [InlineData("controls", "Controls")]
    [InlineData("listening", "Controls")]
    public void An_open_menu_stops_the_frame_hooks_the_physics_and_the_clock_and_closing_it_does_not_catch_up(string how, string page)
    {
        // There is no ground, so the stone is still falling when the menu opens and any frame let
        // through would move it.
        var host = TestKit.Fixture(("A", """
            { "name": "Stone", "position": [0, 5], "components": [ { "type": "Body", "bodyType": "Dynamic" }, { "type": "CircleCollider", "radius": 0.5 } ] }
            """));
        var driver = new FrameDriver(host, Play());
        var stone = host.Find("Stone");
        var menu = Opened("closed");
        for (int i = 0; i < 30; i++) Shown(driver, menu);
        var (frames, time, at, velocity) = (host.FrameCount, host.Time, stone.Transform.Position, stone.GetComponent<Body>()!.Velocity);
        Assert.True(at.Y < 5, "the stone should be falling before the pause");

        menu = Opened(how);
        Assert.Equal(Enum.Parse<PauseMenu.Page>(page), menu.Open);
        Assert.Equal(how == "listening", menu.Listening != null);
        // Two seconds of shown frames pass while held. Had the driver saved them up, the first
        // frame after closing would run more than one game frame.
        for (int i = 0; i < 120; i++) Assert.Equal(0, Shown(driver, menu));
        Assert.Equal(frames, host.FrameCount);
        Assert.Equal(time, host.Time);
        Assert.Equal(at, stone.Transform.Position);
        Assert.Equal(velocity, stone.GetComponent<Body>()!.Velocity);

        // Escape steps back page by page (and first stops the wait for a key) until the menu closes.
        for (int i = 0; i < 4 && menu.IsOpen; i++) menu.Press(MenuKey.Back);
        // Four steps back are just enough for the deepest state: stop listening, then leave
        // Controls, Settings and the main page.
        Assert.False(menu.IsOpen);
        for (int i = 0; i < 3; i++) Assert.Equal(1, Shown(driver, menu));
        Assert.Equal(frames + 3, host.FrameCount);
        Assert.True(stone.Transform.Position.Y < at.Y, "the fall goes on after the pause");
    }

    [Fact]
    public void A_stall_of_a_second_runs_capped_frames_of_the_fixed_step_and_the_stone_does_not_tunnel()
    {
        // The ground is 0.1 thick with its middle at y 0, so a stone whose centre is below 0 has
        // gone through it.
        var host = TestKit.Fixture(("A", """
            { "name": "Stone", "position": [0, 1], "components": [ { "type": "Body", "bodyType": "Dynamic" }, { "type": "CircleCollider", "radius": 0.25 } ] },
            { "name": "Ground", "position": [0, 0], "components": [ { "type": "BoxCollider", "size": [20, 0.1] } ] }
            """));
        var driver = new FrameDriver(host, Play());
        for (int i = 0; i < 60; i++) driver.Advance(false, 1 / 60.0, () => new InputFrame(), _ => true);
        double before = host.Time;
        // A second is worth 60 steps, but one call may run no more than MaxCatchUp of them.
        Assert.Equal(FramePacer.MaxCatchUp, driver.Advance(false, 1.0, () => new InputFrame(), _ => true));
        // The game's clock moves by the steps that ran, not by the second that passed.
        Assert.Equal(FramePacer.MaxCatchUp / 60.0, host.Time - before, 5);
        for (int i = 0; i < 120; i++) driver.Advance(false, 1 / 60.0, () => new InputFrame(), _ => true);
        Assert.True(host.Find("Stone").Transform.Position.Y > 0, "the stone fell through the ground");
    }

    [ParallelTheory]
    [InlineData(30)]
    [InlineData(120)]
    [InlineData(144)]
    public void A_replay_shown_at_any_display_rate_plays_as_it_does_headless_at_sixty(int hz)
    {
        var expected = File.ReadAllLines(TestKit.ReplayTrace("opening"));
        var game = new InkstoneGame();
        var script = InputScript.Load(Path.Combine(TestKit.ReplayDir, "opening.txt"), game.FlagKeys);
        // The host and the trace share this store, so the flags the game writes show up in the
        // lines.
        var store = FlagStore.InMemory();
        var host = new GameHost(new SceneLibrary(TestKit.ContentDir, GameCatalog.Create()), store);
        host.StartScene(game.FirstScene);
        var driver = new FrameDriver(host, Play());
        var lines = new List<string>();
        // Seeded with the rate, so each run sees the same uneven frame times.
        var jitter = new Random(hz);
        // Each shown frame lasts up to 3 % more or less than its rate says: at 144 Hz, about 6.7
        // to 7.2 ms. Input is drawn from the script by the driver's callback and not once per
        // shown frame, since a shown frame may run no game frame at 144 Hz and two at 30 Hz.
        while (!script.Finished)
            driver.Advance(false, 1.0 / hz * (1 + (jitter.NextDouble() - 0.5) * 0.06), () => script.NextFrame(host), _ =>
            {
                lines.Add(TraceWriter.Line(host, game, store.TakeWrites(), Array.Empty<string>()));
                // Stops the driver as soon as the script ends, even if another game frame is due
                // in the same call; that frame would add a line the headless trace does not have.
                return !script.Finished;
            });
        Assert.Equal(expected.Length, lines.Count);
        Assert.Equal(expected, lines);
    }
}
