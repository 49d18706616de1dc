using System.Globalization;

namespace AirtimeRally.Engine.Diagnostics;

/// <summary>How a line reads: "[info] message" on standard error, with the local time in front of it in the file.</summary>
internal static class LogLine
{
    public static string Tag(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warn] ",
        LogLevel.Error => "[error] ",
        _ => "[info] ",
    };

    public static string Plain(LogLevel level, string message) => Tag(level) + message;

    public static string Timed(DateTime localTime, LogLevel level, string message) =>
        localTime.ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture) + Tag(level) + message;
}
