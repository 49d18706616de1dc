using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Platform;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Game.Scenes;

namespace AirtimeRally;

public static class Program
{
    public static int Main()
    {
        string data = AppInfo.DataFolder;
        Log.OpenFile(Path.Combine(data, "game.log"));
        Log.Info($"Airtime Rally starting; data folder {data}");
        using var store = KeyStore.OpenIn(data);
        AppInfo.QuitRequested += WindowHost.RequestQuit;
        int code = WindowHost.Run(
            world =>
            {
                UiSystem.Install(world);
                GameStartup.Configure(world);
            },
            SceneNames.Menu);
        Log.Info($"Airtime Rally closed ({code})");
        Log.CloseFile();
        return code;
    }
}
