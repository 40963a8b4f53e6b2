using Inkstone.Desktop;
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Headless;

namespace Inkstone.Tests.Desktop;

/// <summary>The weather keys drag the button as the mouse does: the same trace, frame for frame, lock and track ends included.</summary>
public class WeatherKeysTests
{
    static readonly string[] Watch = { "Button" };

    /// <summary>Round 2, scene 4: the track offers sun, cloudy, rain and snow, not ice; the button rests on the cloudy slot.</summary>
    static GameHost Scene4(out FlagStore store)
    {
        store = FlagStore.InMemory();
        store.setInt("_round", 2);
        return TestKit.Content("_Scene_4", store);
    }

    static List<string> Keyboard(int frames, params (int Frame, WeatherAsk Ask)[] asks)
    {
        var host = Scene4(out var store);
        var keys = new WeatherKeys();
        var lines = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            foreach (var (at, ask) in asks) if (at == i) keys.Request(ask);
            // The pointer rests where a script's rests before its first drag.
            host.RunFrame(keys.Apply(host, new InputFrame { PointerWorld = Vec2.Zero }), 1 / 60f);
            lines.Add(TraceWriter.Line(host, new InkstoneGame(), store.TakeWrites(), Watch));
        }
        return lines;
    }

    static List<string> Mouse(int frames, string script)
    {
        var host = Scene4(out var store);
        var path = TestKit.TempPath(".txt");
        File.WriteAllText(path, script);
        var input = InputScript.Load(path, new InkstoneGame().FlagKeys);
        var lines = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            host.RunFrame(input.NextFrame(host), 1 / 60f);
            lines.Add(TraceWriter.Line(host, new InkstoneGame(), store.TakeWrites(), Watch));
        }
        return lines;
    }

    static string FinalWeather(List<string> trace) => System.Text.Json.JsonDocument.Parse(trace[^1]).RootElement.GetProperty("weather").GetString()!;

    [Fact]
    public void Key_three_gives_the_trace_of_a_mouse_drag_to_the_rain_slot()
    {
        var keyboard = Keyboard(300, (120, WeatherAsk.ToSlot(2)));
        var mouse = Mouse(300, "wait 120\ndrag 7.5 3.05 7.5 2.3 6\nwait 300\n");
        Assert.Equal(mouse, keyboard);
        Assert.Equal("rain", FinalWeather(keyboard));
    }

    [Fact]
    public void S_steps_down_from_the_current_weather_as_the_same_drag()
    {
        Assert.Equal(Mouse(300, "wait 120\ndrag 7.5 3.05 7.5 2.3 6\nwait 300\n"), Keyboard(300, (120, WeatherAsk.By(+1))));
    }

    [Fact]
    public void Key_five_where_the_scene_offers_no_ice_pins_to_snow_as_the_mouse_does()
    {
        var keyboard = Keyboard(300, (120, WeatherAsk.ToSlot(4)));
        Assert.Equal(Mouse(300, "wait 120\ndrag 7.5 3.05 7.5 0.8 6\nwait 300\n"), keyboard);
        Assert.Equal("snow", FinalWeather(keyboard));
    }

    [Fact]
    public void A_second_key_within_nine_seconds_is_held_by_the_lock_as_a_second_drag_is()
    {
        // Rain at frame 120; three seconds later sun is asked for, from where the button now sits.
        var keyboard = Keyboard(500, (120, WeatherAsk.ToSlot(2)), (299, WeatherAsk.ToSlot(0)));
        var mouse = Mouse(500, "wait 120\ndrag 7.5 3.05 7.5 2.3 6\nwait 171\ndrag 7.5 2.3 7.5 3.8 6\nwait 300\n");
        Assert.Equal(mouse, keyboard);
        Assert.Equal("rain", FinalWeather(keyboard));
    }

    [Theory]
    [InlineData(0, -1)]    // W on sun: nothing above
    [InlineData(3, +1)]    // S on snow, the lowest weather scene 4 offers
    public void A_step_past_either_end_of_the_track_asks_for_nothing(int slot, int step)
    {
        var host = Scene4(out _);
        var keys = new WeatherKeys();
        keys.Request(WeatherAsk.ToSlot(slot));
        for (int i = 0; i < 10; i++) host.RunFrame(keys.Apply(host, new InputFrame()), 1 / 60f);
        for (int i = 0; i < 600; i++) host.RunFrame(new InputFrame(), 1 / 60f);   // past the lock
        var button = host.Find("Button").GetComponent<WeatherButton>()!;
        float lastSnap = button.lastTime;
        keys.Request(WeatherAsk.By(step));
        var frame = keys.Apply(host, new InputFrame());
        Assert.False(frame.MouseHeld);
        Assert.Null(frame.PointerWorld);
        Assert.Equal(lastSnap, button.lastTime);
    }

    /// <summary>A script's weather keys are the window's: the same drag from where the knob is on the frame of the tap,
    /// so the same trace, the lock and the ends of the track included.</summary>
    [Theory]
    [InlineData("3", 2, 0)]     // rain
    [InlineData("5", 4, 0)]     // ice, where scene 4 offers none: pinned to snow
    [InlineData("s", null, 1)]  // a step down from cloudy
    [InlineData("w", null, -1)] // a step up from cloudy: sun
    public void A_script_tap_on_a_weather_key_gives_the_trace_of_that_key_in_the_window(string key, int? slot, int step)
    {
        var ask = slot is { } at ? WeatherAsk.ToSlot(at) : WeatherAsk.By(step);
        // The second key comes after the lock has run out, from wherever the first left the knob.
        var keyboard = Keyboard(1000, (120, ask), (700, WeatherAsk.ToSlot(0)));
        Assert.Equal(keyboard, Mouse(1000, $"wait 120\ntap {key}\nwait 572\ntap 1\nwait 300\n"));
        Assert.Equal("sun", FinalWeather(keyboard));
    }

    [Fact]
    public void A_script_tap_that_asks_for_nothing_takes_one_frame_and_moves_nothing()
    {
        // W on sun, once the lock has run out: no drag, and the next line starts on the next frame.
        var trace = Mouse(900, "wait 10\ntap 1\nwait 600\ntap w\ntap 3\nwait 200\n");
        Assert.Equal(Mouse(900, "wait 10\ntap 1\nwait 601\ntap 3\nwait 200\n"), trace);
        Assert.Equal("rain", FinalWeather(trace));
    }
}
