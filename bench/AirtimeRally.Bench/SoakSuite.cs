namespace AirtimeRally.Bench;

internal static class SoakSuite
{
    public static void Run() { }
}
