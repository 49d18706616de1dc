/*
 * Runs the race scene with a Director as its player, using the folder, mode, level and language
 * from the command line. The level is stored before the window opens, the director receives the
 * world in the configure callback, and the host's result becomes the exit code.
 */
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Scenes;
using AirtimeRally.PhotoShoot;

// Usage: photoshoot <folder> [land|hold|reasons] [level] [language]
// Run it under a display of its own with XDG_DATA_HOME pointing at a scratch folder.
string folder = args.Length > 0 ? args[0] : "photos";
string mode = args.Length > 1 ? args[1] : "land";
// A missing or unreadable level becomes 1.
int level = args.Length > 2 && int.TryParse(args[2], out var l) ? l : 1;
Directory.CreateDirectory(folder);
var app = GameIdentity.NewApp();
if (args.Length > 3)
    app.OverrideLanguage(args[3]);
Log.EchoToStandardError = true;
using var store = KeyStore.OpenIn(app.DataFolder);
store.SetInt("AirtimeRallyCerrentLevel", level);
var director = new Director(folder, mode);
var options = new WindowOptions
{
    App = app,
    Title = "Airtime Rally photo shoot",
    RememberPlacement = false,
    UseAudio = false,
    ScriptInput = director.Drive,
    MaxFrames = 60 * 90,
};
int code = WindowHost.Run(
    world =>
    {
        // The store is attached before Configure runs, and its using scope outlasts the whole run.
        world.Store = store;
        GameStartup.Configure(world);
        director.World = world;
    },
    SceneNames.Race,
    options);
Console.Out.WriteLine($"photos in {folder}: {string.Join(", ", director.Taken)}");
return code;
