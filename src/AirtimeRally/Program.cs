using System.Globalization;
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Platform;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Scenes;

namespace AirtimeRally;

public static class Program
{
    public static int Main(string[] args)
    {
        var app = GameIdentity.NewApp();
        string data = app.DataFolder;
        switch (LaunchArguments.Read(args))
        {
            case LaunchRequest.Help:
                Console.Out.Write(LaunchArguments.HelpText(HomeRelativePath.Of(data)));
                return 0;
            case LaunchRequest.Version:
                Console.Out.WriteLine($"Airtime Rally {GameVersion.Described}");
                return 0;
        }

        // Made private to the player before anything, the log included, is written there.
        DataFolder.Ensure(data);
        Log.OpenFile(Path.Combine(data, "game.log"), FirstLine(app, data));
        if (LaunchArguments.IgnoredLine(args) is { } ignored)
            Log.Info(ignored);
        // Too few open files would fail later at some unrelated step; like a missing display, it is said and ends here.
        if (OpenFileLimit.Check() is { } tooFew)
        {
            Log.Error(tooFew);
            Log.CloseFile();
            return WindowHost.NoDisplayExitCode;
        }

        var store = KeyStore.OpenIn(data);
        // The process is ending on a failure no code of the game could catch: save and say so first.
        void LastChance()
        {
            store.Dispose();
            Log.CloseFile();
        }

        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            Log.Error($"Airtime Rally stopped on a failure nothing caught: {e.ExceptionObject}");
            LastChance();
        };
        app.QuitRequested += WindowHost.RequestQuit;
        int code = WindowHost.Run(
            world =>
            {
                world.Store = store;
                GameStartup.Configure(world);
            },
            SceneNames.Menu,
            new WindowOptions { App = app, Icon = GameIcon.At, BeforeForcedExit = LastChance, FitFirstWindow = true });
        // Closing the store makes its last try at what it could not write, and says so in the log if that fails.
        store.Dispose();
        Log.Info($"Airtime Rally closed ({code})");
        Log.CloseFile();
        return code;
    }

    // What a bug report needs first: which build, which process, when (with the zone), and where its files are.
    private static string FirstLine(AppInfo app, string data)
    {
        var now = DateTimeOffset.Now;
        var offset = now.Offset < TimeSpan.Zero ? "-" + now.Offset.ToString("hh\\:mm", CultureInfo.InvariantCulture) : "+" + now.Offset.ToString("hh\\:mm", CultureInfo.InvariantCulture);
        return $"Airtime Rally {GameVersion.Described} starting, process {Environment.ProcessId}, " +
            $"{now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)} UTC{offset}, {System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier}, " +
            $"language {app.Language}; data folder {HomeRelativePath.Of(data)}";
    }
}
