using Raylib_cs;

namespace Inkstone.Desktop;

/// <summary>
/// One key of the keyboard or one button of a gamepad, with the readable name the settings file
/// uses for it ("D", "Space", "1", "Pad:B", "Pad:LB") and the short label hints show for it.
/// </summary>
internal readonly record struct Control(KeyboardKey Key, GamepadButton Button)
{
    public const string PadPrefix = "Pad:";

    public static Control Of(KeyboardKey key) => new(key, GamepadButton.Unknown);
    public static Control Of(GamepadButton button) => new(KeyboardKey.Null, button);

    public bool IsPad => Button != GamepadButton.Unknown;

    /// <summary>The pad's buttons by the names printed on the common layout (A below, B right, shoulders LB and RB).</summary>
    static readonly (GamepadButton Button, string Name)[] PadNames =
    {
        (GamepadButton.RightFaceDown, "A"), (GamepadButton.RightFaceRight, "B"), (GamepadButton.RightFaceLeft, "X"), (GamepadButton.RightFaceUp, "Y"),
        (GamepadButton.LeftFaceUp, "Up"), (GamepadButton.LeftFaceDown, "Down"), (GamepadButton.LeftFaceLeft, "Left"), (GamepadButton.LeftFaceRight, "Right"),
        (GamepadButton.LeftTrigger1, "LB"), (GamepadButton.RightTrigger1, "RB"), (GamepadButton.LeftTrigger2, "LT"), (GamepadButton.RightTrigger2, "RT"),
        (GamepadButton.MiddleLeft, "Back"), (GamepadButton.MiddleRight, "Start"), (GamepadButton.Middle, "Guide"),
        (GamepadButton.LeftThumb, "LS"), (GamepadButton.RightThumb, "RS"),
    };

    static readonly string[] Digits = { "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine" };

    /// <summary>Keys the window keeps for itself: fullscreen, and Alt that makes Enter a window key.</summary>
    public static bool Reserved(KeyboardKey key) => key is KeyboardKey.F11 or KeyboardKey.LeftAlt or KeyboardKey.RightAlt or KeyboardKey.Null;

    public string Name
    {
        get
        {
            if (IsPad) return PadPrefix + PadName(Button);
            var name = Key.ToString();
            int digit = Array.IndexOf(Digits, name);
            return digit >= 0 ? digit.ToString() : name;
        }
    }

    static string PadName(GamepadButton button) => PadNames.First(p => p.Button == button).Name;

    /// <summary>Reads a name as <see cref="Name"/> writes it, in any case; null for a name that is no key or button.</summary>
    public static Control? Parse(string name)
    {
        if (name.StartsWith(PadPrefix, StringComparison.OrdinalIgnoreCase))
        {
            var pad = name[PadPrefix.Length..];
            foreach (var (button, n) in PadNames)
                if (string.Equals(n, pad, StringComparison.OrdinalIgnoreCase)) return Of(button);
            return null;
        }
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return Of(Enum.Parse<KeyboardKey>(Digits[name[0] - '0']));
        if (!name.All(char.IsAsciiLetterOrDigit) || name.All(char.IsAsciiDigit) || Array.IndexOf(Digits, name) >= 0) return null;
        return Enum.TryParse<KeyboardKey>(name, ignoreCase: true, out var key) && Enum.IsDefined(key) && !Reserved(key) ? Of(key) : null;
    }

    /// <summary>How a hint names this control: in Chinese text or in English.</summary>
    public string Label(bool chinese) => (IsPad, Key) switch
    {
        (true, _) => $"({PadName(Button)})",
        (_, KeyboardKey.Space) => chinese ? "空格" : "Space",
        (_, KeyboardKey.Enter) => chinese ? "回车" : "Enter",
        (_, KeyboardKey.Up) => "↑",
        (_, KeyboardKey.Down) => "↓",
        (_, KeyboardKey.Left) => "←",
        (_, KeyboardKey.Right) => "→",
        _ => Name,
    };
}
