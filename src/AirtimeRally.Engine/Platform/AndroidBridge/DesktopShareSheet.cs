using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Engine.Platform.AndroidBridge;

/// <summary>
/// The desktop's answer to a share chooser: it shows the player where the picture lies, copies the text, and
/// says so in the window for a moment.
/// </summary>
public static class DesktopShareSheet
{
    public const float ToastSeconds = 2.5f;

    private static readonly Action<IPainter2D> DrawAction = Draw;
    private static string _toastTitle = string.Empty;
    private static string _toastLine = string.Empty;
    private static double _toastUntil = double.NegativeInfinity;
    private static Scenes.World? _toastWorld;

    /// <summary>Every share the sheet received: (picture path, text, chooser title).</summary>
    public static event Action<string, string, string>? Shared;

    /// <summary>The confirmation is on screen.</summary>
    public static bool IsToastVisible =>
        ReferenceEquals(_toastWorld, Scenes.World.Current) && _toastWorld.Clock.RealTime < _toastUntil;

    public static string ToastText => _toastTitle + " " + _toastLine;

    internal static void Start(BridgeObject chooser)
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

        bool ru = AppInfo.IsRussian;
        // The folder, with the home part written as "~": a toast caught in a picture must not show a user name.
        string folder = HomeRelativePath.Of(Path.GetDirectoryName(path) ?? string.Empty);
        _toastTitle = saved
            ? (ru ? "Снимок сохранён в " : "Screenshot saved in ") + folder
            : (ru ? "Снимок не сохранён." : "No screenshot was saved.");
        _toastLine = (copied ? (ru ? "Текст скопирован." : "Text copied.") : (ru ? "Текст не скопирован." : "Text not copied."));
        _toastWorld = Scenes.World.Current;
        _toastUntil = _toastWorld.Clock.RealTime + ToastSeconds;
        _toastWorld.Layers.Add(DrawLayer.Notices, DrawAction);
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

    private static void Draw(IPainter2D painter)
    {
        if (!IsToastVisible)
            return;
        float u = Hosting.Screen.Height / 720f;
        // Narrow enough to leave a window's top corners free, where games keep their level and coin counters.
        float w = MathF.Min(Hosting.Screen.Width - 40f * u, Math.Clamp(Hosting.Screen.Width - 480f * u, 560f * u, 800f * u));
        var box = new Rect((Hosting.Screen.Width - w) / 2f, 24f * u, w, 84f * u);
        painter.FillRect(box, new Color(0.05f, 0.1f, 0.16f, 0.92f), 14f * u);
        painter.DrawText(_toastTitle, box with { Y = box.Y + 8f * u, Height = 34f * u }, 26f * u, Color.White, TextAlign.Center);
        painter.DrawText(_toastLine, box with { Y = box.Y + 44f * u, Height = 30f * u }, 20f * u, new Color(0.8f, 0.92f, 0.95f), TextAlign.Center);
    }
}
