using System.Runtime;

namespace AirtimeRally.Bench.Harness;

/// <summary>
/// Repeats a warm-up round until the JIT has settled. A few races are not enough: the runtime first compiles
/// quickly, then instruments hot methods, and only after a quiet spell compiles them fully in the background;
/// races measured before that run at about half speed and say more about the JIT than about the game.
/// </summary>
internal static class JitWarmUp
{
    private const int MinRounds = 2;
    private const int MaxRounds = 15;
    private const int SettledMethods = 10;
    // Longer than the runtime's quiet spell (100 ms) before it compiles the hot methods in the background.
    private const int PauseMilliseconds = 250;

    /// <summary>Runs <paramref name="round"/> until a round and its pause compile almost nothing new.</summary>
    /// <returns>The rounds run.</returns>
    public static int Until(Action round)
    {
        long before = JitInfo.GetCompiledMethodCount();
        for (int i = 1; i <= MaxRounds; i++)
        {
            round();
            Thread.Sleep(PauseMilliseconds);
            long now = JitInfo.GetCompiledMethodCount();
            if (i >= MinRounds && now - before <= SettledMethods)
                return i;
            before = now;
        }

        return MaxRounds;
    }
}
