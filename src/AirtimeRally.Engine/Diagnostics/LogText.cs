namespace AirtimeRally.Engine.Diagnostics;

/// <summary>Keeps platform error messages to one log line.</summary>
internal static class LogText
{
    public static string OneLine(string message) =>
        message.ReplaceLineEndings(" ").Trim();
}
