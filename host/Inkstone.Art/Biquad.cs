/*
 * Filters a signal sample by sample: a tuning method hands its numerator to Set, which adds the
 * shared denominator, and Next applies both, giving silence until the first tuning.
 */
namespace Inkstone.Art;

/// <summary>A two-pole filter (the usual cookbook band-pass, low-pass and high-pass) whose tuning can move while it runs.</summary>
internal sealed class Biquad
{
    private double b0, b1, b2, a1, a2;
    /// <summary>
    /// Past inputs and outputs, which Set leaves alone so that retuning mid-signal does not restart
    /// the filter.
    /// </summary>
    private double x1, x2, y1, y2;

    public void BandPass(double freq, double q) => Set(freq, q, (alpha, cos) => (alpha, 0, -alpha));

    public void LowPass(double freq, double q) => Set(freq, q, (alpha, cos) => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2));

    public void HighPass(double freq, double q) => Set(freq, q, (alpha, cos) => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2));

    public float Next(float x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return (float)y;
    }

    private void Set(double freq, double q, Func<double, double, (double B0, double B1, double B2)> numerator)
    {
        // The clamp keeps w between 0 and pi, where the sine, and so alpha for a positive q, stays
        // positive.
        var w = 2 * Math.PI * Math.Clamp(freq, 10, Synthesizer.SampleRate * 0.45) / Synthesizer.SampleRate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / (2 * q);
        var a0 = 1 + alpha;
        var (n0, n1, n2) = numerator(alpha, cos);
        b0 = n0 / a0;
        b1 = n1 / a0;
        b2 = n2 / a0;
        a1 = -2 * cos / a0;
        a2 = (1 - alpha) / a0;
    }
}
