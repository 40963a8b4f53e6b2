using Inkstone.Host;
using Inkstone.Host.Content;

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

    private static readonly RecipeArgument Loop = RecipeArgument.Flag("loop", "the clip ends where it begins, so it repeats without a click");
    private static readonly RecipeArgument Seed = RecipeArgs.SeedArgument;

    private static RecipeArgument Note(string fallback) => RecipeArgument.Text("note", fallback, "a note name such as A3, C#5 or Bb2 (freq, when given, wins)", Notes.Problem);
    private static RecipeArgument Freq(string meaning, float? fallback) => RecipeArgument.Number("freq", 0, 20_000, fallback, meaning, aboveMin: true);
    private static RecipeArgument Decay(float fallback) => RecipeArgument.Number("decay", 0.05, ContentLimits.SoundSeconds, fallback, "seconds to fade away");
    private static RecipeArgument NoteLine(string fallback) => RecipeArgument.Text("notes", fallback, "comma-separated note names, \"-\" for a rest", Notes.LineProblem);

    private static readonly (Recipe Recipe, Action<Take> Play)[] Entries =
    [
        Entry("pluck", "one plucked string", ToneRecipes.Pluck, Note("A3"), Freq("the pitch in Hz", null), Decay(1.5f)),
        Entry("melody", "plucks one after another, a beat apart", ToneRecipes.Melody,
            NoteLine("D4,E4,G4,A4,-,C5,A4,G4"), RecipeArgument.Number("tempo", 0, 6000, 72, "beats per minute", aboveMin: true), Decay(2)),
        Entry("pad", "a soft sustained chord", ToneRecipes.Pad, NoteLine("D3,A3,E4"),
            RecipeArgument.Number("attack", 0.01, ContentLimits.SoundSeconds, null, "seconds to swell in; left out, a third of the clip up to 2 s; a looped pad has none"),
            RecipeArgument.Number("release", 0.01, ContentLimits.SoundSeconds, null, "seconds to fade out; left out, a third of the clip up to 3 s; a looped pad has none")),
        Entry("chime", "a small bell", ToneRecipes.Chime, Note("E6"), Freq("the pitch in Hz", null), Decay(1.5f)),
        Entry("drop", "a water drop's plink, a quick upward chirp", ToneRecipes.Drop, Freq("the starting pitch in Hz", 900)),
        Entry("rain", "a soft hiss of falling rain with droplets ticking on leaves and stone", NoiseRecipes.Rain,
            RecipeArgument.Number("intensity", 0, 1, 0.5f, "how hard it rains")),
        Entry("wind", "band-passed noise whose pitch and strength drift slowly", NoiseRecipes.Wind,
            RecipeArgument.Number("strength", 0, 1, 0.5f, "how hard it blows")),
        Entry("strike", "stone knocking on stone, a short noisy click over a low body", NoiseRecipes.Strike, Freq("the body's pitch in Hz", 170)),
        Entry("crunch", "a stone coming down on snow: a muffled thump under the brief crackle of packed snow", NoiseRecipes.Crunch),
        Entry("stamp", "the dull thud of a seal pressed onto paper", NoiseRecipes.Stamp),
        Entry("land", "a soft thump of the stone coming down on earth", NoiseRecipes.Land),
        Entry("silence", "nothing, for the clip's length", _ => { }),
    ];

    private static readonly Dictionary<string, (Recipe Recipe, Action<Take> Play)> Table = Entries.ToDictionary(e => e.Recipe.Name, StringComparer.Ordinal);

    /// <summary>Every sound recipe with the arguments it takes, as scene files are checked against and designers look them up.</summary>
    public static RecipeBook Book { get; } = new("sound", Entries.Select(e => e.Recipe));

    public static IReadOnlyCollection<string> Recipes => Table.Keys;

    public static bool Knows(string recipe) => Table.ContainsKey(recipe);

    // Every sound may loop and be seeded.
    private static (Recipe, Action<Take>) Entry(string name, string summary, Action<Take> play, params RecipeArgument[] arguments) =>
        (new Recipe(name, summary, arguments.Append(Loop).Append(Seed)), play);

    /// <summary>Mono samples in -1..1; a clip with loop=true ends where it begins, so it repeats without a click.</summary>
    public static float[] Render(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!float.IsFinite(clip.Duration) || clip.Duration < 0 || clip.Duration > MaxSeconds)
            throw new ArgumentOutOfRangeException(nameof(clip), clip.Duration, $"Sound \"{clip.Name}\": duration must be 0..{MaxSeconds} seconds");
        var length = (int)Math.Round(clip.Duration * (double)SampleRate);
        if (!Table.TryGetValue(clip.Synth, out var known)) return new float[length];

        var loop = known.Recipe.Flag(clip.Args, "loop");
        // A loop is rendered a little long; the extra tail is blended over the start.
        var overlap = loop ? Math.Min(SampleRate / 2, length / 4) : 0;
        var take = new Take(clip, known.Recipe, length + overlap, loop);
        known.Play(take);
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
