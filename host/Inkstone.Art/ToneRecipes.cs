namespace Inkstone.Art;

/// <summary>Pitched sounds: plucked strings, melodies on them, the soft pad, the bell and the water drop.</summary>
internal static class ToneRecipes
{
    private const int Rate = Synthesizer.SampleRate;

    /// <summary>"pluck": one plucked string.</summary>
    public static void Pluck(Take t) => String(t, 0, t.Pitch(), t.Number("decay"), 1f);

    /// <summary>
    /// "melody": plucks one after another, a beat apart.</summary>
    public static void Melody(Take t)
    {
        var notes = Notes.Line(t.Clip.Synth, t.Text("notes"));
        var tempo = t.Number("tempo");
        var decay = t.Number("decay");
        var beat = (int)(Rate * 60.0 / tempo);
        for (var i = 0; i < notes.Count && i * beat < t.Length; i++)
        {
            if (notes[i] is not { } freq) continue;
            // A zither player never plucks twice alike.
            String(t, i * beat, freq, decay * t.Random(0.85f, 1.1f), t.Random(0.75f, 1f));
        }
    }

    // Karplus-Strong: a burst of noise circulating in a delay line one period long, softened a little on every pass.
    private static void String(Take t, int start, double freq, float decay, float gain)
    {
        var n = Math.Min(t.Length - start, (int)(decay * Rate * 1.2f));
        if (n <= 0) return;
        var period = Rate / freq - 0.5;                       // the two-point average adds half a sample of delay
        var loss = Math.Pow(0.001, 1.0 / (decay * freq));     // -60 dB after "decay" seconds
        var y = new float[n];
        var burst = (int)Math.Ceiling(period);
        var soft = 0f;
        for (var i = 0; i < n; i++)
        {
            var excite = 0f;
            if (i < burst)
            {
                // Plucked with the flesh of the finger, not a pick: the burst is low-passed.
                soft += 0.5f * (t.Noise() - soft);
                excite = soft;
            }
            var back = i - period;
            y[i] = excite + (float)(loss * 0.5 * (At(y, back) + At(y, back - 1)));
        }
        var body = 0f;
        for (var i = 0; i < n; i++)
        {
            body += 0.35f * (y[i] - body);                    // a wooden body takes the edge off the top
            t.Samples[start + i] += gain * body;
        }
    }

    private static double At(float[] y, double index)
    {
        if (index < 0) return 0;
        var i = (int)index;
        var frac = index - i;
        return y[i] * (1 - frac) + (i + 1 < y.Length ? y[i + 1] : 0) * frac;
    }

    /// <summary>
    /// "pad": a soft sustained chord.</summary>
    public static void Pad(Take t)
    {
        var notes = Notes.Line(t.Clip.Synth, t.Text("notes")).OfType<double>().ToList();
        var table = Wavetable();
        var seconds = t.Length / (float)Rate;
        foreach (var freq in notes)
        {
            foreach (var cents in new[] { -7.0, 0.0, 6.0 })
            {
                // Three slightly detuned voices per note beat slowly against each other, like a breath.
                var step = freq * Math.Pow(2, cents / 1200) * table.Length / Rate;
                var phase = t.Rng.NextDouble() * table.Length;
                var swell = t.Random(0.05f, 0.2f) * MathF.Tau / Rate;
                var swellPhase = t.Random(0, MathF.Tau);
                for (var i = 0; i < t.Length; i++)
                {
                    var k = (int)phase;
                    var frac = (float)(phase - k);
                    var s = table[k] + (table[(k + 1) % table.Length] - table[k]) * frac;
                    t.Samples[i] += s * (0.75f + 0.25f * MathF.Sin(swell * i + swellPhase));
                    phase += step;
                    if (phase >= table.Length) phase -= table.Length;
                }
            }
        }
        if (t.Loop) return;
        var attack = (int)(Rate * Math.Max(0.01f, t.Given("attack") ?? MathF.Min(2f, seconds / 3)));
        var release = (int)(Rate * Math.Max(0.01f, t.Given("release") ?? MathF.Min(3f, seconds / 3)));
        for (var i = 0; i < t.Length; i++)
        {
            var up = Math.Min(1f, i / (float)attack);
            var down = Math.Min(1f, (t.Length - 1 - i) / (float)release);
            var e = MathF.Min(up, down);
            t.Samples[i] *= e * e * (3 - 2 * e);
        }
    }

    // One cycle of a mellow tone: a fundamental with a few quiet overtones.
    private static float[] Wavetable()
    {
        var table = new float[2048];
        for (var i = 0; i < table.Length; i++)
        {
            var a = i * Math.Tau / table.Length;
            table[i] = (float)(Math.Sin(a) + 0.35 * Math.Sin(2 * a) + 0.15 * Math.Sin(3 * a) + 0.06 * Math.Sin(4 * a));
        }
        return table;
    }

    /// <summary>"chime": a small bell.</summary>
    public static void Chime(Take t)
    {
        var freq = t.Pitch();
        var decay = t.Number("decay");
        // A small bell's partials are not harmonic; the high ones die first.
        (double Ratio, float Amp, float Life)[] partials = [(1, 1f, 1f), (2.0, 0.45f, 0.6f), (2.76, 0.4f, 0.45f), (4.07, 0.22f, 0.3f), (5.4, 0.15f, 0.2f)];
        foreach (var (ratio, amp, life) in partials)
        {
            var w = Math.Tau * freq * ratio / Rate;
            if (w >= Math.PI) continue;
            var tau = decay * life / 6.9f * Rate;
            var phase = t.Rng.NextDouble() * Math.Tau;
            for (var i = 0; i < t.Length; i++) t.Samples[i] += amp * MathF.Exp(-i / tau) * (float)Math.Sin(w * i + phase);
        }
        for (var i = 0; i < Math.Min(t.Length, 200); i++) t.Samples[i] += 0.3f * t.Noise() * (1 - i / 200f);
    }

    /// <summary>"drop": a water drop's plink, a quick upward chirp.</summary>
    public static void Drop(Take t)
    {
        var f0 = t.Number("freq");
        var phase = 0.0;
        for (var i = 0; i < t.Length; i++)
        {
            var s = i / (double)Rate;
            var f = f0 * (1 + Math.Min(1, s / 0.03));   // the cavity closes and the pitch rises an octave
            phase += Math.Tau * f / Rate;
            t.Samples[i] += (float)(Math.Sin(phase) * Math.Exp(-s / 0.045) * Math.Min(1, s / 0.002));
        }
    }
}
