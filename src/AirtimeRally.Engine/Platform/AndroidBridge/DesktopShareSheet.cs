using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Platform.AndroidBridge;

/// <summary>
/// The desktop's answer to a share chooser: it shows the player where the picture lies, copies the text, and
/// says so in the window for a moment.
/// </summary>
public sealed class DesktopShareSheet
{
    public const float ToastSeconds = 2.5f;

    private readonly Ui.TextBox _title = new();
    private readonly Ui.TextBox _line = new();
    private readonly World _world;
    private string _toastTitle = string.Empty;
    private string _toastLine = string.Empty;
    private double _toastUntil = double.NegativeInfinity;

    internal DesktopShareSheet(World world)
    {
        _world = world;
        world.Layers.Add(DrawLayer.Notices, Draw);
    }

    /// <summary>Every share the sheet received: (picture path, text, chooser title).</summary>
    public event Action<string, string, string>? Shared;

    /// <summary>The confirmation is on screen.</summary>
    public bool IsToastVisible => _world.Clock.RealTime < _toastUntil;

    public string ToastText => _toastTitle + " " + _toastLine;

    internal void Start(BridgeObject chooser)
    {
        var intent = chooser.State.GetValueOrDefault(DesktopAndroid.ExtraIntent) as BridgeObject ?? chooser;
        string title = chooser.State.GetValueOrDefault(DesktopAndroid.ExtraTitle) as string ?? string.Empty;
        string text = intent.State.GetValueOrDefault(DesktopAndroid.ExtraText) as string ?? string.Empty;
        string path = PathOf(intent.State.GetValueOrDefault(DesktopAndroid.ExtraStream) as BridgeObject);

        bool saved = path.Length > 0 && File.Exists(path);
        bool copied = text.Length > 0 && Clipboard.SetText(text);
        if (saved)
            FileReveal.Reveal(path);
        else
            Log.Warn($"share: the picture {(path.Length > 0 ? path : "(none)")} was not written; nothing to show");

        bool ru = _world.Language.IsRussian;
        // The folder, with the home part written as "~": a toast caught in a picture must not show a user name.
        string folder = HomeRelativePath.Of(Path.GetDirectoryName(path) ?? string.Empty);
        _toastTitle = saved
            ? (ru ? "Снимок сохранён в " : "Screenshot saved in ") + folder
            : (ru ? "Снимок не сохранён." : "No screenshot was saved.");
        _toastLine = (copied ? (ru ? "Текст скопирован." : "Text copied.") : (ru ? "Текст не скопирован." : "Text not copied."));
        _toastUntil = _world.Clock.RealTime + ToastSeconds;
        // The log keeps the full path: it is what a bug report needs, and it is never drawn.
        Log.Info($"share: {title} — {(saved ? "Screenshot saved: " + path : "No screenshot was saved.")} {(copied ? "Text copied." : "Text not copied.")}");
        Shared?.Invoke(path, text, title);
    }

    private static string PathOf(BridgeObject? uri)
    {
        if (uri?.State.GetValueOrDefault("uri") is not string address)
            return string.Empty;
        return Uri.TryCreate(address, UriKind.Absolute, out var parsed) && parsed.IsFile ? parsed.LocalPath : string.Empty;
    }

    private void Draw(IPainter2D painter)
    {
        if (!IsToastVisible)
            return;
        var screen = _world.Screen;
        float u = screen.Height / 720f;
        // Narrow enough to leave a window's top corners free, where games keep their level and coin counters.
        float w = MathF.Min(screen.Width - 40f * u, Math.Clamp(screen.Width - 480f * u, 560f * u, 800f * u));
        var box = new Rect((screen.Width - w) / 2f, 24f * u, w, 84f * u);
        painter.FillRect(box, new Color(0.05f, 0.1f, 0.16f, 0.92f), 14f * u);
        var metrics = _world.Ui.TextMetrics;
        var inner = box with { X = box.X + 12f * u, Width = box.Width - 24f * u };
        _title.Draw(painter, metrics, _toastTitle, inner with { Y = box.Y + 8f * u, Height = 34f * u }, 26f * u, Color.White, TextAlign.Center);
        _line.Draw(painter, metrics, _toastLine, inner with { Y = box.Y + 44f * u, Height = 30f * u }, 20f * u, new Color(0.8f, 0.92f, 0.95f), TextAlign.Center);
    }
}
