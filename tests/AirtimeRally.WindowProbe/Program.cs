using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.WindowProbe;

// Usage: open <frames> | resize <frames> | sound <frames> | keys <frames> | metrics | capture <path> | layout <path> | edges <path> | pictures <path>
string mode = args.Length > 0 ? args[0] : "open";
bool captures = mode is "capture" or "layout" or "edges" or "pictures";
int frames = !captures && args.Length > 1 && int.TryParse(args[1], out var n) ? n : 120;
string capturePath = captures && args.Length > 1 ? args[1] : "";

Action<IPainter2D>? drawUi = mode switch { "layout" => LayoutScene.DrawUi, "edges" => null, "pictures" => PictureSheet.Draw, _ => ProbeHud.Draw };
Action<IPainter2D>? drawOverlay = mode switch { "layout" => LayoutScene.DrawOverlay, "edges" or "pictures" => null, _ => ProbeHud.DrawOverlay };
// Its own title, so harnesses looking for the game's window never pick this one.
var options = new WindowOptions { Title = "Engine window probe", Width = 800, Height = 450, RememberPlacement = false, UseAudio = mode == "sound", WriteLogFile = false };
int code = WindowHost.Run(
    world =>
    {
        if (drawUi is not null)
            world.Layers.Add(DrawLayer.Interface, drawUi);
        if (drawOverlay is not null)
            world.Layers.Add(DrawLayer.Overlays, drawOverlay);
        world.RegisterScene("probe", _ =>
        {
            var driver = new SceneObject("Probe").AddComponent<ProbeScript>();
            driver.Mode = captures ? "capture" : mode;
            driver.Frames = frames;
            driver.CapturePath = capturePath;
            // The picture sheet is checked pixel for pixel against the raster, at the size it is drawn.
            driver.CaptureScale = mode == "pictures" ? 1 : 2;
            if (mode == "layout")
                LayoutScene.Build();
            else if (mode == "edges")
                EdgeScene.Build();
            else
                ProbeScene.Build();
        });
    },
    "probe",
    options);
Console.Out.WriteLine($"exit {code}");
return code;
