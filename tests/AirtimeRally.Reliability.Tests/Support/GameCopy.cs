/*
 * Starts the game copy's built assembly as a child process and talks to it over redirected pipes,
 * one line out and one line back. The constructor launches it; callers then take the "ready" line
 * before the first command, since replies are matched to commands only by their order. A run ends
 * either through a clean quit that checks the exit code, or by being killed on disposal.
 */
using System.Diagnostics;

namespace AirtimeRally.Reliability.Tests.Support;

/// <summary>A second copy of the game (tests/AirtimeRally.GameCopy) as a child process over a data folder.</summary>
public sealed class GameCopy : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly Process _process;
    private readonly Task<string> _errors;

    public GameCopy(string dataFolder, params string[] mode)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Dll());
        start.ArgumentList.Add(dataFolder);
        foreach (var word in mode)
            start.ArgumentList.Add(word);
        _process = Process.Start(start)!;
        // Drained in the background from the start, so a chatty child cannot fill the error pipe
        // and block.
        _errors = _process.StandardError.ReadToEndAsync();
    }

    public Process Process => _process;

    /// <summary>Waits for the copy's race scene to be up.</summary>
    public void AwaitReady() => Assert.Equal("ready", ReadLine());

    /// <summary>Sends one command and returns its answer.</summary>
    public string Send(string command)
    {
        _process.StandardInput.WriteLine(command);
        _process.StandardInput.Flush();
        return ReadLine();
    }

    public string ReadLine()
    {
        var line = _process.StandardOutput.ReadLineAsync();
        Assert.True(line.Wait(Patience), "the game copy did not answer");
        // A null line means the child closed its output, so its error text goes into the
        // exception.
        return line.Result ?? throw new InvalidOperationException("the game copy ended: " + Errors());
    }

    public void Quit()
    {
        _process.StandardInput.WriteLine("quit");
        _process.StandardInput.Flush();
        Assert.True(_process.WaitForExit(Patience), "the game copy did not end");
        Assert.Equal(0, _process.ExitCode);
    }

    /// <summary>
    /// The read completes only when the error stream closes, so with the copy still running this
    /// waits five seconds and returns "".
    /// </summary>
    public string Errors() => _errors.Wait(TimeSpan.FromSeconds(5)) ? _errors.Result : "";

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    private static string Dll()
    {
        var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configuration = framework.Parent!;
        // From <root>/tests/<project>/bin/Debug/<framework>, the configuration folder is Debug,
        // and four parents up pass bin, the project and tests to reach the root.
        var root = configuration.Parent!.Parent!.Parent!.Parent!;
        var dll = Path.Combine(root.FullName, "tests", "AirtimeRally.GameCopy", "bin", configuration.Name, framework.Name, "AirtimeRally.GameCopy.dll");
        Assert.True(File.Exists(dll), $"{dll} is not built");
        return dll;
    }
}
