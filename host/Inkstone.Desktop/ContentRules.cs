using Inkstone.Art;
using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Desktop;

/// <summary>Content checks that need the painter and the synthesizer: every recipe a scene names must exist.</summary>
public static class ContentRules
{
    public static IEnumerable<ContentError> KnownArt(SceneDef scene, IReadOnlyList<GameObject> objects)
    {
        foreach (var o in objects)
        {
            var line = LineOf(scene.Objects, o.Name) ?? 0;
            foreach (var p in Pictures(o))
                if (!Painter.Knows(p.Paint)) yield return new ContentError(scene.File, line, "paint", $"\"{o.Name}\" asks for an unknown picture recipe \"{p.Paint}\"");
            foreach (var a in o.GetComponents<AudioSource>())
                if (a.Clip != null && !Synthesizer.Knows(a.Clip.Synth)) yield return new ContentError(scene.File, line, "synth", $"\"{o.Name}\" asks for an unknown sound recipe \"{a.Clip.Synth}\"");
        }
    }

    // The built object does not expose its definition outside the host, so its line is found by name.
    static int? LineOf(IEnumerable<ObjectDef> defs, string name)
    {
        foreach (var d in defs)
        {
            if (d.Name == name) return d.Node.Line;
            if (LineOf(d.Children, name) is { } line) return line;
        }
        return null;
    }

    static IEnumerable<Picture> Pictures(GameObject o)
    {
        foreach (var s in o.GetComponents<SpriteRenderer>()) if (s.Picture != null) yield return s.Picture;
        foreach (var s in o.GetComponents<OverlayImage>()) if (s.Picture != null) yield return s.Picture;
        foreach (var s in o.GetComponents<ParticleEmitter>()) if (s.Picture != null) yield return s.Picture;
    }
}
