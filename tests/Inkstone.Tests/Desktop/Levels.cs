using Inkstone.Art;

namespace Inkstone.Tests.Desktop;

/// <summary>
/// Loudness over time, of a recording and of what should be heard, measured alike: RMS over short
/// windows. A clip's own loudness swells and falls (a pad breathes, a melody plucks), so a
/// recording is judged against the same clips laid on the same time line at the volumes the
/// design gives, not against a flat level.
/// </summary>
sealed class Levels(int length)
{
    public const int Rate = HeardWindow.Rate;

    /// <summary>What should be heard, sample by sample, before the device's own constant gain.</summary>
    public float[] Samples { get; } = new float[length];

    /// <summary>Lays <paramref name="clip"/> from sample <paramref name="start"/> to <paramref name="end"/> (repeating
    /// it if it loops), each sample scaled by <paramref name="volume"/> of its place on the time line.</summary>
    public void Add(float[] clip, double start, double end, bool loop, Func<double, double> volume)
    {
        var at48 = Resampled(clip);
        for (long i = (long)Math.Ceiling(Math.Max(0, start)); i < Math.Min(end, Samples.Length); i++)
        {
            long k = i - (long)Math.Ceiling(start);
            if (k >= at48.Length && !loop) break;
            Samples[i] += (float)(at48[k % at48.Length] * volume(i));
        }
    }

    /// <summary>RMS of <paramref name="x"/> over <paramref name="seconds"/> from sample <paramref name="from"/>.</summary>
    public static double Rms(float[] x, double from, double seconds)
    {
        int a = (int)Math.Max(0, from), b = (int)Math.Min(x.Length, from + seconds * Rate);
        double sum = 0;
        for (int i = a; i < b; i++) sum += x[i] * (double)x[i];
        return b > a ? Math.Sqrt(sum / (b - a)) : 0;
    }

    /// <summary>The synthesizer's clip at the recording's rate.</summary>
    static float[] Resampled(float[] clip)
    {
        var n = (int)((long)clip.Length * Rate / Synthesizer.SampleRate);
        var y = new float[n];
        for (int i = 0; i < n; i++)
        {
            double p = i * (double)Synthesizer.SampleRate / Rate;
            int k = (int)p;
            double f = p - k;
            y[i] = (float)(clip[k] * (1 - f) + (k + 1 < clip.Length ? clip[k + 1] : 0) * f);
        }
        return y;
    }
}
