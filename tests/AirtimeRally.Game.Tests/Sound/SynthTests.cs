/*
 * Checks the engine and music loops sample by sample: that the jump from the last sample back to
 * the first is no sharper than the wave itself, and that the samples are finite with a peak
 * between 0.1 and 1.
 */
using AirtimeRally.Game.Sound;

namespace AirtimeRally.Game.Tests.Sound;

public class SynthTests
{
    public static TheoryData<string> Loops() => new() { "engine", "music" };

    private static float[] Samples(string loop) => loop == "engine" ? SfxSynth.EngineHumSamples() : MusicSynth.LoopSamples();

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_joins_its_end_to_its_start_without_a_click(string loop)
    {
        var samples = Samples(loop);
        int n = samples.Length;
        var bends = new float[n - 2];
        for (int i = 1; i < n - 1; i++)
            bends[i - 1] = Bend(samples[i - 1], samples[i], samples[i + 1]);
        Array.Sort(bends);
        // A click is a sudden change of slope far above the wave's own; the sharpest one per cent is the bar.
        float usual = bends[(int)(bends.Length * 0.99f)];

        // Two groups of three samples cross the join: the last two with the first, and the last
        // with the first two.
        float seam = MathF.Max(Bend(samples[n - 2], samples[n - 1], samples[0]), Bend(samples[n - 1], samples[0], samples[1]));

        Assert.True(seam <= usual, $"the seam bends by {seam}, the wave itself by less than {usual}");
    }

    /// <summary>
    /// The second difference: 0 on a straight line such as 0, 0.1, 0.2, and 0.2 for the corner 0,
    /// 0.1, 0.
    /// </summary>
    private static float Bend(float before, float at, float after) => MathF.Abs(after - 2f * at + before);

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_is_audible_and_never_clips(string loop)
    {
        var samples = Samples(loop);
        float peak = samples.Max(MathF.Abs);

        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(peak, 0.1f, 1f);
    }
}
