using System.Globalization;

namespace Inkstone.Host.Headless;

/// <summary>
/// A recorded or hand-written input script, one command per line, '#' starts a comment:
/// <c>wait N</c>, <c>hold KEY</c>, <c>release KEY</c>, <c>tap KEY</c>, <c>click X Y</c>,
/// <c>drag X1 Y1 X2 Y2 FRAMES</c>, <c>button NAME down|up</c>, <c>until scene NAME [max N]</c>,
/// <c>until flag KEY=VALUE [max N]</c>, <c>set KEY=VALUE</c> (writes the flag store, as --set does, where a
/// replay stands in for a control the scene does not have), <c>touch ID X Y</c>, <c>lift ID</c>. KEY is right,
/// left, up, down, space, b or return; <c>tap</c> also takes the weather keys 1 to 5 (a slot, sun to ice) and w and s
/// (a slot up or down), which drag the weather knob as the window's keys do. Pointer positions are world coordinates, except that a finger (<c>touch</c>) goes
/// down at X Y in pixels of the 1920 x 1080 virtual screen (origin top left) and stays down until its
/// <c>lift</c>. Each frame the script yields the input of that frame.
/// A script may name its own starting point before its first command: <c>scene NAME</c> followed by
/// any number of <c>set KEY=VALUE</c> lines, written before the first scene as --scene and --set do;
/// any other <c>set</c> is written on its frame.
/// </summary>
public sealed class InputScript
{
    public abstract record Command(int Line);
    public sealed record Wait(int Line, long Frames) : Command(Line);
    public sealed record Hold(int Line, InputAction Key) : Command(Line);
    public sealed record Release(int Line, InputAction Key) : Command(Line);
    public sealed record Tap(int Line, InputAction Key) : Command(Line);
    public sealed record WeatherTap(int Line, WeatherAsk Ask) : Command(Line);
    public sealed record Click(int Line, Vec2 At) : Command(Line);
    public sealed record Drag(int Line, PointerDrag Motion) : Command(Line);
    public sealed record Button(int Line, string Name, bool Down) : Command(Line);
    public sealed record UntilScene(int Line, string Scene, long? Max) : Command(Line);
    public sealed record UntilFlag(int Line, string Key, string Value, long? Max) : Command(Line);
    public sealed record Touch(int Line, int Id, Vec2 Screen) : Command(Line);
    public sealed record Lift(int Line, int Id) : Command(Line);
    public sealed record SetFlag(int Line, string Key, string Value) : Command(Line);

    readonly List<Command> commands;
    readonly FlagKeyTable keys;
    readonly HashSet<InputAction> held = new();
    readonly List<(int Id, Vec2 Screen)> fingers = new();
    int index;
    long waited;
    Vec2? pointer;
    PointerDrag? weatherDrag;

    InputScript(List<Command> commands, FlagKeyTable keys)
    {
        this.commands = commands;
        this.keys = keys;
    }

    public IReadOnlyList<Command> Commands => commands;
    /// <summary>The scene the script was recorded from, or null to start where the command line says.</summary>
    public string? StartScene { get; private init; }
    /// <summary>Flag-store values the script was recorded with, written before the first scene.</summary>
    public IReadOnlyList<(string Key, string Value)> StartSets { get; private init; } = [];
    public bool Finished => index >= commands.Count;
    /// <summary>Set when an <c>until</c> ran out of frames; the run goes on, and the caller reports it.</summary>
    public string? TimedOut { get; private set; }

    /// <summary>Far more than hours of recorded play; a larger file is not a script.</summary>
    public const int MaxBytes = 16 << 20;

    /// <summary>Fingers down at once: a screen has ten.</summary>
    public const int MaxFingers = 10;

    public static InputScript Load(string path, FlagKeyTable keys)
    {
        if (!File.Exists(path)) throw new UsageException($"--input: no file {path}");
        try
        {
            var bytes = LimitedFile.ReadAtMost(path, MaxBytes) ?? throw new UsageException($"--input: {path} is larger than a script may be ({MaxBytes >> 20} MB)");
            return Parse(System.Text.Encoding.UTF8.GetString(bytes), path, keys);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--input: cannot read {path} ({e.Message})");
        }
    }

    /// <summary>Reads a script; <c>set</c> and <c>until flag</c> lines must name a key of <paramref name="keys"/>
    /// with a value of its type, as --set must (an <c>until</c> on any other could never be met).</summary>
    public static InputScript Parse(string text, string file, FlagKeyTable keys)
    {
        var list = new List<Command>();
        string? scene = null;
        var sets = new List<(string, string)>();
        var down = new HashSet<int>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int hash = lines[i].IndexOf('#');
            var line = (hash >= 0 ? lines[i][..hash] : lines[i]).Trim();
            if (line.Length == 0) continue;
            var w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (w[0] == "scene" && list.Count > 0) throw new UsageException($"{file}:{i + 1}: \"scene\" names the starting point and comes before every other command");
            // Set lines right after the scene line belong to the starting point; any other set is written on its frame.
            if (list.Count == 0 && (w[0] == "scene" || w[0] == "set" && scene != null))
            {
                if (w.Length != 2) throw new UsageException($"{file}:{i + 1}: expected \"{(w[0] == "scene" ? "scene NAME" : "set KEY=VALUE")}\"");
                if (w[0] == "scene")
                {
                    if (scene != null) throw new UsageException($"{file}:{i + 1}: the starting scene is already named");
                    scene = w[1];
                    continue;
                }
                int eq = w[1].IndexOf('=');
                if (eq <= 0) throw new UsageException($"{file}:{i + 1}: expected \"set KEY=VALUE\"");
                if (keys.Problem(w[1][..eq], w[1][(eq + 1)..]) is { } why) throw new UsageException($"{file}:{i + 1}: {why}");
                sets.Add((w[1][..eq], w[1][(eq + 1)..]));
                continue;
            }
            var command = ParseLine(w, file, i + 1, keys);
            if (command is Touch t && down.Add(t.Id) && down.Count > MaxFingers)
                throw new UsageException($"{file}:{i + 1}: finger {t.Id} touches while {MaxFingers} are down already; a screen holds {MaxFingers} (lift one first)");
            if (command is Lift l) down.Remove(l.Id);
            list.Add(command);
        }
        return new InputScript(list, keys) { StartScene = scene, StartSets = sets };
    }

    static Command ParseLine(string[] w, string file, int n, FlagKeyTable keys)
    {
        UsageException Bad(string why) => new($"{file}:{n}: {why}");
        (string Key, string Value) Flag(string text, int eq) =>
            keys.Problem(text[..eq], text[(eq + 1)..]) is { } why ? throw Bad(why) : (text[..eq], text[(eq + 1)..]);
        float F(string s) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : throw Bad($"\"{s}\" is not a number");
        long L(string s) => long.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : throw Bad($"\"{s}\" is not a positive whole number");
        InputAction K(string s) => s switch
        {
            "right" => InputAction.Right,
            "left" => InputAction.Left,
            "up" => InputAction.Up,
            "down" => InputAction.Down,
            "space" => InputAction.Space,
            "b" => InputAction.B,
            "return" => InputAction.Return,
            _ when WeatherKey(s) != null => throw Bad($"the weather key \"{s}\" is pressed with \"tap {s}\""),
            _ => throw Bad($"\"{s}\" is not a key (right, left, up, down, space, b, return; with tap also the weather keys {WeatherKeyNames})"),
        };
        int Id(string s) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : throw Bad($"\"{s}\" is not a finger id (a whole number)");
        void Args(int count, string form) { if (w.Length != count) throw Bad($"expected \"{form}\""); }
        long? Max(int at, string form)
        {
            if (w.Length == at) return null;
            if (w.Length == at + 2 && w[at] == "max") return L(w[at + 1]);
            throw Bad($"expected \"{form}\"");
        }
        switch (w[0])
        {
            case "wait": Args(2, "wait N"); return new Wait(n, L(w[1]));
            case "hold": Args(2, "hold KEY"); return new Hold(n, K(w[1]));
            case "release": Args(2, "release KEY"); return new Release(n, K(w[1]));
            case "tap": Args(2, "tap KEY"); return WeatherKey(w[1]) is { } ask ? new WeatherTap(n, ask) : new Tap(n, K(w[1]));
            case "click": Args(3, "click X Y"); return new Click(n, new Vec2(F(w[1]), F(w[2])));
            case "drag": Args(6, "drag X1 Y1 X2 Y2 FRAMES"); return new Drag(n, new PointerDrag(new Vec2(F(w[1]), F(w[2])), new Vec2(F(w[3]), F(w[4])), (int)Math.Min(L(w[5]), 100000)));
            case "button":
                Args(3, "button NAME down|up");
                return w[2] switch { "down" => new Button(n, w[1], true), "up" => new Button(n, w[1], false), _ => throw Bad("expected \"down\" or \"up\"") };
            case "until" when w.Length >= 3 && w[1] == "scene":
                return new UntilScene(n, w[2], Max(3, "until scene NAME [max N]"));
            case "until" when w.Length >= 3 && w[1] == "flag":
                {
                    int eq = w[2].IndexOf('=');
                    if (eq <= 0) throw Bad("expected \"until flag KEY=VALUE [max N]\"");
                    var (key, value) = Flag(w[2], eq);
                    return new UntilFlag(n, key, value, Max(3, "until flag KEY=VALUE [max N]"));
                }
            case "until": throw Bad("expected \"until scene NAME\" or \"until flag KEY=VALUE\"");
            case "touch": Args(4, "touch ID X Y"); return new Touch(n, Id(w[1]), new Vec2(F(w[2]), F(w[3])));
            case "lift": Args(2, "lift ID"); return new Lift(n, Id(w[1]));
            case "set":
                {
                    int eq = w.Length == 2 ? w[1].IndexOf('=') : -1;
                    if (eq <= 0) throw Bad("expected \"set KEY=VALUE\"");
                    var (key, value) = Flag(w[1], eq);
                    return new SetFlag(n, key, value);
                }
            default: throw Bad($"unknown command \"{w[0]}\" (scene, set, wait, hold, release, tap, click, drag, button, until, touch, lift)");
        }
    }

    const string WeatherKeyNames = "1 to 5, w, s";

    /// <summary>The weather keys by the names the controls give them: 1 to 5 a slot from sun to ice, w and s a step up and down.</summary>
    static WeatherAsk? WeatherKey(string name) => name switch
    {
        "1" or "2" or "3" or "4" or "5" => WeatherAsk.ToSlot(name[0] - '1'),
        "w" => WeatherAsk.By(-1),
        "s" => WeatherAsk.By(+1),
        _ => null,
    };

    /// <summary>The input of the next frame. Commands that take no time (hold, release, button, set) run
    /// together with the next command that does.</summary>
    public InputFrame NextFrame(GameHost host)
    {
        var frame = new InputFrame();
        bool mouse = false;
        bool consumed = false;
        while (!consumed && index < commands.Count)
        {
            switch (commands[index])
            {
                case Hold h: held.Add(h.Key); index++; break;
                case Release r: held.Remove(r.Key); index++; break;
                case Button b: frame.ButtonEvents.Add((b.Name, b.Down)); index++; break;
                case Touch t:
                    fingers.RemoveAll(f => f.Id == t.Id);
                    fingers.Add((t.Id, t.Screen));
                    index++;
                    break;
                case Lift l: fingers.RemoveAll(f => f.Id == l.Id); index++; break;
                case SetFlag sf:
                    keys.Write(host.Flags, sf.Key, sf.Value);
                    index++;
                    break;
                case Wait wt:
                    consumed = true;
                    if (++waited >= wt.Frames) { waited = 0; index++; }
                    break;
                case Tap t:
                    consumed = true;
                    frame.Held.Add(t.Key);
                    index++;
                    break;
                case Click c:
                    // Pressed for one frame over the point, released the next.
                    consumed = true;
                    pointer = c.At;
                    if (waited == 0) { mouse = true; waited = 1; }
                    else { waited = 0; index++; }
                    break;
                case WeatherTap wk:
                    // Planned on its first frame from where the knob then is; a request that asks for nothing takes the frame a tap takes.
                    consumed = true;
                    if (waited == 0 && (weatherDrag = wk.Ask.DragOn(host)) == null) { index++; break; }
                    (pointer, mouse) = weatherDrag!.At((int)waited);
                    if (++waited == weatherDrag.Length) { waited = 0; weatherDrag = null; index++; }
                    break;
                case Drag d:
                    consumed = true;
                    (pointer, mouse) = d.Motion.At((int)waited);
                    if (++waited == d.Motion.Length) { waited = 0; index++; }
                    break;
                case UntilScene us:
                    if (host.ActiveSceneName == us.Scene) { waited = 0; index++; break; }
                    consumed = true;
                    if (++waited > (us.Max ?? DefaultUntilFrames)) { TimedOut ??= $"line {us.Line}: scene {us.Scene} did not load within {Bound(us.Max)}"; waited = 0; index++; }
                    break;
                case UntilFlag uf:
                    if (FlagEquals(host.Flags, uf.Key, uf.Value)) { waited = 0; index++; break; }
                    consumed = true;
                    if (++waited > (uf.Max ?? DefaultUntilFrames)) { TimedOut ??= $"line {uf.Line}: flag {uf.Key} did not become {uf.Value} within {Bound(uf.Max)}"; waited = 0; index++; }
                    break;
            }
        }
        frame.Held.UnionWith(held);
        frame.Touches.AddRange(fingers);
        frame.MouseHeld = mouse;
        frame.PointerWorld = pointer;
        return frame;
    }

    /// <summary>How long an <c>until</c> without <c>max</c> waits: ten minutes of play at 60 frames a second,
    /// so a script waiting for something that never comes still ends.</summary>
    public const long DefaultUntilFrames = 36_000;

    static string Bound(long? max) => max is { } m ? $"{m} frames" : $"{DefaultUntilFrames} frames (the bound of an until without max)";

    static bool FlagEquals(FlagStore store, string key, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? store.getInt(key) == n
            : store.getString(key) == value;
}
