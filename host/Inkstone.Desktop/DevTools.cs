using System.Numerics;
using Inkstone.Host;
using Inkstone.Host.Content;
using Inkstone.Host.Headless;
using Inkstone.Host.Language;
using Inkstone.Host.Tools;
using Raylib_cs;

namespace Inkstone.Desktop;

/// <summary>
/// The layout tools of the window. With --dev: the scene files are looked at once a second and
/// edits taken in (<see cref="LiveReload"/>), and so are the language tables (<see cref="TableReload"/>), their problems shown at the bottom until fixed; F1
/// switches the collider overlay, F2 the inspector, whose click copies the world coordinates under
/// the mouse as a scene file writes them. With --screenshot --overlay only the overlay, always on.
/// </summary>
internal sealed class DevTools(GameHost host, OverlayView view, LiveReload? reload, TableReload? tables, bool overlayShown)
{
    const double PollSeconds = 1, NoteSeconds = 2;
    const int ShownProblems = 8;
    static readonly Color ProblemColour = new(180, 20, 20, 255), InspectorColour = new(30, 30, 30, 255);

    double lastPoll, noteUntil;
    string note = "";
    bool inspectorShown;
    LayoutOverlay? overlay;
    Inspection? inspection;
    Vector2 pointer;
    List<string> problemLines = [];

    /// <summary>The tools of a window run: null when the command line asks for none.</summary>
    public static DevTools? For(WindowOptions options, GameHost host, FontCache fonts, ContentChecker checker, Wording wording) =>
        options.Dev || options.Overlay
            ? new DevTools(host, new OverlayView(fonts), options.Dev ? new LiveReload(host, checker) : null, options.Dev ? new TableReload(wording, host.Scenes.Directory) : null, options.Overlay)
            : null;

    /// <summary>F1, F2 and the inspector's click; and, once a second, a look at the scene files. Between frames.</summary>
    public void Update(Letterbox box, double now)
    {
        if (reload == null) return;
        if (Raylib.IsKeyPressed(KeyboardKey.F1)) overlayShown = !overlayShown;
        if (Raylib.IsKeyPressed(KeyboardKey.F2)) inspectorShown = !inspectorShown;
        pointer = box.ToVirtual(Raylib.GetMousePosition());
        if (inspectorShown && inspection != null && Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            Raylib.SetClipboardText(inspection.Coordinates);
            Say($"copied {inspection.Coordinates}", now);
        }
        if (now - lastPoll < PollSeconds) return;
        lastPoll = now;
        foreach (var scene in reload.Poll())
        {
            Console.WriteLine($"reloaded {scene}");
            if (scene == host.ActiveSceneName) Say($"reloaded {scene}", now);
        }
        foreach (var code in tables?.Poll() ?? [])
        {
            Console.WriteLine($"reloaded the {code} table");
            Say($"reloaded the {code} table", now);
        }
        var problems = reload.Problems.Concat(tables?.Problems ?? []).Select(p => p.ToString()).ToList();
        if (problems.Count > ShownProblems) problems = [.. problems.Take(ShownProblems - 1), $"… and {problems.Count - ShownProblems + 1} more"];
        problemLines = problems.Count > 0 ? ["A scene file or language table does not load; what runs stays as it was until it does:", .. problems] : [];
    }

    /// <summary>Takes what this shown frame draws from the host; before drawing starts.</summary>
    public void Prepare()
    {
        bool wanted = overlayShown || inspectorShown;
        overlay = wanted ? LayoutOverlay.Describe(host) : null;
        inspection = inspectorShown && overlay != null ? Inspection.At(host, overlay, new Vec2(pointer.X, pointer.Y)) : null;
        view.Prepare(Texts());
    }

    IEnumerable<string> Texts()
    {
        if (overlayShown && overlay != null)
            foreach (var t in overlay.Labels.Select(l => l.Text).Concat(overlay.FlagLines())) yield return t;
        if (inspection != null) foreach (var l in inspection.Lines()) yield return l;
        foreach (var l in problemLines) yield return l;
        yield return note;
    }

    /// <summary>Draws the tools over the frame, under the pause menu.</summary>
    public void Draw(double now)
    {
        if (overlayShown && overlay != null) view.DrawOverlay(overlay);
        if (inspection != null)
        {
            OverlayView.Cross(pointer);
            view.Panel(inspection.Lines(), pointer + new Vector2(24, 24), InspectorColour);
        }
        if (problemLines.Count > 0) view.Panel(problemLines, new Vector2(20, Letterbox.VirtualHeight), ProblemColour);
        if (now < noteUntil) view.Panel([note], new Vector2(Letterbox.VirtualWidth / 2 - 150, 20), InspectorColour);
    }

    void Say(string text, double now)
    {
        note = text;
        noteUntil = now + NoteSeconds;
    }
}
