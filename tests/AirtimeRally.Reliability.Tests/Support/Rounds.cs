namespace AirtimeRally.Reliability.Tests.Support;

/// <summary>
/// How many rounds a repeated case runs: a few in CI, which must stay quick, and more for the figures of
/// RELIABILITY.md with AIRTIME_RELIABILITY_FULL=1 in the environment.
/// </summary>
public static class Rounds
{
    public const string FullVariable = "AIRTIME_RELIABILITY_FULL";

    public static bool Full => Environment.GetEnvironmentVariable(FullVariable) == "1";

    public static int Of(int inCi, int forFigures) => Full ? forFigures : inCi;
}
