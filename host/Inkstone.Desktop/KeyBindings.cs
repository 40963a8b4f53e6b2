using Inkstone.Host;
using Raylib_cs;

namespace Inkstone.Desktop;

/// <summary>The device the player used last: hints name its keys or buttons.</summary>
internal enum InputDevice { Keyboard, Pad, Touch }

/// <summary>
/// Which keys and pad buttons do each <see cref="ControlAction"/>. The defaults are the game's
/// first layout; the player changes them on the Controls page, and they are kept in the settings
/// by name. No key or button does two actions: rebinding one that another action holds swaps it.
/// </summary>
internal sealed class KeyBindings
{
    static readonly Dictionary<ControlAction, Control[]> Defaults = new()
    {
        [ControlAction.Left] = [Control.Of(KeyboardKey.Left), Control.Of(GamepadButton.LeftFaceLeft)],
        [ControlAction.Right] = [Control.Of(KeyboardKey.Right), Control.Of(GamepadButton.LeftFaceRight)],
        [ControlAction.Up] = [Control.Of(KeyboardKey.Up), Control.Of(GamepadButton.LeftFaceUp)],
        [ControlAction.Down] = [Control.Of(KeyboardKey.Down), Control.Of(GamepadButton.LeftFaceDown)],
        [ControlAction.Act] = [Control.Of(KeyboardKey.Space), Control.Of(GamepadButton.RightFaceDown)],
        [ControlAction.Push] = [Control.Of(KeyboardKey.B), Control.Of(GamepadButton.RightFaceRight)],
        [ControlAction.WeatherUp] = [Control.Of(KeyboardKey.W), Control.Of(GamepadButton.LeftTrigger1)],
        [ControlAction.WeatherDown] = [Control.Of(KeyboardKey.S), Control.Of(GamepadButton.RightTrigger1)],
        [ControlAction.Weather1] = [Control.Of(KeyboardKey.One)],
        [ControlAction.Weather2] = [Control.Of(KeyboardKey.Two)],
        [ControlAction.Weather3] = [Control.Of(KeyboardKey.Three)],
        [ControlAction.Weather4] = [Control.Of(KeyboardKey.Four)],
        [ControlAction.Weather5] = [Control.Of(KeyboardKey.Five)],
        [ControlAction.Pause] = [Control.Of(KeyboardKey.Escape), Control.Of(GamepadButton.MiddleRight)],
        [ControlAction.Subtitles] = [Control.Of(KeyboardKey.T)],
        [ControlAction.CompleteLine] = [Control.Of(KeyboardKey.Enter), Control.Of(KeyboardKey.KpEnter), Control.Of(GamepadButton.RightFaceUp)],
    };

    /// <summary>The actions the game itself reads, by the names it knows them by.</summary>
    public static readonly (ControlAction Control, InputAction Game)[] GameActions =
    {
        (ControlAction.Right, InputAction.Right), (ControlAction.Left, InputAction.Left),
        (ControlAction.Up, InputAction.Up), (ControlAction.Down, InputAction.Down),
        (ControlAction.Act, InputAction.Space), (ControlAction.Push, InputAction.B),
        (ControlAction.CompleteLine, InputAction.Return),
    };

    readonly Dictionary<ControlAction, List<Control>> bound = new();

    public KeyBindings()
    {
        foreach (var action in Enum.GetValues<ControlAction>()) Reset(action);
    }

    /// <summary>The action's name in the settings file: "right", "weather_up", "complete_line".</summary>
    public static string Word(ControlAction action) =>
        string.Concat(action.ToString().Select((c, i) => char.IsUpper(c) && i > 0 ? "_" + char.ToLowerInvariant(c) : char.IsDigit(c) ? "_" + c : char.ToLowerInvariant(c).ToString()));

    public IReadOnlyList<Control> Of(ControlAction action) => bound[action];

    /// <summary>The actions a control does (at most one, but a hand-edited file is read before it is checked).</summary>
    public IEnumerable<ControlAction> ActionsOf(Control control) => bound.Where(b => b.Value.Contains(control)).Select(b => b.Key);

    public void Reset(ControlAction action) => bound[action] = Defaults[action].ToList();

    /// <summary>
    /// Takes the actions a settings file lists, in its order; the others keep their defaults. An action
    /// listing a control that an action before it (or an unlisted one) holds is named and keeps its
    /// defaults, less any control already taken.
    /// </summary>
    public List<string> Load(IEnumerable<(ControlAction Action, List<Control> Controls)> listed)
    {
        var problems = new List<string>();
        var given = listed.ToList();
        var unlisted = Enum.GetValues<ControlAction>().Except(given.Select(g => g.Action)).ToList();
        bound.Clear();
        foreach (var action in unlisted) Reset(action);
        foreach (var (action, controls) in given)
        {
            if (controls.Where(c => ActionsOf(c).Any()).Cast<Control?>().FirstOrDefault() is { } taken)
            {
                problems.Add($"{Word(action)}: {taken.Name} is already {Word(ActionsOf(taken).First())}'s; {Word(action)} is reset");
                bound[action] = Defaults[action].Where(c => !ActionsOf(c).Any()).ToList();
            }
            else bound[action] = controls.Distinct().ToList();
        }
        return problems;
    }

    /// <summary>What a rebinding did: bound a free control, moved one from another action, found it bound already, or refused.</summary>
    public enum Outcome { Bound, Moved, Already, Refused }

    /// <summary>A rebinding, for the controls page to tell the player: the control, the action, the action it came from and what that one took.</summary>
    public readonly record struct Rebinding(Outcome Kind, Control Control, ControlAction Action, ControlAction? From, IReadOnlyList<Control> Took)
    {
        public string English => Kind switch
        {
            Outcome.Already => $"{Control.Name} is already {Word(Action)}'s",
            Outcome.Refused => $"{Control.Name} is {Word(From!.Value)}'s, which would have nothing left; not changed",
            Outcome.Moved => $"{Control.Name} moved from {Word(From!.Value)} to {Word(Action)}; {Word(From.Value)} takes {(Took.Count > 0 ? string.Join(", ", Took.Select(c => c.Name)) : "nothing")}",
            _ => $"{Word(Action)}: {Control.Name}",
        };
    }

    /// <summary>
    /// Gives <paramref name="action"/> the control pressed for it, in place of its controls of the same
    /// device. A control another action holds is swapped: that action takes the ones given up. A swap
    /// that would leave the other action with nothing is refused.
    /// </summary>
    public Rebinding Rebind(ControlAction action, Control control)
    {
        if (bound[action].Contains(control)) return new(Outcome.Already, control, action, null, []);
        var givenUp = bound[action].Where(c => c.IsPad == control.IsPad).ToList();
        var holder = ActionsOf(control).Cast<ControlAction?>().FirstOrDefault();
        if (holder is { } other)
        {
            if (givenUp.Count == 0 && bound[other].Count == 1) return new(Outcome.Refused, control, action, other, []);
            int place = bound[other].IndexOf(control);
            bound[other].RemoveAt(place);
            bound[other].InsertRange(place, givenUp);
        }
        // The new control takes the place of the ones it replaces; keys stand before pad buttons.
        var mine = bound[action];
        int at = givenUp.Count > 0 ? mine.IndexOf(givenUp[0]) : control.IsPad ? mine.Count : mine.FindIndex(c => c.IsPad) is >= 0 and var pad ? pad : mine.Count;
        mine.RemoveAll(givenUp.Contains);
        mine.Insert(at, control);
        return holder is { } was ? new(Outcome.Moved, control, action, was, givenUp) : new(Outcome.Bound, control, action, null, []);
    }

    /// <summary>
    /// How a hint or prompt names the action: its first pad button when a pad was used last, else its
    /// first key (a pad-only binding shows its button, a key-only one its key); null when nothing does it.
    /// </summary>
    public string? Label(ControlAction action, InputDevice last, bool chinese)
    {
        var controls = bound[action];
        var chosen = controls.FirstOrDefault(c => c.IsPad == (last == InputDevice.Pad), controls.FirstOrDefault());
        return controls.Count == 0 ? null : chosen.Label(chinese);
    }
}
