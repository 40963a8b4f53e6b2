/*
 * Drives the pause menu without a window and checks the commands it returns, the settings it
 * changes and the texts it shows. Keys go in through Press, and clicks through Click with a line's
 * index and the half that was hit. The returned MenuCommand tells the caller what to do, while a
 * changed value is already in the Settings object the menu was given. Two more tests cover the
 * input around the menu: ReleaseGate, which holds back presses left over from closing it, and
 * PadState, which turns a gamepad stick into held actions.
 */
using Inkstone.Desktop;
using Inkstone.Host;
using Inkstone.Host.Language;

namespace Inkstone.Tests.Desktop;

public class PauseMenuTests
{
    /// <summary>
    /// Opens the main page and presses the keys in order. Only the last key's command is returned,
    /// so a test of an earlier one must call Press itself.
    /// </summary>
    static (PauseMenu Menu, MenuCommand Last) Pressing(bool restartable, params MenuKey[] keys)
    {
        var menu = new PauseMenu(new Settings());
        menu.Show(restartable);
        var last = MenuCommand.None;
        foreach (var k in keys) last = menu.Press(k);
        return (menu, last);
    }

    [Theory]
    [InlineData("Confirm", "Resume")]
    [InlineData("Back", "Resume")]                                // Escape again resumes
    [InlineData("Down Confirm", "Restart")]
    [InlineData("Down Down Down Confirm", "Title")]
    [InlineData("Up Confirm", "Quit")]                            // the menu wraps
    public void Each_line_of_the_main_page_does_what_it_says_and_closes_the_menu(string keys, string expected)
    {
        // The words are parsed as enum names, so they must match the members of MenuKey and
        // MenuCommand exactly, case included.
        var (menu, last) = Pressing(true, keys.Split(' ').Select(Enum.Parse<MenuKey>).ToArray());
        Assert.Equal(Enum.Parse<MenuCommand>(expected), last);
        Assert.False(menu.IsOpen);
    }

    [Fact]
    public void Beside_the_Chinese_both_pages_write_only_what_the_built_in_font_draws()
    {
        // Without any font on the system, the window's own font draws printable ASCII and nothing else ("?" for the rest).
        static bool BuiltIn(char c) => c is >= ' ' and <= '~';
        // Full-width punctuation such as 「 (U+300C) lies outside this range and would fail the
        // test.
        static bool Chinese(char c) => c is >= '\u4e00' and <= '\u9fff';
        // The second settings object differs in its values, so that other value words are checked
        // too.
        foreach (var settings in new[] { new Settings(), new Settings { TouchButtons = Inkstone.Game.TouchButtonsShown.Never, Fullscreen = true, Subtitles = "en" } })
        {
            var menu = new PauseMenu(settings);
            foreach (var open in new Action[] { () => menu.Show(true), () => menu.ShowSettings(true) })
            {
                open();
                foreach (var text in PauseMenuView.Writing(menu))
                    Assert.True(text.All(c => BuiltIn(c) || Chinese(c)), $"\"{text}\" on the {menu.Open} page");
            }
        }
    }

    [Fact]
    public void A_scene_without_a_restart_button_greys_out_restart_and_the_cursor_steps_over_it()
    {
        var (menu, last) = Pressing(false, MenuKey.Down);
        Assert.False(menu.Items[1].Enabled);
        Assert.Equal(2, menu.Selected);
        Assert.Equal(MenuCommand.None, menu.Click(1, leftHalf: false));
        Assert.True(menu.IsOpen);
        Assert.Equal(MenuCommand.None, last);
    }

    [Fact]
    public void The_settings_page_steps_values_within_their_range_and_back_returns_to_the_main_page()
    {
        // Volume moves in steps of 0.1: from 0.95 a step up would give 1.05 and is held at 1.0,
        // then two steps down give 0.8. That last value is compared to six places because the
        // steps are floating-point sums.
        var settings = new Settings { MusicVolume = 0.95 };
        var menu = new PauseMenu(settings);
        menu.Show(true);
        menu.Press(MenuKey.Down);
        menu.Press(MenuKey.Down);
        menu.Press(MenuKey.Confirm);
        Assert.Equal(PauseMenu.Page.Settings, menu.Open);
        Assert.Equal(MenuCommand.SettingsChanged, menu.Press(MenuKey.Right));
        Assert.Equal(1.0, settings.MusicVolume);                     // held at the top
        menu.Press(MenuKey.Left);
        menu.Press(MenuKey.Left);
        Assert.Equal(0.8, settings.MusicVolume, 6);
        Assert.Equal("80%", menu.Items[0].Value);
        // The lines are reached by position from here on: volume is 0, fullscreen 2, touch buttons
        // 4 and text size 5. A line inserted among them shifts these numbers.
        menu.Press(MenuKey.Down);
        menu.Press(MenuKey.Down);
        menu.Press(MenuKey.Confirm);                                  // fullscreen
        Assert.True(settings.Fullscreen);
        // The left half steps backwards, and from the first choice, Automatic, that wraps round to
        // Never.
        Assert.Equal(MenuCommand.SettingsChanged, menu.Click(4, leftHalf: true));   // touch buttons, backwards
        Assert.Equal(Inkstone.Game.TouchButtonsShown.Never, settings.TouchButtons);
        menu.Click(4, leftHalf: false);
        Assert.Equal(Inkstone.Game.TouchButtonsShown.Automatic, settings.TouchButtons);
        // One step down from the default reaches the smallest size. A second click changes nothing
        // and so returns None instead of SettingsChanged.
        Assert.Equal(MenuCommand.SettingsChanged, menu.Click(5, leftHalf: true));
        Assert.Equal(Settings.MinTextSize, settings.TextSize);
        Assert.Equal(MenuCommand.None, menu.Click(5, leftHalf: true));
        Assert.Equal(Settings.MinTextSize, settings.TextSize);
        // Back on this page leads to the main page and returns None; on the main page it would
        // return Resume.
        Assert.Equal(MenuCommand.None, menu.Press(MenuKey.Back));
        Assert.Equal(PauseMenu.Page.Main, menu.Open);
        Assert.Equal(2, menu.Selected);                               // back on "settings"
    }

    /// <summary>
    /// Builds a new Wording on each call, so a language chosen in one test does not carry over to
    /// another.
    /// </summary>
    static Wording Shipped() => new(Languages.Load(TestKit.ContentDir));

    [Fact]
    public void The_subtitles_line_steps_through_off_and_every_subtitle_table_and_says_which()
    {
        var settings = new Settings();
        var menu = new PauseMenu(settings, Shipped());
        menu.ShowSettings(true);
        // The choices form a ring of off, en and ja, and Left from off wraps to ja. Another
        // subtitle table among the shipped languages would lengthen the ring and change these
        // expectations.
        int line = menu.Items.ToList().FindIndex(i => i.Shown == "字幕");
        Assert.Equal("关 off", menu.Items[line].Value);
        Assert.Equal(MenuCommand.SettingsChanged, menu.Click(line, leftHalf: false));
        Assert.Equal("en", settings.Subtitles);
        Assert.Equal("English", menu.Items[line].Value);
        // The click above also moved the cursor to this line; otherwise Right would act on a
        // different one.
        menu.Press(MenuKey.Right);
        Assert.Equal(("ja", "日本語"), (settings.Subtitles, menu.Items[line].Value));
        menu.Press(MenuKey.Right);
        Assert.Equal("off", settings.Subtitles);
        menu.Press(MenuKey.Left);
        Assert.Equal("ja", settings.Subtitles);
    }

    [Fact]
    public void The_language_line_chooses_the_script_and_the_menu_follows_the_choice()
    {
        var settings = new Settings();
        var wording = Shipped();
        var menu = new PauseMenu(settings, wording);
        menu.ShowSettings(true);
        int line = menu.Items.ToList().FindIndex(i => i.Beside == "Language");
        Assert.Equal("简体中文", menu.Items[line].Value);
        Assert.Equal(MenuCommand.SettingsChanged, menu.Click(line, leftHalf: false));
        Assert.Equal("zh-Hant", settings.Language);
        // The open menu takes its texts from the wording when they are read, so the same page
        // shows the new script without being opened again.
        wording.Choose(settings.Language, settings.Subtitles);
        Assert.Equal(("語言", "繁體中文"), (menu.Items[line].Shown, menu.Items[line].Value));
        Assert.Equal(("設定", "Settings"), menu.TitleOf(PauseMenu.Page.Settings));
        // A value word in the chosen script, with the subtitle language beside it; words its table lacks stay English.
        wording.Choose("zh-Hant", "ja");
        Assert.Contains(menu.Items, i => i.Beside == "言語" && i.Shown == "語言");
        Assert.Contains(menu.Items, i => i.Value == "關 オフ");
        // Languages.Load is given the parent folder and finds the tables in its lang subfolder.
        var english = Path.Combine(TestKit.TempPath(), "lang");
        Directory.CreateDirectory(english);
        // The table holds a single word. The title 设置 gets its translation, while 暂停 has none and
        // falls back to the English "Paused". No zh-Hans table is needed, since the Simplified
        // words are themselves the keys.
        File.WriteAllText(Path.Combine(english, "xx.jsonc"), "{ \"kind\": \"subtitle\", \"name\": \"X\", \"设置\": \"Réglages\" }");
        var sparse = new Wording(Languages.Load(Path.GetDirectoryName(english)!));
        sparse.Choose("zh-Hans", "xx");
        var page = new PauseMenu(settings, sparse);
        Assert.Equal(("设置", "Réglages"), page.TitleOf(PauseMenu.Page.Settings));
        Assert.Equal(("暂停", "Paused"), page.TitleOf(PauseMenu.Page.Main));
    }

    [Fact]
    public void A_press_that_closed_the_menu_does_not_reach_the_game_until_it_is_let_go()
    {
        var gate = new ReleaseGate();
        var atClose = TestKit.Holding(InputAction.Space, InputAction.Right);
        atClose.MouseHeld = true;
        atClose.Touches.Add((7, new Vec2(960, 540)));
        // Closing records what is held at that moment: Space, Right, the mouse and finger 7.
        gate.Close(atClose);
        var still = TestKit.Holding(InputAction.Space, InputAction.Right, InputAction.B);
        still.MouseHeld = true;
        // The finger has moved but keeps its id, 7, and is still held back; B and finger 8 were
        // not down at closing and pass.
        still.Touches.Add((7, new Vec2(960, 560)));
        still.Touches.Add((8, new Vec2(100, 900)));
        var seen = gate.Filter(still);
        Assert.Equal(new[] { InputAction.B }, seen.Held);
        Assert.False(seen.MouseHeld);
        Assert.Equal(8, seen.Touches.Single().Id);                   // a new finger goes through
        // The gate learns of a release only from the frames passed through it. This one lacks
        // Space and the mouse, which frees them, but still holds Right, which stays blocked.
        gate.Filter(TestKit.Holding(InputAction.Right));                // Space and the mouse let go
        var again = TestKit.Holding(InputAction.Space, InputAction.Right);
        again.MouseHeld = true;
        var after = gate.Filter(again);
        Assert.Equal(new[] { InputAction.Space }, after.Held);         // a fresh press; Right is still the old one
        Assert.True(after.MouseHeld);
    }

    [Fact]
    public void A_gamepad_pulled_out_while_a_direction_is_held_leaves_nothing_held()
    {
        // Stick right is positive and stick up negative. The values 0.9 and -0.7 count as held,
        // while 0.3 does not.
        var held = new PadState(true, 0.9f, -0.7f);
        Assert.Equal(new[] { InputAction.Right, InputAction.Up }, held.Held());
        // The stick keeps its last values here, so the empty result comes from Available alone.
        var unplugged = held with { Available = false };
        Assert.Empty(unplugged.Held());
        Assert.Empty(PadState.Unplugged.Held());
        Assert.Empty(new PadState(true, 0.3f, -0.3f).Held());   // inside the dead zone
    }

    [Fact]
    public void On_the_controls_page_choosing_an_action_waits_for_a_key_which_then_binds_and_escape_keeps_the_old_one()
    {
        var settings = new Settings();
        var menu = new PauseMenu(settings);
        menu.ShowControls(restartable: true);
        int right = menu.Items.ToList().FindIndex(i => i.Beside == "Right");
        Assert.Equal(MenuCommand.None, menu.Click(right, leftHalf: false));
        Assert.Equal(ControlAction.Right, menu.Listening);
        Assert.Equal("请按键 press a key or button", menu.Items[right].Value);
        // The new key replaces the arrow key on this line and leaves the gamepad button as it was.
        Assert.Equal(MenuCommand.SettingsChanged, menu.Bind(Control.Of(Raylib_cs.KeyboardKey.D)));
        Assert.Null(menu.Listening);
        Assert.Equal("D  Pad:Right", menu.Items[right].Value);
        Assert.Equal("「右」: D · right: D", menu.Note);
        menu.Click(right, leftHalf: false);
        // While the menu waits for a key, Back only ends the waiting; otherwise it would leave the
        // page.
        Assert.Equal(MenuCommand.None, menu.Press(MenuKey.Back));   // Escape while waiting: nothing changes, the page stays
        Assert.Null(menu.Listening);
        Assert.Equal(PauseMenu.Page.Controls, menu.Open);
        Assert.Equal("D  Pad:Right", menu.Items[right].Value);
        int defaults = menu.Items.ToList().FindIndex(i => i.Beside == "Default keys");
        Assert.Equal(MenuCommand.SettingsChanged, menu.Click(defaults, leftHalf: false));
        Assert.Equal("Right  Pad:Right", menu.Items[right].Value);
    }

    [Fact]
    public void The_settings_page_leads_to_the_controls_and_back()
    {
        var (menu, _) = Pressing(true, MenuKey.Down, MenuKey.Down, MenuKey.Confirm);   // the main page's Settings
        Assert.Equal(PauseMenu.Page.Settings, menu.Open);
        int controls = menu.Items.ToList().FindIndex(i => i.Beside == "Controls");
        // The left half opens the page as well, since this line has no value to step backwards.
        menu.Click(controls, leftHalf: true);
        Assert.Equal(PauseMenu.Page.Controls, menu.Open);
        menu.Press(MenuKey.Back);
        Assert.Equal(PauseMenu.Page.Settings, menu.Open);
        // Back restores the cursor to the line that led to the controls, not to the top of the
        // page.
        Assert.Equal(controls, menu.Selected);
    }
}
