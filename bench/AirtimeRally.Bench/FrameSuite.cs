/*
 * Run returns at once, with nothing measured or printed.
 */
namespace AirtimeRally.Bench;

internal static class FrameSuite
{
    public static void Run() { }
}
