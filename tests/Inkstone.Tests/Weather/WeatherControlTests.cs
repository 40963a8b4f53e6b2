/*
 * Checks the weather control from outside, through its word, its flags, the button's position, the
 * sky, the two music sources and the camera filter. A typical test builds a host with WeatherKit,
 * runs half a second to get the scene's start over, moves the button with Drag, then steps frames
 * and reads the result. Time passes only in the frames a test runs, so a second change must come
 * some nine seconds after the last snap, or the control refuses it.
 */
using Inkstone.Game;
using Inkstone.Host;

namespace Inkstone.Tests.Weather;

/// <summary>The weather control: its word and flag keys, the offered track, the snap, the lock, the sky,
/// the music and the sun's filter.</summary>
public class WeatherControlTests
{
    /// <summary>
    /// Snow is on offer in _Scene_4 of round 2, so the cloudy result comes from the start itself
    /// and not from the limit on offered slots.
    /// </summary>
    [Fact]
    public void A_scene_starts_cloudy_whatever_the_last_one_ended_in()
    {
        var store = FlagStore.InMemory();
        store.setString("_nowstate", "snow");
        store.setString("_laststate", "ice");
        var host = WeatherKit.Scene("_Scene_4", 2, store: store);
        host.Frames(1);
        Assert.Equal("cloudy", host.Control().WeatherWord);
        Assert.Equal("cloudy", store.getString("_nowstate"));
        Assert.Equal("cloudy", store.getString("_laststate"));
    }

    /// <summary>
    /// The control is created bare, with no host to start it; the blank is what a reader gets when
    /// asking too early.
    /// </summary>
    [Fact]
    public void Before_its_start_the_word_is_one_blank()
    {
        Assert.Equal(" ", new WeatherButton().WeatherWord);
    }

    /// <summary>
    /// Parse gives null for anything but the five lower-case words, so the cases all put null into
    /// state. The frame run before that gets the start out of the way, so the repair belongs to an
    /// ordinary frame.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Rain")]
    [InlineData("storm")]
    [InlineData(" ")]
    public void A_missing_or_unknown_word_is_repaired_to_cloudy_at_the_next_frame(string? word)
    {
        var host = WeatherKit.Scene("_Scene_1", 1);
        host.Frames(1);
        host.Control().state = WeatherWords.Parse(word);
        host.Frames(1);
        Assert.Equal("cloudy", host.Control().WeatherWord);
    }

    /// <summary>
    /// Round and scene decide the lowest slot together: _Scene_5 stops at cloudy in round 1 and at
    /// ice in round 2. The target of -4 lies below even the ice slot at 0.8, so only the offers
    /// limit the drag.
    /// </summary>
    [Theory]
    [InlineData(1, "_Scene_1", "cloudy")]
    [InlineData(1, "_Scene_5", "cloudy")]
    [InlineData(2, "_Scene_1", "rain")]
    [InlineData(2, "_Scene_3", "rain")]
    [InlineData(2, "_Scene_4", "snow")]
    [InlineData(2, "_Scene_5", "ice")]
    [InlineData(2, "_Scene_8", "ice")]
    [InlineData(2, "_Scene_9", "cloudy")]
    public void Dragged_past_the_bottom_the_button_pins_to_the_lowest_offered_slot(int round, string scene, string lowest)
    {
        var host = WeatherKit.Scene(scene, round);
        host.Seconds(0.5f);
        host.Drag(-4);
        Assert.Equal(lowest, host.Control().WeatherWord);
        Assert.Equal(lowest, host.Flags.getString("_nowstate"));
        Assert.Equal(lowest, host.Flags.getString("_laststate"));
    }

    [Fact]
    public void Dragged_past_the_top_the_button_pins_to_the_sun_slot()
    {
        var host = WeatherKit.Scene("_Scene_1", 1);
        host.Seconds(0.5f);
        host.Drag(6);
        Assert.Equal("sun", host.Control().WeatherWord);
        Assert.Equal(new Vec2(7.5f, 3.8f), host.Find("Button").Transform.Position.XY);
    }

    // Each slot catches y in [T - 0.375, T + 0.375): the windows tile the track.
    [Theory]
    [InlineData(4.1f, "sun")]
    [InlineData(3.43f, "sun")]
    [InlineData(3.42f, "cloudy")]
    [InlineData(2.68f, "cloudy")]
    [InlineData(2.67f, "rain")]
    [InlineData(1.93f, "rain")]
    [InlineData(1.92f, "snow")]
    [InlineData(1.18f, "snow")]
    [InlineData(1.17f, "ice")]
    [InlineData(0.81f, "ice")]
    public void A_release_snaps_to_the_slot_whose_window_holds_the_button(float y, string word)
    {
        // This scene and round offer all five slots, so no case is cut short. The edge between sun
        // and cloudy is 3.8 - 0.375 = 3.425, so 3.43 snaps up to 3.8 and 3.42 down to 3.05.
        var host = WeatherKit.Scene("_Scene_5", 2);
        host.Seconds(0.5f);
        host.Drag(y);
        Assert.Equal(word, host.Control().WeatherWord);
        float slot = word switch { "sun" => 3.8f, "cloudy" => 3.05f, "rain" => 2.3f, "snow" => 1.55f, _ => 0.8f };
        Assert.Equal(slot, host.Find("Button").Transform.Position.Y);
    }

    /// <summary>
    /// The first drag is accepted half a second into the scene, so the lock counts from a snap, not
    /// from the start. The second release, about 5.1 seconds after the snap, is refused and the
    /// button returns to its slot. The third, at about 9.2 seconds, is taken, so a refused drag
    /// does not restart the lock.
    /// </summary>
    [Fact]
    public void A_change_needs_nine_seconds_after_the_last_snap()
    {
        var host = WeatherKit.Scene("_Scene_5", 2);
        host.Seconds(0.5f);
        host.Drag(2.3f);
        Assert.Equal("rain", host.Control().WeatherWord);
        host.Seconds(5);
        host.Drag(1.55f);
        Assert.Equal("rain", host.Control().WeatherWord);
        Assert.Equal(2.3f, host.Find("Button").Transform.Position.Y);
        host.Seconds(4);
        host.Drag(1.55f);
        Assert.Equal("snow", host.Control().WeatherWord);
    }

    [Fact]
    public void Re_entering_the_same_weather_restarts_the_lock_and_the_music_but_not_the_sky()
    {
        var host = WeatherKit.Scene("_Scene_5", 2);
        host.Seconds(0.5f);
        host.Drag(2.3f);
        host.Seconds(10);
        var control = host.Control();
        float sky = host.Sky().BackgroundColor.R;
        // Stopping the rain by hand gives the later IsPlaying check its meaning: the re-entry has
        // to start the particles again.
        host.Find("RainFx").GetComponent<ParticleEmitter>()!.Stop();
        host.Drag(2.3f);
        Assert.Equal("rain", control.WeatherWord);
        Assert.Equal(control.nowState, control.lastState);
        Assert.True(control.audiochange);
        Assert.True(host.Find("RainFx").GetComponent<ParticleEmitter>()!.IsPlaying);
        host.Seconds(1);
        Assert.Equal(sky, host.Sky().BackgroundColor.R);
        // Cloud is refused about six seconds after the second snap, though some sixteen have
        // passed since the first, which shows that the lock was restarted.
        host.Seconds(5);
        host.Drag(3.05f);
        Assert.Equal("rain", control.WeatherWord);
    }

    /// <summary>
    /// The last figure is the share of the gap still open, so it serves for darkening and
    /// brightening alike. From a sky near 0.94, rain ends near 0.76 + 0.18 * 0.30 = 0.81. The wait
    /// of eight seconds shows that the sky stays there and does not creep on to the goal.
    /// </summary>
    [Theory]
    [InlineData(2.3f, 0.76f, 0.30)]
    [InlineData(3.8f, 1.0f, 0.30)]
    public void The_sky_closes_most_of_its_gap_in_two_seconds_and_never_reaches_the_goal(float slot, float goal, double remaining)
    {
        var host = WeatherKit.Scene("_Scene_5", 2);
        host.Seconds(0.5f);
        float start = host.Sky().BackgroundColor.R;
        host.Drag(slot);
        host.Seconds(8);
        float r = host.Sky().BackgroundColor.R;
        Assert.Equal(remaining, (r - goal) / (start - goal), 2);
        Assert.NotEqual(goal, r);
        Assert.Equal(r, host.Sky().BackgroundColor.G);
        Assert.Equal(r, host.Sky().BackgroundColor.B);
    }

    /// <summary>
    /// Half the rate over the same time leaves the square root of the share: 0.55 * 0.55 is about
    /// 0.30, the figure for rain and sun. Rain comes first to open a gap that cloud can close.
    /// </summary>
    [Fact]
    public void Cloud_comes_back_at_half_the_speed()
    {
        var host = WeatherKit.Scene("_Scene_5", 2);
        host.Seconds(0.5f);
        host.Drag(2.3f);
        host.Seconds(9);
        float start = host.Sky().BackgroundColor.R;
        host.Drag(3.05f);
        host.Seconds(3);
        Assert.Equal(0.55, (host.Sky().BackgroundColor.R - 0.94f) / (start - 0.94f), 2);
    }

    [Fact]
    public void Re_entering_cloud_leaves_the_music_alone_until_the_next_change_to_another_weather()
    {
        var host = WeatherKit.Scene("_Scene_5", 2);
        host.Seconds(0.5f);
        var music = host.Find("Music1").GetComponent<AudioSource>()!;
        float volume = music.Volume;
        var clip = music.Clip;
        host.Drag(3.05f);
        Assert.True(host.Control().audiochange);
        // This wait also outlasts the lock, so the following drag to rain is accepted and its fade
        // can be seen.
        host.Seconds(9.5f);
        Assert.Equal(volume, music.Volume);
        Assert.Same(clip, music.Clip);
        host.Drag(2.3f);
        host.Seconds(1);
        Assert.True(music.Volume < volume - 0.4f);
    }

    [Fact]
    public void The_rain_ambience_plays_on_steadily_and_the_next_change_fades_it_out_with_the_music()
    {
        var host = WeatherKit.Scene("_Scene_5", 2);
        host.Seconds(0.5f);
        host.Drag(2.3f);
        var amb = host.Find("Music2").GetComponent<AudioSource>()!;
        host.Seconds(18);   // about 2 s of fading out, 13 s of rain music, 1 s of the ambience fading in
        Assert.True(amb.IsPlaying);
        // The lowest volume is gathered frame by frame, because a short dip, for instance around
        // the end of the three-second rain clip, would slip past a single reading.
        float quietest = 1;
        for (int i = 0; i < 20 * 60; i++)
        {
            host.Frames(1, WeatherKit.Frame);
            quietest = MathF.Min(quietest, amb.Volume);
        }
        Assert.True(quietest > 0.98f, $"the ambience dipped to {quietest}");
        host.Drag(3.05f);
        host.Seconds(1);
        Assert.InRange(amb.Volume, 0.4f, 0.6f);
        host.Seconds(1.5f);
        Assert.False(amb.IsPlaying);
    }

    /// <summary>
    /// Cloudy and snow use the same synth, so the clip is told by its length: 4 for cloudy, 6 for
    /// snow. The old clip must stay while the volume falls, and audiochange goes back to false once
    /// the new one has faded in.
    /// </summary>
    [Fact]
    public void The_music_fades_out_swaps_to_the_weather_and_fades_back_in()
    {
        var host = WeatherKit.Scene("_Scene_5", 2);
        host.Seconds(0.5f);
        host.Drag(1.55f);
        var music = host.Find("Music1").GetComponent<AudioSource>()!;
        host.Seconds(1);
        Assert.InRange(music.Volume, 0.4f, 0.6f);
        Assert.Equal("pad", music.Clip!.Synth);
        Assert.NotEqual(6f, music.Clip.Duration);
        host.Seconds(1.1f);
        Assert.Equal(6f, music.Clip!.Duration);
        Assert.True(music.IsPlaying);
        host.Seconds(4);
        Assert.True(music.Volume > 0.98f);
        Assert.False(host.Control().audiochange);
    }

    /// <summary>
    /// The delay counts from the swap, not from the snap. In the wait below &amp;&amp; binds
    /// tighter than ||, so it ends once the music is playing and is either almost silent or has
    /// audioNum away from 0.
    /// </summary>
    [Theory]
    [InlineData(2.3f, 13f, "rain")]
    [InlineData(1.55f, 14f, "wind")]
    public void The_ambience_takes_over_some_seconds_after_the_music_swap(float slot, float delay, string ambience)
    {
        var host = WeatherKit.Scene("_Scene_5", 2);
        host.Seconds(0.5f);
        host.Drag(slot);
        var music = host.Find("Music1").GetComponent<AudioSource>()!;
        var amb = host.Find("Music2").GetComponent<AudioSource>()!;
        // The swap comes once the music has faded out, a little over 2 s after the snap.
        host.Frames(1, WeatherKit.Frame);
        while (!music.IsPlaying || music.Volume >= 0.02f && host.Control().audioNum == 0) host.Frames(1);
        // The two checks lie 0.2 seconds either side of the expected moment, for rain at 12.8 and
        // 13.2 seconds. Music1 must have stopped by the time Music2 plays.
        host.Seconds(delay - 0.2f);
        Assert.False(amb.IsPlaying);
        Assert.True(music.IsPlaying);
        host.Seconds(0.4f);
        Assert.True(amb.IsPlaying);
        Assert.Equal(ambience, amb.Clip!.Synth);
        Assert.False(music.IsPlaying);
        host.Seconds(1.5f);
        Assert.True(amb.Volume > 0.98f);
    }

    /// <summary>
    /// The scene text has the filter disabled, so the first check shows that the snap switched it
    /// on. The others straddle the end, at 6.8 and 7.2 seconds.
    /// </summary>
    [Fact]
    public void The_sun_runs_the_camera_filter_for_seven_seconds()
    {
        var host = WeatherKit.Scene("_Scene_1", 1);
        var effect = host.Find("Main Camera").GetComponent<CameraEffect>()!;
        host.Seconds(0.5f);
        host.Drag(3.8f);
        Assert.True(effect.Enabled);
        host.Seconds(6.8f);
        Assert.True(effect.Enabled);
        host.Seconds(0.4f);
        Assert.False(effect.Enabled);
    }

    [Fact]
    public void The_sun_s_light_comes_in_over_two_seconds_goes_with_the_next_weather_and_stays_out_of_the_white_screen()
    {
        var host = WeatherKit.Scene("_Scene_1", 1);
        host.Seconds(0.5f);
        Assert.Equal(0, host.Sky().Sunlight);
        host.Drag(3.8f);
        host.Seconds(1);
        Assert.InRange(host.Sky().Sunlight, 0.4f, 0.6f);
        host.Seconds(1.5f);
        Assert.Equal(1, host.Sky().Sunlight);
        // Together with the 2.5 seconds already run, this passes the lock; otherwise cloud would
        // be refused and the light would stay.
        host.Seconds(7);
        host.Drag(3.05f);
        host.Seconds(1);
        Assert.InRange(host.Sky().Sunlight, 0.4f, 0.6f);
        host.Seconds(1.5f);
        Assert.Equal(0, host.Sky().Sunlight);
        host.Seconds(7);
        // The lock has run out again here, so a reading of zero comes from the flag and not from a
        // refused drag. Three seconds are more than the light's full rise takes.
        host.Flags.setInt("_whiteInterface", 1);
        host.Drag(3.8f);
        host.Seconds(3);
        Assert.Equal(0, host.Sky().Sunlight);
    }

    [Fact]
    public void A_drag_in_screen_pixels_and_one_in_world_units_give_the_same_weather()
    {
        // Both runs press on the cloudy slot, move down in two steps and release at 1.7, inside
        // the snow window from 1.175 to 1.925. Word and height are joined so that one comparison
        // covers both.
        string Play(bool screen)
        {
            var host = WeatherKit.Scene("_Scene_4", 2);
            host.Seconds(0.5f);
            var camera = host.Sky();
            InputFrame At(bool held, float y) => screen
                ? new InputFrame { MouseHeld = held, PointerScreen = camera.WorldToScreen(new Vec2(7.5f, y)) }
                : new InputFrame { MouseHeld = held, PointerWorld = new Vec2(7.5f, y) };
            foreach (var (held, y) in new[] { (true, 3.05f), (true, 2.5f), (true, 1.7f), (false, 1.7f) }) host.RunFrame(At(held, y), WeatherKit.Frame);
            return host.Control().WeatherWord + "@" + host.Find("Button").Transform.Position.Y;
        }
        Assert.Equal("snow@1.55", Play(screen: false));
        Assert.Equal(Play(screen: false), Play(screen: true));
    }

    /// <summary>
    /// Only Icon_cloudy starts active, so the other icons show only if the track switches them on.
    /// TrackEnd starts on the cloudy slot and has to move where a lower weather is offered.
    /// </summary>
    const string Track = """
        { "name": "Icon_sun", "active": false }, { "name": "Icon_cloudy" }, { "name": "Icon_rain", "active": false },
        { "name": "Icon_snow", "active": false }, { "name": "Icon_ice", "active": false },
        { "name": "Track", "components": [ { "type": "WeatherUI", "weatherUI_0": "Icon_sun", "weatherUI_1": "Icon_cloudy",
            "weatherUI_2": "Icon_rain", "weatherUI_3": "Icon_snow", "weatherUI_4": "Icon_ice" } ] },
        { "name": "TrackEnd", "position": [7.5, 3.05], "components": [ { "type": "WeatherUI_1Trans" } ] }
        """;

    [Theory]
    [InlineData(1, "_Scene_4", "sun cloudy", 3.05f)]
    [InlineData(2, "_Scene_2", "sun cloudy rain", 2.3f)]
    [InlineData(2, "_Scene_4", "sun cloudy rain snow", 1.55f)]
    [InlineData(2, "_Scene_7", "sun cloudy rain snow ice", 0.8f)]
    [InlineData(2, "_Scene_9", "sun cloudy", 3.05f)]
    public void The_track_shows_the_icons_of_the_offered_weathers_and_marks_the_lowest(int round, string scene, string shown, float end)
    {
        var host = WeatherKit.Scene(scene, round, Track);
        var words = new[] { "sun", "cloudy", "rain", "snow", "ice" };
        Assert.Equal(shown, string.Join(" ", words.Where(w => host.Find("Icon_" + w).ActiveSelf)));
        Assert.Equal(new Vec2(7.5f, end), host.Find("TrackEnd").Transform.Position.XY);
    }
}
