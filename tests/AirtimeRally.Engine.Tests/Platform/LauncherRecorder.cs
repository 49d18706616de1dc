/*
 * Replaces ProcessLauncher's static hooks with ones that add each call to a list and report
 * success.
 */
using AirtimeRally.Engine.Platform;

namespace AirtimeRally.Engine.Tests.Platform;

/// <summary>Records what the platform would start instead of starting it; puts the real launcher back on Dispose.</summary>
public sealed class LauncherRecorder : IDisposable
{
    /// <summary>
    /// Read at construction, so a test must create the recorder before it changes PagesFolder.
    /// </summary>
    private readonly string _pagesBefore = UrlPolicy.PagesFolder;

    public LauncherRecorder()
    {
        ProcessLauncher.Override = (program, argument) =>
        {
            Launches.Add((program, argument));
            return true;
        };
        ProcessLauncher.PipeOverride = (program, arguments, input) =>
        {
            // Copied, so the record keeps the arguments as they were at the call.
            Pipes.Add((program, arguments.ToArray(), input));
            return true;
        };
    }

    public List<(string Program, string Argument)> Launches { get; } = new();

    public List<(string Program, string[] Arguments, string Input)> Pipes { get; } = new();

    public void Dispose()
    {
        // The hooks go back to null, not to their earlier values, so recorders must not overlap.
        ProcessLauncher.Override = null;
        ProcessLauncher.PipeOverride = null;
        ProcessLauncher.SearchPathOverride = null;
        UrlPolicy.PagesFolder = _pagesBefore;
    }
}
