namespace Inkstone.Art;

/// <summary>Sounds made of noise: rain, wind and the knocks, stamps and thumps of things meeting.</summary>
internal static class NoiseRecipes
{
    private const int Rate = Synthesizer.SampleRate;

    /// <summary>"rain": a soft hiss of falling rain with droplets ticking on leaves and stone.</summary>
    public static void Rain(Take t)
    {
        var intensity = t.Number("intensity");
        var low = new Biquad();
        low.LowPass(2800, 0.7);
        var high = new Biquad();
        high.HighPass(350, 0.7);
        for (var i = 0; i < t.Length; i++) t.Samples[i] = 0.35f * (0.4f + intensity) * high.Next(low.Next(t.Noise()));

        var ticks = (int)(t.Length / (float)Rate * (25 + 220 * intensity));
        for (var k = 0; k < ticks; k++)
        {
            var at = t.Rng.Next(t.Length);
            var w = Math.Tau * t.Random(1800, 5500) / Rate;
            var tau = t.Random(0.002f, 0.007f) * Rate;
            var amp = t.Random(0.1f, 0.6f);
            for (var i = 0; i < (int)(tau * 6) && at + i < t.Length; i++)
                t.Samples[at + i] += amp * MathF.Exp(-i / tau) * (float)Math.Sin(w * i);
        }
    }

    /// <summary>"wind": band-passed noise whose pitch and strength drift slowly.</summary>
    public static void Wind(Take t)
    {
        var strength = t.Number("strength");
        var band = new Biquad();
        var rumble = new Biquad();
        rumble.LowPass(120, 0.7);
        // Gusts: a few slow, unrelated waves added together never quite repeat.
        var waves = Enumerable.Range(0, 3).Select(_ => (Speed: t.Random(0.04f, 0.25f) * MathF.Tau / Rate, Phase: t.Random(0, MathF.Tau))).ToArray();
        var gust = 0f;
        for (var i = 0; i < t.Length; i++)
        {
            if (i % 32 == 0)
            {
                gust = 0f;
                foreach (var (speed, phase) in waves) gust += MathF.Sin(speed * i + phase) / waves.Length;
                band.BandPass(300 + (250 + 400 * strength) * (1 + gust), 2.5);
            }
            var level = 0.55f + 0.45f * gust;
            t.Samples[i] = level * band.Next(t.Noise()) + 0.5f * rumble.Next(t.Noise()) * level;
        }
    }

    /// <summary>"strike": stone knocking on stone, a short noisy click over a low body.</summary>
    public static void Strike(Take t)
    {
        var body = t.Number("freq");
        var click = new Biquad();
        click.HighPass(1500, 0.7);
        for (var i = 0; i < t.Length; i++)
        {
            var s = i / (float)Rate;
            t.Samples[i] = 0.9f * click.Next(t.Noise()) * MathF.Exp(-s / 0.0025f)
                + 0.6f * MathF.Sin(MathF.Tau * body * s) * MathF.Exp(-s / 0.04f)
                + 0.35f * MathF.Sin(MathF.Tau * body * 2.4f * s) * MathF.Exp(-s / 0.02f)
                + 0.2f * MathF.Sin(MathF.Tau * 1900f * s) * MathF.Exp(-s / 0.008f);
        }
    }

    /// <summary>"crunch": a stone coming down on snow: a muffled thump under the brief crackle of packed snow giving way.</summary>
    public static void Crunch(Take t)
    {
        var muffle = new Biquad();
        muffle.LowPass(700, 0.7);
        var grit = new Biquad();
        grit.BandPass(2600, 1.2);
        for (var i = 0; i < t.Length; i++)
        {
            var s = i / (float)Rate;
            var attack = MathF.Min(1f, s / 0.004f);
            t.Samples[i] = attack * (0.8f * muffle.Next(t.Noise()) * 4f * MathF.Exp(-s / 0.07f)
                + 0.5f * MathF.Sin(MathF.Tau * 60f * s) * MathF.Exp(-s / 0.05f));
        }
        // Grains of snow breaking one after another, thinning out as the stone settles.
        var grains = (int)(t.Length / (float)Rate * 160);
        for (var k = 0; k < grains; k++)
        {
            var at = (int)(t.Length * MathF.Pow(t.Random(0f, 1f), 2.2f) * 0.6f);
            var amp = t.Random(0.1f, 0.45f) * MathF.Exp(-at / (0.12f * Rate));
            for (var i = 0; i < (int)(0.004f * Rate) && at + i < t.Length; i++)
                t.Samples[at + i] += amp * grit.Next(t.Noise()) * MathF.Exp(-i / (0.001f * Rate));
        }
    }

    /// <summary>"stamp": the dull thud of a seal pressed onto paper.</summary>
    public static void Stamp(Take t) => Thud(t, 130f, 70f, 0.06f, 900f, 0.3f);

    /// <summary>"land": a soft thump of the stone coming down on earth.</summary>
    public static void Land(Take t) => Thud(t, 75f, 45f, 0.08f, 400f, 0.5f);

    // A low tone falling in pitch under a muffled burst of noise: what soft things sound like meeting.
    private static void Thud(Take t, float fromHz, float toHz, float life, float muffle, float noise)
    {
        var filter = new Biquad();
        filter.LowPass(muffle, 0.7);
        var phase = 0.0;
        for (var i = 0; i < t.Length; i++)
        {
            var s = i / (float)Rate;
            var f = toHz + (fromHz - toHz) * MathF.Exp(-s / 0.03f);
            phase += Math.Tau * f / Rate;
            var attack = MathF.Min(1f, s / 0.003f);
            t.Samples[i] = attack * ((float)Math.Sin(phase) * MathF.Exp(-s / life) + noise * filter.Next(t.Noise()) * MathF.Exp(-s / (life * 0.3f)) * 3f);
        }
    }
}
