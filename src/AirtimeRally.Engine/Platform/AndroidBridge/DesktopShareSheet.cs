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

    private readonly Ui.TextBox _toastBox = new();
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

    /// <summary>The toast's title and line, as one line.</summary>
    public string ToastText { get; private set; } = string.Empty;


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
        ToastText = _toastTitle + " " + _toastLine;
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
        // In the window's notice place, which the screen on view keeps free: one line, fitted to it.
        var box = _world.NoticePlace.Area;
        painter.FillRect(box, new Color(0.05f, 0.1f, 0.16f, 0.94f), box.Height * 0.3f);
        float inset = box.Height * 0.3f;
        _toastBox.Draw(painter, _world.Ui.TextMetrics, ToastText, box with { X = box.X + inset, Width = box.Width - 2f * inset }, box.Height * 0.5f, Color.White, TextAlign.Center);
    }
}
