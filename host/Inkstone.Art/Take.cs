using Inkstone.Host;

namespace Inkstone.Art;

/// <summary>One clip being synthesized: where its samples go, its arguments and its own seeded randomness.</summary>
internal sealed class Take
{
    public Take(AudioClip clip, int length, bool loop)
    {
        Clip = clip;
        Samples = new float[length];
        Loop = loop;
        Rng = new Random(RecipeArgs.Seed(clip.Args, clip.Key));
    }

    public AudioClip Clip { get; }
    public float[] Samples { get; }
    public int Length => Samples.Length;
    public bool Loop { get; }
    public Random Rng { get; }

    public float Number(string name, float fallback) => RecipeArgs.Number(Clip.Args, Clip.Synth, name, fallback);

    /// <summary>A pitch from "freq" in hertz, else from the note name in "note".</summary>
    public double Pitch(string fallbackNote)
    {
        var freq = Number("freq", 0f);
        if (Clip.Args.ContainsKey("freq"))
            return freq > 0 ? freq : throw new FormatException($"Recipe \"{Clip.Synth}\": argument freq=\"{Clip.Args["freq"]}\" must be above zero");
        return Notes.Frequency(Clip.Synth, Clip.Arg("note", fallbackNote));
    }

    public float Noise() => (float)(Rng.NextDouble() * 2 - 1);

    public float Random(float from, float to) => from + (float)Rng.NextDouble() * (to - from);
}
