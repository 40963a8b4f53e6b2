using System.Globalization;
using Inkstone.Host;
using Inkstone.Host.Content;
using Inkstone.Host.Language;

namespace Inkstone.Desktop;

/// <summary>
/// What a scene may cost to load and play, summed over the whole scene: the pixels its pictures are
/// painted at (each picture once, at the largest size it is shown) and the particles its emitters
/// can hold at once. Each field has its own bound already; these keep many fields within theirs from
/// adding up to more than a machine has, so a scene that passes loads within the memory the README states.
/// </summary>
public static class SceneBudget
{
    /// <summary>Painted pixels of one scene: four bytes each, held a few times over while loading (painted, packed, on the GPU).</summary>
    public const long Pixels = 48L << 20;
    /// <summary>Particles of one scene at once, every emitter full.</summary>
    public const int Particles = 20_000;

    // A script changes what a carved rock says, never its size: the Chinese as written sums the same.
    public static long PixelsOf(IReadOnlyList<GameObject> objects) =>
        SceneRenderer.Pictures(objects, Wording.Written()).GroupBy(r => r.Key).Sum(g => g.Max(r => (long)r.Width * r.Height));

    /// <summary>What an emitter can hold at once: its cap, or what it emits in a longest lifetime (a fifth over the set one).</summary>
    public static long ParticlesOf(IReadOnlyList<GameObject> objects) =>
        objects.SelectMany(o => o.GetComponents<ParticleEmitter>()).Sum(e => Math.Min(e.MaxParticles, (long)Math.Ceiling(e.Rate * e.Lifetime * 1.2) + 1));

    public static IEnumerable<ContentError> Check(SceneDef scene, IReadOnlyList<GameObject> objects)
    {
        long pixels = PixelsOf(objects), particles = ParticlesOf(objects);
        if (pixels > Pixels)
            yield return new ContentError(scene.File, 1, "pictures", string.Create(CultureInfo.InvariantCulture, $"the scene \"{scene.Name}\" paints {pixels:N0} pixels in all; a scene may paint at most {Pixels:N0} ({Pixels >> 20} M)"));
        if (particles > Particles)
            yield return new ContentError(scene.File, 1, "particles", string.Create(CultureInfo.InvariantCulture, $"the scene \"{scene.Name}\" can hold {particles:N0} particles at once in all; a scene may hold at most {Particles:N0}"));
    }
}
