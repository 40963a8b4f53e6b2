using Inkstone.Host;

namespace Inkstone.Art;

/// <summary>
/// Synthesizes the game's sounds by recipe name, all in code and seeded from the clip, so a
/// sound is the same every time. An unknown recipe gives silence of the clip's length and
/// <see cref="Knows"/> lets the content check report it.
/// </summary>
public static class Synthesizer
{
    public const int SampleRate = 44100;

    // Longer than any music the game plays; a bigger number is a typo.
    private const float MaxSeconds = 600f;
    private const float Peak = 0.8f;

    private static readonly Dictionary<string, Action<Take>> Table = new(StringComparer.Ordinal)
    {
        ["pluck"] = ToneRecipes.Pluck,
        ["melody"] = ToneRecipes.Melody,
        ["pad"] = ToneRecipes.Pad,
        ["chime"] = ToneRecipes.Chime,
        ["drop"] = ToneRecipes.Drop,
        ["rain"] = NoiseRecipes.Rain,
        ["wind"] = NoiseRecipes.Wind,
        ["strike"] = NoiseRecipes.Strike,
        ["crunch"] = NoiseRecipes.Crunch,
        ["stamp"] = NoiseRecipes.Stamp,
        ["land"] = NoiseRecipes.Land,
        ["silence"] = _ => { },
    };

    public static IReadOnlyCollection<string> Recipes => Table.Keys;

    public static bool Knows(string recipe) => Table.ContainsKey(recipe);

    /// <summary>Mono samples in -1..1; a clip with loop=true ends where it begins, so it repeats without a click.</summary>
    public static float[] Render(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!float.IsFinite(clip.Duration) || clip.Duration < 0 || clip.Duration > MaxSeconds)
            throw new ArgumentOutOfRangeException(nameof(clip), clip.Duration, $"Sound \"{clip.Name}\": duration must be 0..{MaxSeconds} seconds");
        var length = (int)Math.Round(clip.Duration * (double)SampleRate);
        if (!Table.TryGetValue(clip.Synth, out var recipe)) return new float[length];

        var loop = RecipeArgs.Flag(clip.Args, clip.Synth, "loop");
        // A loop is rendered a little long; the extra tail is blended over the start.
        var overlap = loop ? Math.Min(SampleRate / 2, length / 4) : 0;
        var take = new Take(clip, length + overlap, loop);
        recipe(take);
        var samples = loop ? Fold(take.Samples, length, overlap) : take.Samples;
        Normalise(samples);
        if (!loop) FadeEnds(samples);
        return samples;
    }

    // Equal-power crossfade: the start fades in while the continuation of the end fades out, so the
    // last sample runs straight on into the first.
    private static float[] Fold(float[] rendered, int length, int overlap)
    {
        var samples = rendered[..length];
        for (var i = 0; i < overlap; i++)
        {
            var x = (i + 0.5) / overlap * Math.PI / 2;
            samples[i] = (float)(samples[i] * Math.Sin(x) + rendered[length + i] * Math.Cos(x));
        }
        return samples;
    }

    private static void Normalise(float[] samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        if (peak < 1e-9f) return;
        var gain = Peak / peak;
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    // A couple of milliseconds at each end: short enough to keep a knock's attack, long enough to avoid a click.
    private static void FadeEnds(float[] samples)
    {
        var fadeIn = Math.Min(SampleRate / 1000, samples.Length / 2);
        var fadeOut = Math.Min(SampleRate / 100, samples.Length / 2);
        for (var i = 0; i < fadeIn; i++) samples[i] *= i / (float)fadeIn;
        for (var i = 0; i < fadeOut; i++) samples[samples.Length - 1 - i] *= i / (float)fadeOut;
    }
}
