using Inkstone.Art;
using Inkstone.Game;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Desktop;

/// <summary>Content checks that need the painter and the synthesizer: every recipe a scene names must exist, and a scene's pictures and particles fit its budget.</summary>
public static class ContentRules
{
    /// <summary>The check --check runs, and --dev runs on every edited scene file: the host's, the game's rules and the art's.</summary>
    public static ContentChecker Checker()
    {
        var checker = new ContentChecker();
        checker.Rules.Add(KnownArt);
        checker.Rules.Add(SceneBudget.Check);
        checker.Rules.AddRange(GameContentRules.All);
        return checker;
    }

    public static IEnumerable<ContentError> KnownArt(SceneDef scene, IReadOnlyList<GameObject> objects)
    {
        foreach (var o in objects)
        {
            var line = o.Definition?.Node.Line ?? 0;
            foreach (var p in Pictures(o))
            {
                if (!Painter.Knows(p.Paint)) yield return new ContentError(scene.File, line, "paint", $"\"{o.Name}\" asks for an unknown picture recipe \"{p.Paint}\"");
                // A tiny painting is enough to find malformed arguments.
                else if (Try(() => Painter.Paint(p, 4, 4)) is { } why) yield return new ContentError(scene.File, line, "paint", $"\"{o.Name}\": {why}");
            }
            foreach (var clip in SceneClips.Of(o))
            {
                if (!Synthesizer.Knows(clip.Synth)) yield return new ContentError(scene.File, line, "synth", $"\"{o.Name}\" asks for an unknown sound recipe \"{clip.Synth}\"");
                else if (Try(() => Synthesizer.Render(new AudioClip(clip.Synth, 0.01f, clip.Args))) is { } why) yield return new ContentError(scene.File, line, "synth", $"\"{o.Name}\": {why}");
            }
        }
    }


    static string? Try(Action make)
    {
        try { make(); return null; }
        catch (FormatException e) { return e.Message; }
    }

    static IEnumerable<Picture> Pictures(GameObject o)
    {
        foreach (var s in o.GetComponents<SpriteRenderer>()) if (s.Picture != null) yield return s.Picture;
        foreach (var s in o.GetComponents<OverlayImage>()) if (s.Picture != null) yield return s.Picture;
        foreach (var s in o.GetComponents<ParticleEmitter>()) if (s.Picture != null) yield return s.Picture;
    }
}
