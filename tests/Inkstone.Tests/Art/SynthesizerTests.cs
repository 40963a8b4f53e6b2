/*
 * Renders clips with Synthesizer.Render and examines the samples: their number, range,
 * repeatability, ends, loop seam and pitch, and the errors for bad input. The tests share no state
 * and each renders its own clips. Pitch measures the sounding frequency from the samples alone, so
 * the note tests do not depend on how the synthesizer works out a note.
 */
using Inkstone.Art;
using Inkstone.Host;

namespace Inkstone.Tests.Art;

public class SynthesizerTests
{
    /// <summary>
    /// The rows come from the synthesizer's own list, so a recipe added there is held to the checks
    /// below without a change here.
    /// </summary>
    public static TheoryData<string> Recipes() => new(Synthesizer.Recipes);

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Every_recipe_fills_the_clip_within_range_and_the_same_each_time(string recipe)
    {
        var first = Synthesizer.Render(new AudioClip(recipe, 0.7f));
        var second = Synthesizer.Render(new AudioClip(recipe, 0.7f));

        Assert.True(Synthesizer.Knows(recipe));
        // Rounding matters: 0.7f is slightly under 0.7, so at 44,100 samples a second the product
        // is about 30869.9995, which would be cut to 30869 instead of 30870.
        Assert.Equal((int)Math.Round(0.7f * (double)Synthesizer.SampleRate), first.Length);
        Assert.Equal(first, second);
        Assert.All(first, s => Assert.True(float.IsFinite(s) && Math.Abs(s) <= 1f));
        var peak = first.Max(Math.Abs);
        if (recipe == "silence") Assert.Equal(0f, peak);
        else Assert.InRange(peak, 0.5f, 0.81f);
        // Both ends must be exactly zero, so an unlooped clip starts and stops without a jump.
        Assert.Equal(0f, first[0]);
        Assert.Equal(0f, first[^1]);
    }

    [Theory]
    [InlineData("rain")]
    [InlineData("wind")]
    [InlineData("pad")]
    [InlineData("melody")]
    public void A_looped_clip_runs_on_from_its_end_into_its_start(string recipe)
    {
        var samples = Synthesizer.Render(new AudioClip(recipe, 3f, new Dictionary<string, string> { ["loop"] = "true" }));

        // Sorts the jumps between neighbouring samples. Three seconds give 132,299 of them, and
        // the one at 99.9 percent has 132 above it, so a few sharp steps inside the clip do not
        // loosen the limit for the seam.
        var steps = Enumerable.Range(1, samples.Length - 1).Select(i => Math.Abs(samples[i] - samples[i - 1])).OrderBy(d => d).ToList();
        var seam = Math.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= steps[(int)(steps.Count * 0.999)], $"the seam jumps {seam}, more than almost any step inside the clip");
        // Not faded to silence at the ends either: the loop carries on through the seam.
        Assert.True(samples.Take(2000).Max(Math.Abs) > 0.05f);
    }

    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A3", 220.0)]
    [InlineData("C#5", 554.37)]
    [InlineData("Bb2", 116.54)]
    public void A_pluck_sounds_the_named_note(string note, double hertz)
    {
        var samples = Synthesizer.Render(new AudioClip("pluck", 0.5f, new Dictionary<string, string> { ["note"] = note }));

        // One percent is well under a semitone, which is about six: for A4 the limit is 4.4 Hz,
        // while the next note lies 26 Hz away.
        Assert.Equal(hertz, Pitch(samples), hertz * 0.01);
    }

    [Fact]
    public void A_pluck_takes_a_frequency_in_hertz()
    {
        var samples = Synthesizer.Render(new AudioClip("pluck", 0.5f, new Dictionary<string, string> { ["freq"] = "300" }));

        Assert.Equal(300.0, Pitch(samples), 3.0);
    }

    /// <summary>
    /// An unknown recipe is not an error, unlike a malformed argument to a known one: the clip
    /// keeps its length, 1.25 * 44,100 = 55,125 samples, all of them zero.
    /// </summary>
    [Fact]
    public void An_unknown_recipe_is_silence_of_the_clip_length()
    {
        var samples = Synthesizer.Render(new AudioClip("no-such-sound", 1.25f));

        Assert.False(Synthesizer.Knows("no-such-sound"));
        Assert.Equal(55125, samples.Length);
        Assert.All(samples, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_zero_length_clip_is_empty()
    {
        Assert.Empty(Synthesizer.Render(new AudioClip("chime", 0f)));
    }

    [Theory]
    [InlineData("pluck", "note", "H3")]
    [InlineData("melody", "notes", "C4,E4,Q9")]
    [InlineData("melody", "tempo", "fast")]
    [InlineData("rain", "loop", "yes")]
    public void A_malformed_argument_is_a_clear_error(string recipe, string arg, string value)
    {
        var error = Assert.Throws<FormatException>(() => Synthesizer.Render(new AudioClip(recipe, 1f, new Dictionary<string, string> { [arg] = value })));

        Assert.Contains(recipe, error.Message);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(10_000f)]
    public void An_impossible_duration_is_refused(float seconds)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Synthesizer.Render(new AudioClip("rain", seconds)));
    }

    // The strongest autocorrelation lag in the first tenth of a second, between 50 Hz and 2 kHz.
    private static double Pitch(float[] samples)
    {
        // Skips the first 200 samples and takes a tenth of a second after them. The clip must hold
        // at least 4,610 samples or AsSpan throws; half a second gives 22,050.
        var window = samples.AsSpan(200, 4410);
        var best = 0;
        var bestScore = double.MinValue;
        for (var lag = Synthesizer.SampleRate / 2000; lag <= Synthesizer.SampleRate / 50; lag++)
        {
            double score = 0;
            for (var i = 0; i + lag < window.Length; i++) score += window[i] * window[i + lag];
            // Longer lags have fewer products to add, 3,528 at lag 882 against 4,388 at lag 22, so
            // the mean is compared and not the sum.
            score /= window.Length - lag;
            // A lag of two periods matches about as well as one, and would read as half the pitch;
            // a later lag must therefore win by two percent. The first lag gets in because the
            // starting value times 1.02 overflows to minus infinity.
            if (score > bestScore * 1.02) { bestScore = score; best = lag; }
        }
        // Lags are whole samples, which limits the precision: near C#5, lag 79 reads as 558.2 Hz
        // and lag 80 as 551.25 Hz, both within the one percent allowed.
        return Synthesizer.SampleRate / (double)best;
    }
}
