using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.WindowProbe;

// Usage: open <frames> | resize <frames> | capture <path>
string mode = args.Length > 0 ? args[0] : "open";
int frames = mode != "capture" && args.Length > 1 && int.TryParse(args[1], out var n) ? n : 120;
string capturePath = mode == "capture" && args.Length > 1 ? args[1] : "";

UiDrawHook.Draw = ProbeHud.Draw;
OverlayDrawHook.Draw = ProbeHud.DrawOverlay;
var options = new WindowOptions { Width = 800, Height = 450, RememberPlacement = false, UseAudio = false };
int code = WindowHost.Run(
    world => world.RegisterScene("probe", _ =>
    {
        var driver = new SceneObject("Probe").AddComponent<ProbeScript>();
        driver.Mode = mode;
        driver.Frames = frames;
        driver.CapturePath = capturePath;
        ProbeScene.Build();
    }),
    "probe",
    options);
Console.Out.WriteLine($"exit {code}");
return code;
