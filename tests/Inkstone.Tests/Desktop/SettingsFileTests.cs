/*
 * Drives SettingsFile through real files in temporary folders, since its promises concern what is
 * left on disk as much as what is read back. Some tests save a Settings and load it with a second
 * SettingsFile, as a restart would; the others write text by hand through LoadText and look at the
 * settings and messages that come out. Two kinds of trouble are kept apart: text that cannot be
 * read as a whole costs the whole file, while a bad value in readable text costs its own setting
 * and is named in a message.
 */
using Inkstone.Desktop;
using Inkstone.Game;
using Inkstone.Host;

namespace Inkstone.Tests.Desktop;

public class SettingsFileTests
{
    static string TempFile() => Path.Combine(TestKit.TempPath(), "settings.toml");

    /// <summary>
    /// Writes the text as a settings file and loads it, collecting what the loader reports. The
    /// folder is made first because File.WriteAllText does not create one.
    /// </summary>
    static (Settings Settings, List<string> Messages) LoadText(string text)
    {
        var path = TempFile();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        var messages = new List<string>();
        return (new SettingsFile(path, messages.Add).Load(), messages);
    }

    /// <summary>
    /// Each value set here differs from its default, so a key that was not written, or not read
    /// back, would show up as a difference. The window's x is negative, as on a screen left of the
    /// main one.
    /// </summary>
    [Fact]
    public void Settings_survive_a_restart_and_no_temporary_file_is_left()
    {
        var path = TempFile();
        var saved = new Settings
        {
            MusicVolume = 0.25,
            EffectsVolume = 0.5,
            Fullscreen = true,
            Vsync = false,
            TouchButtons = TouchButtonsShown.Never,
            TextSize = 1.25,
            Language = "zh-Hant",
            Subtitles = "ja",
            Window = new WindowPlace(-40, 60, 1600, 900),
        };
        // Any message while saving fails the test at once.
        new SettingsFile(path, m => Assert.Fail(m)).Save(saved);
        var messages = new List<string>();
        var loaded = new SettingsFile(path, messages.Add).Load();
        Assert.Empty(messages);
        Assert.Equivalent(saved, loaded);
        // Listing the whole folder, not just looking for the settings file, is what catches a
        // leftover temporary file.
        Assert.Equal(new[] { path }, Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    /// <summary>What follows the file's comments, as every build has written it: a file from an older build reads alike, and one
    /// written now reads in an older build.</summary>
    [Fact]
    public void The_settings_are_written_in_their_one_form_byte_for_byte()
    {
        var path = TempFile();
        var saved = new Settings { MusicVolume = 0.25, Fullscreen = true, Subtitles = "ja", TextSize = 1.5, Window = new WindowPlace(-40, 60, 1600, 900) };
        // Rebinding to a keyboard key replaces the action's keyboard key and leaves its pad
        // button, hence ["D", "Pad:Right"] below.
        saved.Keys.Rebind(ControlAction.Right, Control.Of(Raylib_cs.KeyboardKey.D));
        new SettingsFile(path, m => Assert.Fail(m)).Save(saved);
        var text = File.ReadAllText(path);
        // The comparison starts after the first blank line, which ends the file's opening
        // comments, so their wording may change freely. From there on key order, spelling and
        // number form all count: a volume of one must be written 1.0. The raw string has no final
        // line break, so it is added.
        Assert.Equal("""
            music_volume = 0.25
            effects_volume = 1.0
            fullscreen = true
            vsync = true
            touch_buttons = "automatic"
            text_size = 1.5
            language = "zh-Hans"
            subtitles = "ja"
            prompts = true
            held_actions = "hold"
            reduced_motion = false
            subtitle_backing = 0.85
            [window]
            x = -40
            y = 60
            width = 1600
            height = 900
            [keys]
            left = ["Left", "Pad:Left"]
            right = ["D", "Pad:Right"]
            up = ["Up", "Pad:Up"]
            down = ["Down", "Pad:Down"]
            act = ["Space", "Pad:A"]
            push = ["B", "Pad:B"]
            weather_up = ["W", "Pad:LB"]
            weather_down = ["S", "Pad:RB"]
            weather_1 = ["1"]
            weather_2 = ["2"]
            weather_3 = ["3"]
            weather_4 = ["4"]
            weather_5 = ["5"]
            pause = ["Escape", "Pad:Start"]
            subtitles = ["T"]
            complete_line = ["Enter", "KpEnter", "Pad:Y"]
            """ + "\n", text[(text.IndexOf("\n\n", StringComparison.Ordinal) + 2)..]);
    }

    [Fact]
    public void A_first_launch_has_no_file_and_plays_with_the_defaults()
    {
        var messages = new List<string>();
        var s = new SettingsFile(TempFile(), messages.Add).Load();
        Assert.Empty(messages);
        Assert.Equivalent(new Settings(), s);
        Assert.Null(s.Window);
    }

    /// <summary>
    /// None of these is readable TOML, so even a good line goes with the rest: in the second,
    /// music_volume = 0.5 is lost and the defaults stand. Compare fullscreen = "yes" in BadValues,
    /// which is readable and resets one setting only.
    /// </summary>
    [Theory]
    [InlineData("music_volume = = 1")]                  // a slip of the hand
    [InlineData("music_volume = 0.5\n[window\nx = 1")]  // cut off mid-write
    [InlineData("fullscreen = tru")]
    [InlineData("text_size = \"\u00ff\u00fe\"\n\u0000")]            // not text at all
    public void A_damaged_file_is_set_aside_with_a_message_and_the_defaults_are_used(string damaged)
    {
        var (settings, messages) = LoadText(damaged);
        Assert.Equivalent(new Settings(), settings);
        // The message's fourth word is a path in the settings folder, the only way to find it here
        // as LoadText does not return it. The split relies on that path having no spaces.
        var dir = Path.GetDirectoryName(messages.Single().Split(' ')[3])!;
        var aside = Directory.GetFiles(dir, "settings.toml.damaged-*");
        Assert.Single(aside);
        // The player's text must be kept unchanged under the new name, and the old name must be
        // free again.
        Assert.Equal(damaged, File.ReadAllText(aside[0]));
        Assert.Contains(aside[0], messages[0]);
        Assert.False(File.Exists(Path.Combine(dir, "settings.toml")));
    }

    [Fact]
    public void A_file_larger_than_any_settings_file_is_set_aside_unread()
    {
        // 8,000 comment lines of 10 characters, about 80,000 in all. The text is valid TOML, so a
        // volume of 1 and not 0.5 shows that size alone turned it away.
        var (settings, messages) = LoadText("music_volume = 0.5\n" + string.Concat(Enumerable.Repeat("# padding\n", 8000)));
        Assert.Equal(1, settings.MusicVolume);
        Assert.Contains("larger than settings can be", messages.Single());
    }

    /// <summary>
    /// Each row holds the bad text, a part of its message, the property to look at and the value
    /// expected there, with enums and the window given as their text. Values are not converted: 1
    /// is not true, and "Never" is not "never". One bad number drops the whole window to null,
    /// because a place with a part missing is no use, while an unknown key inside [window] leaves
    /// the window standing.
    /// </summary>
    public static TheoryData<string, string, string, object?> BadValues => new()
    {
        { "music_volume = 3", "music_volume = 3 is not a number from 0 to 1; using 1", "MusicVolume", 1.0 },
        { "music_volume = -0.1", "music_volume = -0.1 is not a number from 0 to 1", "MusicVolume", 1.0 },
        { "music_volume = nan", "music_volume", "MusicVolume", 1.0 },
        { "music_volume = \"loud\"", "music_volume = \"loud\" is not a number", "MusicVolume", 1.0 },
        { "fullscreen = \"yes\"", "fullscreen = \"yes\" is not true or false; using false", "Fullscreen", false },
        { "vsync = 1", "vsync = 1 is not true or false; using true", "Vsync", true },
        { "touch_buttons = \"sometimes\"", "touch_buttons = \"sometimes\" is not one of \"automatic\", \"always\", \"never\"; using \"automatic\"", "TouchButtons", "Automatic" },
        { "touch_buttons = \"Never\"", "touch_buttons", "TouchButtons", "Automatic" },
        { "text_size = 0.1", "text_size = 0.1 is not a number from 0.75 to 1.5; using 1", "TextSize", 1.0 },
        { "subtitles = 1", "subtitles = 1 is not \"off\" or the code of a subtitle table", "Subtitles", "off" },
        { "subtitles = \"../../etc\"", "subtitles = \"../../etc\" is not \"off\" or the code of a subtitle table in content/lang, e.g. \"en\" or \"ja\"; using \"off\"", "Subtitles", "off" },
        { "language = \"\"", "language = \"\" is not \"zh-Hans\" or the code of a script table", "Language", "zh-Hans" },
        { "colour = \"red\"", "unknown key \"colour\" is ignored", "MusicVolume", 1.0 },
        { "window = 3", "[window] is not a table", "Window", null },
        { "[window]\nx = 10\ny = 10\nwidth = 10\nheight = 700", "window.width = 10 is not a whole number from 320", "Window", null },
        { "[window]\nx = 10\ny = 10\nwidth = 900.5\nheight = 700", "window.width = 900.5", "Window", null },
        { "[window]\nx = 10\ny = 10\nwidth = 900\nheight = 700\ndepth = 3", "unknown key \"window.depth\"", "Window", "WindowPlace { X = 10, Y = 10, Width = 900, Height = 700 }" },
    };

    [Theory]
    [InlineData("music_volume = 0.2\nmusic_volume = 0.4", "music_volume is set on line 2 and again on line 3; line 3 counts", "MusicVolume", 0.4)]
    [InlineData("[window]\nx = 10\ny = 10\nwidth = 900\nheight = 700\nx = 20", "window.x is set on line 3 and again on line 7; line 7 counts", "Window", "WindowPlace { X = 20, Y = 10, Width = 900, Height = 700 }")]
    public void A_key_set_twice_is_named_with_both_lines(string twice, string message, string property, object expected)
    {
        var (settings, messages) = LoadText("effects_volume = 0.5\n" + twice + "\n");
        Assert.Contains(message, Assert.Single(messages));
        var value = typeof(Settings).GetProperty(property)!.GetValue(settings);
        Assert.Equal(expected, value is WindowPlace ? value.ToString() : value);
        Assert.Equal(0.5, settings.EffectsVolume);
    }

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_is_reset_and_named_and_the_good_ones_are_kept(string bad, string message, string property, object? expected)
    {
        // The bad line goes last, so a [window] table does not swallow the good keys.
        var (settings, messages) = LoadText("effects_volume = 0.5\n" + bad + "\n");
        Assert.Contains(messages, m => m.Contains(message));
        Assert.Single(messages);
        var value = typeof(Settings).GetProperty(property)!.GetValue(settings);
        // Enums and the window are compared by their text, since the rows hold strings for them;
        // null and plain values are compared as they are.
        Assert.Equal(expected, value is WindowPlace or Enum ? value.ToString() : value);
        Assert.Equal(0.5, settings.EffectsVolume);
    }

    /// <summary>
    /// A boolean is accepted without a message, unlike the number 1 in BadValues, and it leaves the
    /// script's language alone.
    /// </summary>
    [Theory]
    [InlineData("subtitles = true", "en")]
    [InlineData("subtitles = false", "off")]
    [InlineData("subtitles = \"ja\"", "ja")]
    public void Subtitles_written_as_on_or_off_read_as_English_or_none(string line, string subtitles)
    {
        var (settings, messages) = LoadText(line + "\n");
        Assert.Empty(messages);
        Assert.Equal(subtitles, settings.Subtitles);
        Assert.Equal("zh-Hans", settings.Language);
    }

    [Fact]
    public void A_settings_file_that_cannot_be_written_is_reported_and_play_goes_on()
    {
        var dir = Path.GetDirectoryName(TempFile())!;
        Directory.CreateDirectory(dir);
        // A plain file stands where the folder should be, so nothing can be written beneath it,
        // whatever rights the test runs with. Save must report this through the callback; an
        // exception would fail the test.
        var blocker = Path.Combine(dir, "not-a-folder");
        File.WriteAllText(blocker, "a file where the config folder should be");
        var messages = new List<string>();
        new SettingsFile(Path.Combine(blocker, "settings.toml"), messages.Add).Save(new Settings());
        Assert.Contains("could not be saved", messages.Single());
    }

    /// <summary>
    /// An action's controls in order, as one text such as "B Pad:B".
    /// </summary>
    static string Keys(Settings s, ControlAction a) => string.Join(" ", s.Keys.Of(a).Select(c => c.Name));

    /// <summary>
    /// Each text also binds right to D, a good line that must survive the bad one beside it. In the
    /// third, push asks for Space, which act holds by default: push goes back to its own keys and
    /// act keeps Space.
    /// </summary>
    [Theory]
    [InlineData("[keys]\nright = [\"D\"]\npush = [\"B\", \"Pad:Bee\"]", "keys.push: \"Pad:Bee\" is not a key or pad button; push is reset to B, Pad:B")]
    [InlineData("[keys]\nright = [\"D\"]\npush = \"B\"", "keys.push: \"B\" is not a list of key names; push is reset to B, Pad:B")]
    [InlineData("[keys]\nright = [\"D\"]\npush = [\"Space\"]", "keys.push: Space is already act's; push is reset")]
    [InlineData("[keys]\nright = [\"D\"]\nfly = [\"F\"]", "unknown action \"keys.fly\" is ignored")]
    public void A_bad_key_name_resets_its_action_alone_and_names_it(string text, string message)
    {
        var (settings, messages) = LoadText(text + "\n");
        // What stands before the first ": " is cut off and a closing full stop trimmed; the rest
        // must match exactly.
        Assert.Equal(message, Assert.Single(messages)[(messages[0].IndexOf(": ") + 2)..].TrimEnd('.'));
        Assert.Equal("D", Keys(settings, ControlAction.Right));
        Assert.Equal("B Pad:B", Keys(settings, ControlAction.Push));
        Assert.Equal("Space Pad:A", Keys(settings, ControlAction.Act));
    }

    [Fact]
    public void Rebound_keys_and_the_accessibility_settings_survive_a_restart()
    {
        var path = TempFile();
        var saved = new Settings { ToggleHeld = true, ReducedMotion = true, SubtitleBacking = 0.3 };
        saved.Keys.Rebind(ControlAction.Right, Control.Of(Raylib_cs.KeyboardKey.D));
        saved.Keys.Rebind(ControlAction.Push, Control.Of(Raylib_cs.GamepadButton.RightFaceLeft));
        new SettingsFile(path, m => Assert.Fail(m)).Save(saved);
        Assert.Contains("right = [\"D\", \"Pad:Right\"]", File.ReadAllText(path));
        var loaded = new SettingsFile(path, m => Assert.Fail(m)).Load();
        // Comparing each action, not just the two rebound, shows that loading disturbs no other
        // binding.
        foreach (var action in Enum.GetValues<ControlAction>()) Assert.Equal(Keys(saved, action), Keys(loaded, action));
        Assert.True(loaded.ToggleHeld);
        Assert.True(loaded.ReducedMotion);
        Assert.Equal(0.3, loaded.SubtitleBacking);
    }
}
