namespace Inkstone.Host;

/// <summary>Seeded random numbers, so that a run with the same seed and input replays exactly.</summary>
public sealed class GameRandom
{
    Random rng;

    public GameRandom(int seed) => rng = new Random(seed);

    public void Reseed(int seed) => rng = new Random(seed);

    /// <summary>A float in the closed range [min, max].</summary>
    public float Range(float min, float max)
    {
        double t = rng.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)(min + (max - min) * Math.Min(t, 1.0));
    }

    /// <summary>An int in the half-open range [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : rng.Next(min, max);
}
