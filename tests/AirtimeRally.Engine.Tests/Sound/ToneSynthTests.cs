using AirtimeRally.Engine.Sound;

namespace AirtimeRally.Engine.Tests.Sound;

public class ToneSynthTests
{
    [Theory]
    [InlineData(440f, 1f)]
    [InlineData(100f, 0.5f)]
    [InlineData(2000f, 0.25f)]
    public void A_sine_has_its_frequency_and_length(float frequency, float seconds)
    {
        var samples = ToneSynth.Sine(frequency, seconds, 0.8f);

        Assert.Equal((int)(seconds * ToneSynth.SampleRate), samples.Length);
        Assert.InRange(Crossings(samples), 2 * frequency * seconds - 2, 2 * frequency * seconds + 2);
        Assert.InRange(samples.Max(), 0.79f, 0.8f);
    }

    [Fact]
    public void A_square_wave_holds_its_two_levels()
    {
        var samples = ToneSynth.Square(220f, 0.2f, 0.5f);
        Assert.All(samples, s => Assert.True(s == 0.5f || s == -0.5f));
        Assert.InRange(Crossings(samples), 86, 90);
    }

    [Fact]
    public void A_sweep_rises_in_pitch()
    {
        var samples = ToneSynth.Sweep(200f, 800f, 1f, Waveform.Triangle);
        int half = samples.Length / 2;
        Assert.True(Crossings(samples[half..]) > 1.5f * Crossings(samples[..half]));
    }

    [Fact]
    public void Noise_is_bounded_and_repeats_for_a_seed()
    {
        var a = ToneSynth.Noise(0.1f, 42, 0.7f);
        Assert.Equal(a, ToneSynth.Noise(0.1f, 42, 0.7f));
        Assert.NotEqual(a, ToneSynth.Noise(0.1f, 43, 0.7f));
        Assert.All(a, s => Assert.InRange(s, -0.7f, 0.7f));
    }

    [Fact]
    public void An_envelope_starts_and_ends_silent_and_leaves_the_middle()
    {
        var samples = ToneSynth.Envelope(ToneSynth.Square(100f, 0.5f), 0.05f, 0.1f);
        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        Assert.Equal(1f, MathF.Abs(samples[samples.Length / 2]));
    }

    [Fact]
    public void Decay_halves_the_loudness_every_half_life()
    {
        var samples = ToneSynth.Decay(Enumerable.Repeat(1f, ToneSynth.SampleRate).ToArray(), 0.25f);
        Assert.Equal(0.5f, samples[ToneSynth.SampleRate / 4], 0.01f);
        Assert.Equal(0.25f, samples[ToneSynth.SampleRate / 2], 0.01f);
    }

    [Fact]
    public void A_low_pass_quietens_high_notes_more_than_low_ones()
    {
        float low = ToneSynth.LowPass(ToneSynth.Sine(100f, 0.5f), 500f)[^2000..].Max();
        float high = ToneSynth.LowPass(ToneSynth.Sine(5000f, 0.5f), 500f)[^2000..].Max();
        Assert.True(low > 0.9f);
        Assert.True(high < 0.2f);
    }

    [Fact]
    public void Mixing_lasts_as_long_as_the_longest_part_and_clips()
    {
        var mixed = ToneSynth.Mix(Enumerable.Repeat(0.8f, 10).ToArray(), Enumerable.Repeat(0.8f, 4).ToArray());
        Assert.Equal(10, mixed.Length);
        Assert.Equal(1f, mixed[0]);
        Assert.Equal(0.8f, mixed[9]);
        Assert.Equal(14, ToneSynth.Concat(new float[10], new float[4]).Length);
    }

    [Fact]
    public void Normalising_sets_the_peak_and_leaves_silence_alone()
    {
        var samples = ToneSynth.Normalize([0.1f, -0.2f, 0.05f], 0.9f);
        Assert.Equal(-0.9f, samples[1], 0.0001f);
        Assert.Equal([0f, 0f], ToneSynth.Normalize([0f, 0f]));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_length_that_is_not_positive_gives_an_empty_sound(float seconds)
    {
        Assert.Empty(ToneSynth.Sine(440f, seconds));
        Assert.Empty(ToneSynth.Noise(seconds, 1));
    }

    private static int Crossings(float[] samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            if ((samples[i - 1] < 0f) != (samples[i] < 0f))
                count++;
        }

        return count;
    }
}
