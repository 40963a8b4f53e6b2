using Inkstone.Host;
using Inkstone.Host.Content;

namespace Inkstone.Art;

/// <summary>One clip being synthesized: where its samples go, its arguments and its own seeded randomness.</summary>
internal sealed class Take
{
    public Take(AudioClip clip, Recipe recipe, int length, bool loop)
    {
        Clip = clip;
        Recipe = recipe;
        Samples = new float[length];
        Loop = loop;
        Rng = new Random(RecipeArgs.Seed(clip.Args, clip.Key));
    }

    public AudioClip Clip { get; }
    public Recipe Recipe { get; }
    public float[] Samples { get; }
    public int Length => Samples.Length;
    public bool Loop { get; }
    public Random Rng { get; }

    public float Number(string name) => Recipe.Number(Clip.Args, name);

    /// <summary>A number the recipe works out for itself when it is left out.</summary>
    public float? Given(string name) => Recipe.Given(Clip.Args, name);

    public string Text(string name) => Recipe.Text(Clip.Args, name);

    /// <summary>A pitch from "freq" in hertz, else from the note name in "note".</summary>
    public double Pitch() => Given("freq") ?? Notes.Frequency(Clip.Synth, Text("note"));

    public float Noise() => (float)(Rng.NextDouble() * 2 - 1);

    public float Random(float from, float to) => from + (float)Rng.NextDouble() * (to - from);
}
