/*
 * Run ignores its arguments and returns 0, launching and printing nothing.
 */
namespace AirtimeRally.Bench;

internal static class FrameChild
{
    public const string Command = "frame-child";
    public static int Run(string[] args) => 0;
}
