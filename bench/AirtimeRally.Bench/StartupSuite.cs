namespace AirtimeRally.Bench;

internal static class StartupSuite
{
    public static void Run() { }
}
