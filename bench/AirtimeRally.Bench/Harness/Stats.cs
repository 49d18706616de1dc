/*
 * Ranks a sorted copy of the samples and returns one of them, so a result is a measured value, not
 * an average of two; no samples give NaN.
 */
namespace AirtimeRally.Bench.Harness;

/// <summary>Order statistics over a run's samples.</summary>
internal static class Stats
{
    public static double Median(IReadOnlyList<double> samples) => Percentile(samples, 50);

    /// <summary>Nearest-rank percentile.</summary>
    public static double Percentile(IReadOnlyList<double> samples, double percent)
    {
        if (samples.Count == 0)
            return double.NaN;
        var sorted = samples.OrderBy(x => x).ToArray();
        // Ranks count from 1: 50 percent of 4 samples gives rank 2, index 1. Percent 0 gives rank
        // 0, which the clamp lifts to the smallest.
        int rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
