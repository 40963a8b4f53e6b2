using System.Reflection;
using Inkstone.Host;

namespace Inkstone.Desktop;

/// <summary>
/// Every sound an object may play: the clips of its sources, and the clips its components hold to
/// put on a source later (the weather's music, a strike sound). All of them are synthesized when the
/// scene loads and checked by the content check, so a swap never waits for the synthesizer.
/// </summary>
public static class SceneClips
{
    public static IEnumerable<AudioClip> Of(GameObject o)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        foreach (var c in o.Components)
        {
            if (c is AudioSource { Clip: { } clip }) yield return clip;
            foreach (var f in c.GetType().GetFields(flags))
                if (f.FieldType == typeof(AudioClip) && f.GetValue(c) is AudioClip held) yield return held;
        }
    }
}
