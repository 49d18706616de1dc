using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Platform;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Game.Scenes;

namespace AirtimeRally;

public static class Program
{
    public static int Main()
    {
        string data = AppInfo.DataFolder;
        // Made private to the player before anything, the log included, is written there.
        DataFolder.Ensure(data);
        Log.OpenFile(Path.Combine(data, "game.log"));
        Log.Info($"Airtime Rally starting; data folder {data}");
        // Too few open files would fail later at some unrelated step; like a missing display, it is said and ends here.
        if (OpenFileLimit.Check() is { } tooFew)
        {
            Log.Error(tooFew);
            Log.CloseFile();
            return WindowHost.NoDisplayExitCode;
        }

        var store = KeyStore.OpenIn(data);
        AppInfo.QuitRequested += WindowHost.RequestQuit;
        int code = WindowHost.Run(
            world =>
            {
                UiSystem.Install(world);
                GameStartup.Configure(world);
            },
            SceneNames.Menu);
        // Closing the store makes its last try at what it could not write, and says so in the log if that fails.
        store.Dispose();
        Log.Info($"Airtime Rally closed ({code})");
        Log.CloseFile();
        return code;
    }
}
