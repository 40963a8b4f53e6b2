using System.Globalization;
using Inkstone.Game;
using Inkstone.Host.Language;

namespace Inkstone.Desktop;

/// <summary>What a menu press asks of the window.</summary>
internal enum MenuCommand { None, Resume, Restart, Title, Quit, SettingsChanged }

/// <summary>A menu key: the keyboard's arrows, Enter and Escape, the gamepad's d-pad, A and B or Start.</summary>
internal enum MenuKey { Up, Down, Left, Right, Confirm, Back }

/// <summary>One line of the menu: its name in the chosen script and beside it (the subtitle language's, else English), the value it shows (settings),
/// whether it can be chosen, and whether left and right step the value (a key binding's value is chosen by pressing, not stepped).</summary>
internal readonly record struct MenuItem(string Shown, string Beside, string? Value, bool Enabled, bool Steps = true);

/// <summary>
/// The pause menu and its settings page, without the drawing (<see cref="PauseMenuView"/>): which
/// page is open, which line is chosen, and what a key or a click on a line does. Settings change
/// in place and are reported with <see cref="MenuCommand.SettingsChanged"/>, so the window can
/// apply and save them at once. Its words follow <paramref name="wording"/>: the script the story is shown
/// in, and beside it the subtitle language where its table has them, else English.
/// </summary>
internal sealed class PauseMenu(Settings settings, Wording? wording = null)
{
    public enum Page { Closed, Main, Settings, Controls }

    enum Main { Resume, Restart, Settings, Title, Quit }

    /// <summary>One line of the settings page: its names, its value as shown, and a step in a direction (-1 or +1).</summary>
    sealed record Setting(string Chinese, string English, Func<Settings, string> Shown, Action<Settings, int> Step);

    const double VolumeStep = 0.1, TextStep = 0.25;

    static readonly (string Chinese, string English)[] MainLines =
    {
        ("继续", "Resume"), ("重新开始", "Restart scene"), ("设置", "Settings"), ("回到标题", "Back to title"), ("退出", "Quit"),
    };

    static readonly Setting[] Settings =
    {
        new("音乐", "Music", s => Percent(s.MusicVolume), (s, d) => s.MusicVolume = Stepped(s.MusicVolume, d * VolumeStep, 0, 1)),
        new("音效", "Effects", s => Percent(s.EffectsVolume), (s, d) => s.EffectsVolume = Stepped(s.EffectsVolume, d * VolumeStep, 0, 1)),
        new("全屏", "Fullscreen", s => OnOff(s.Fullscreen), (s, _) => s.Fullscreen = !s.Fullscreen),
        new("垂直同步", "Vsync", s => OnOff(s.Vsync), (s, _) => s.Vsync = !s.Vsync),
        new("触屏按钮", "Touch buttons", s => Shown(s.TouchButtons), (s, d) => s.TouchButtons = Cycled(s.TouchButtons, d)),
        new("文字大小", "Text size", s => Percent(s.TextSize), (s, d) => s.TextSize = Stepped(s.TextSize, d * TextStep, Desktop.Settings.MinTextSize, Desktop.Settings.MaxTextSize)),
        new("操作提示", "Action prompts", s => OnOff(s.Prompts), (s, _) => s.Prompts = !s.Prompts),
    };

    static readonly (string Chinese, string English) LanguageLine = ("语言", "Language"), SubtitlesLine = ("字幕", "Subtitles");

    static readonly (string Chinese, string English) BackLine = ("返回", "Back");

    /// <summary>The settings page's way to the controls, below its settings.</summary>
    static readonly (string Chinese, string English) ControlsLine = ("操作", "Controls");

    /// <summary>The controls page's settings, above the bindings.</summary>
    static readonly Setting[] ControlSettings =
    {
        new("推与取水", "Push and take water", s => (s.ToggleHeld ? Toggle : Hold).Chinese, (s, _) => s.ToggleHeld = !s.ToggleHeld),
        new("减少动态", "Reduced motion", s => OnOff(s.ReducedMotion), (s, _) => s.ReducedMotion = !s.ReducedMotion),
        new("字幕底色", "Subtitle backing", s => Percent(s.SubtitleBacking), (s, d) => s.SubtitleBacking = Stepped(s.SubtitleBacking, d * VolumeStep, 0, 1)),
    };

    static readonly Dictionary<ControlAction, (string Chinese, string English)> ActionNames = new()
    {
        [ControlAction.Left] = ("左", "Left"),
        [ControlAction.Right] = ("右", "Right"),
        [ControlAction.Up] = ("上", "Up"),
        [ControlAction.Down] = ("下", "Down"),
        [ControlAction.Act] = ("动作", "Act: climb, take water"),
        [ControlAction.Push] = ("推", "Push"),
        [ControlAction.WeatherUp] = ("天气上移", "Weather up"),
        [ControlAction.WeatherDown] = ("天气下移", "Weather down"),
        [ControlAction.Weather1] = ("晴", "Sun"),
        [ControlAction.Weather2] = ("阴", "Cloudy"),
        [ControlAction.Weather3] = ("雨", "Rain"),
        [ControlAction.Weather4] = ("雪", "Snow"),
        [ControlAction.Weather5] = ("冰", "Ice"),
        [ControlAction.Pause] = ("暂停", "Pause"),
        [ControlAction.Subtitles] = ("字幕", "Subtitles"),
        [ControlAction.CompleteLine] = ("显示整句", "Complete the line"),
    };

    static readonly ControlAction[] Actions = Enum.GetValues<ControlAction>();

    static readonly (string Chinese, string English) DefaultKeysLine = ("恢复默认按键", "Default keys");

    static readonly (string Chinese, string English) Hold = ("按住", "hold"), Toggle = ("切换", "toggle"), PressAKey = ("请按键", "press a key or button");

    /// <summary>The names of the two pages, drawn at the top of the sheet.</summary>
    public static readonly (string Chinese, string English) MainTitle = ("暂停", "Paused"), SettingsTitle = ("设置", "Settings"), ControlsTitle = ("操作", "Controls");

    static readonly (string Chinese, string English) On = ("开", "on"), Off = ("关", "off");

    static readonly Dictionary<TouchButtonsShown, (string Chinese, string English)> ModeWords = new()
    {
        [TouchButtonsShown.Automatic] = ("自动", "auto"),
        [TouchButtonsShown.Always] = ("总是", "always"),
        [TouchButtonsShown.Never] = ("从不", "never"),
    };

    /// <summary>Every Chinese text the menu can show: its lines, its pages' names and the words of its values.</summary>
    public static IEnumerable<string> ChineseTexts =>
        MainLines.Select(l => l.Chinese).Concat(Settings.Select(s => s.Chinese)).Append(BackLine.Chinese)
            .Concat(new[] { LanguageLine, SubtitlesLine, MainTitle, SettingsTitle, On, Off }.Concat(ModeWords.Values).Select(w => w.Chinese))
            .Concat(ControlSettings.Select(s => s.Chinese)).Concat(ActionNames.Values.Select(a => a.Chinese))
            .Concat(new[] { ControlsLine, DefaultKeysLine, ControlsTitle, Hold, Toggle, PressAKey }.Select(w => w.Chinese));

    readonly Wording words = wording ?? Wording.Written();
    /// <summary>Every line of the settings page but "back": the fixed ones, then the languages the content offers.</summary>
    readonly Setting[] lines = [.. Settings, .. LanguageSettings(wording ?? Wording.Written())];
    bool canRestart;

    public Page Open { get; private set; } = Page.Closed;
    public bool IsOpen => Open != Page.Closed;
    public int Selected { get; private set; }

    /// <summary>The action waiting for its new key on the controls page, or null.</summary>
    public ControlAction? Listening { get; private set; }

    /// <summary>What the last rebinding did, shown under the controls page until the page closes.</summary>
    public string? Note { get; private set; }

    public IReadOnlyList<MenuItem> Items => Open switch
    {
        Page.Main => MainLines.Select((l, i) => Item(l.Chinese, l.English, null, i != (int)Main.Restart || canRestart)).ToList(),
        Page.Settings => lines.Select(s => Item(s.Chinese, s.English, Worded(s.Shown(settings)), true))
            .Append(Item(ControlsLine.Chinese, ControlsLine.English, null, true)).Append(Item(BackLine.Chinese, BackLine.English, null, true)).ToList(),
        Page.Controls => ControlSettings.Select(s => Item(s.Chinese, s.English, Worded(s.Shown(settings)), true))
            .Concat(Actions.Select(a => Item(ActionNames[a].Chinese, ActionNames[a].English, Bound(a), true, steps: false)))
            .Append(Item(DefaultKeysLine.Chinese, DefaultKeysLine.English, null, true)).Append(Item(BackLine.Chinese, BackLine.English, null, true)).ToList(),
        _ => Array.Empty<MenuItem>(),
    };

    /// <summary>The name of a page in the chosen words, for its top.</summary>
    public (string Shown, string Beside) TitleOf(Page page)
    {
        var (zh, en) = page switch { Page.Settings => SettingsTitle, Page.Controls => ControlsTitle, _ => MainTitle };
        return (words.Shown(zh), words.Beside(zh, en));
    }

    MenuItem Item(string chinese, string english, string? value, bool enabled, bool steps = true) => new(words.Shown(chinese), words.Beside(chinese, english), value, enabled, steps);

    /// <summary>A value as the page shows it: a word of the menu in the chosen script with its other language beside it, anything else as it is.</summary>
    string Worded(string value) =>
        Words.FirstOrDefault(w => w.Chinese == value) is { Chinese: not null } word ? $"{words.Shown(word.Chinese)} {words.Beside(word.Chinese, word.English)}" : value;

    static IEnumerable<(string Chinese, string English)> Words => new[] { On, Off, Hold, Toggle, PressAKey }.Concat(ModeWords.Values);

    /// <summary>The lines that choose the script and the subtitles among the tables there are; a step moves to the next choice, round.</summary>
    static IEnumerable<Setting> LanguageSettings(Wording words)
    {
        yield return new(LanguageLine.Chinese, LanguageLine.English, s => NameOf(words.Languages.Scripts, s.Language),
            (s, d) => s.Language = Next(words.Languages.Scripts, s.Language, d));
        yield return new(SubtitlesLine.Chinese, SubtitlesLine.English, s => s.Subtitles == Languages.NoSubtitles ? Off.Chinese : NameOf(words.Languages.Subtitles, s.Subtitles),
            (s, d) => s.Subtitles = Next(words.Languages.Subtitles, s.Subtitles, d));
    }

    static string NameOf(IReadOnlyList<LanguageChoice> choices, string code) => choices.FirstOrDefault(c => c.Code == code).Name ?? code;

    /// <summary>The choice after (or before) <paramref name="code"/>; one that is not there steps from the start.</summary>
    public static string Next(IReadOnlyList<LanguageChoice> choices, string code, int direction)
    {
        int at = choices.ToList().FindIndex(c => c.Code == code);
        if (at < 0) return choices[direction > 0 ? 0 : choices.Count - 1].Code;
        return choices[((at + direction) % choices.Count + choices.Count) % choices.Count].Code;
    }

    /// <summary>Opens the main page on its first line; <paramref name="restartable"/> says whether the scene can be restarted.</summary>
    public void Show(bool restartable)
    {
        canRestart = restartable;
        Open = Page.Main;
        Selected = 0;
    }

    /// <summary>Opens the settings page directly (for screenshots of it).</summary>
    public void ShowSettings(bool restartable)
    {
        Show(restartable);
        Open = Page.Settings;
    }

    /// <summary>Opens the controls page directly (for screenshots of it).</summary>
    public void ShowControls(bool restartable)
    {
        Show(restartable);
        Open = Page.Controls;
    }

    /// <summary>A key or button pressed while an action waits for one: bound to it, the clash said in <see cref="Note"/>.</summary>
    public MenuCommand Bind(Control control)
    {
        if (Listening is not { } action) return MenuCommand.None;
        Listening = null;
        var done = settings.Keys.Rebind(action, control);
        Note = $"{Chinese(done)} · {done.English}";
        return MenuCommand.SettingsChanged;
    }

    static string Chinese(KeyBindings.Rebinding r)
    {
        string Name(ControlAction a) => ActionNames[a].Chinese;
        return r.Kind switch
        {
            KeyBindings.Outcome.Already => $"{r.Control.Name} 已是「{Name(r.Action)}」的键",
            KeyBindings.Outcome.Refused => $"{r.Control.Name} 是「{Name(r.From!.Value)}」仅有的键，未改",
            KeyBindings.Outcome.Moved => $"{r.Control.Name} 从「{Name(r.From!.Value)}」换到「{Name(r.Action)}」",
            _ => $"「{Name(r.Action)}」: {r.Control.Name}",
        };
    }

    /// <summary>Escape or a click while waiting for a key: the action keeps what it had.</summary>
    public void StopListening() => Listening = null;

    public MenuCommand Press(MenuKey key)
    {
        if (!IsOpen) return MenuCommand.None;
        if (Listening != null) { if (key == MenuKey.Back) StopListening(); return MenuCommand.None; }
        var items = Items;
        switch (key)
        {
            case MenuKey.Up: Move(items, -1); return MenuCommand.None;
            case MenuKey.Down: Move(items, +1); return MenuCommand.None;
            case MenuKey.Back when Open == Page.Settings: ToMain(Main.Settings); return MenuCommand.None;
            case MenuKey.Back when Open == Page.Controls: ToSettings(); return MenuCommand.None;
            case MenuKey.Back: return Close(MenuCommand.Resume);
            case MenuKey.Left: return Change(-1);
            case MenuKey.Right: return Change(+1);
            default: return Choose();
        }
    }

    /// <summary>A click on a line: chooses it, or on a setting steps it (left of its middle down, else up).</summary>
    public MenuCommand Click(int line, bool leftHalf)
    {
        if (Listening != null) { StopListening(); return MenuCommand.None; }
        if (!IsOpen || line < 0 || line >= Items.Count || !Items[line].Enabled) return MenuCommand.None;
        Selected = line;
        return Items[line] is { Value: not null, Steps: true } ? Change(leftHalf ? -1 : +1) : Choose();
    }

    /// <summary>The pointer over a line chooses it, as the arrow keys would.</summary>
    public void Hover(int line)
    {
        if (IsOpen && line >= 0 && line < Items.Count && Items[line].Enabled) Selected = line;
    }

    MenuCommand Choose()
    {
        if (Open == Page.Settings)
        {
            if (Selected == lines.Length) { Open = Page.Controls; Selected = 0; Note = null; return MenuCommand.None; }
            if (Selected == lines.Length + 1) { ToMain(Main.Settings); return MenuCommand.None; }
            return Change(+1);
        }
        if (Open == Page.Controls) return ChooseControl();
        switch ((Main)Selected)
        {
            case Main.Resume: return Close(MenuCommand.Resume);
            case Main.Restart: return canRestart ? Close(MenuCommand.Restart) : MenuCommand.None;
            case Main.Settings: Open = Page.Settings; Selected = 0; return MenuCommand.None;
            case Main.Title: return Close(MenuCommand.Title);
            default: return Close(MenuCommand.Quit);
        }
    }

    MenuCommand ChooseControl()
    {
        int action = Selected - ControlSettings.Length;
        if (action < 0) return Change(+1);
        if (action < Actions.Length) { Listening = Actions[action]; Note = null; return MenuCommand.None; }
        if (action > Actions.Length) { ToSettings(); return MenuCommand.None; }
        settings.Keys = new KeyBindings();
        Note = "每个动作都回到默认按键 · every action has its default keys again";
        return MenuCommand.SettingsChanged;
    }

    void ToSettings()
    {
        Open = Page.Settings;
        Selected = lines.Length;
        Listening = null;
    }

    /// <summary>An action's keys and buttons as the controls page shows them, or the request for one while it waits.</summary>
    string Bound(ControlAction action) =>
        Listening == action ? Worded(PressAKey.Chinese) : settings.Keys.Of(action) is { Count: > 0 } c ? string.Join("  ", c.Select(k => k.Name)) : "—";

    MenuCommand Change(int direction)
    {
        var page = Open switch { Page.Settings => lines, Page.Controls => ControlSettings, _ => [] };
        if (Selected >= page.Length) return MenuCommand.None;
        var setting = page[Selected];
        var before = setting.Shown(settings);
        setting.Step(settings, direction);
        return setting.Shown(settings) == before ? MenuCommand.None : MenuCommand.SettingsChanged;
    }

    void Move(IReadOnlyList<MenuItem> items, int direction)
    {
        // Lines that cannot be chosen are stepped over; the menu wraps at both ends.
        for (int i = 1; i <= items.Count; i++)
        {
            int next = ((Selected + direction * i) % items.Count + items.Count) % items.Count;
            if (items[next].Enabled) { Selected = next; return; }
        }
    }

    void ToMain(Main line)
    {
        Open = Page.Main;
        Selected = (int)line;
    }

    MenuCommand Close(MenuCommand command)
    {
        Open = Page.Closed;
        return command;
    }

    static double Stepped(double value, double step, double min, double max) => Math.Round(Math.Clamp(value + step, min, max), 2);

    static string Percent(double v) => (v * 100).ToString("0", CultureInfo.InvariantCulture) + "%";

    static string OnOff(bool on) => (on ? On : Off).Chinese;

    static string Shown(TouchButtonsShown mode) => ModeWords[mode].Chinese;

    static TouchButtonsShown Cycled(TouchButtonsShown mode, int direction)
    {
        var all = Enum.GetValues<TouchButtonsShown>();
        return all[((int)mode + direction + all.Length) % all.Length];
    }
}
