/*
 * Checks the generated engine and music loops as raw samples: that they repeat smoothly and have a
 * usable level.
 */
using AirtimeRally.Game.Ui;

namespace AirtimeRally.Game.Tests.Ui;

public class SynthTests
{
    public static TheoryData<string> Loops() => new() { "engine", "music" };

    private static float[] Samples(string loop) => loop == "engine" ? SfxSynth.EngineHumSamples() : MusicSynth.LoopSamples();

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_joins_its_end_to_its_start_without_a_click(string loop)
    {
        var samples = Samples(loop);
        float largestStep = 0f;
        for (int i = 1; i < samples.Length; i++)
            largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));

        // When the loop repeats, the last sample is followed by the first, so this jump may not
        // exceed the largest one inside.
        float seam = MathF.Abs(samples[0] - samples[^1]);

        Assert.True(seam <= largestStep, $"the seam jumps {seam}, the largest step inside is {largestStep}");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_is_audible_and_never_clips(string loop)
    {
        var samples = Samples(loop);
        float peak = samples.Max(MathF.Abs);

        // Needed beside the peak, because Max ranks NaN below every number and would hide it.
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(peak, 0.1f, 1f);
    }
}
