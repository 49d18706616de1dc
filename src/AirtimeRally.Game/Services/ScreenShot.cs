using System.Globalization;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Ui.Localisation;

namespace AirtimeRally.Game.Services;

/// <summary>
/// A key press saves a capture at twice the window's size, named by the time it was taken, and a short notice
/// names the file (or says it could not be saved).
/// </summary>
public sealed class ScreenShot : Component
{
    /// <summary>Space by default; the scenes move it to F12, off the jump key and the key that presses buttons.</summary>
    public Key key = Key.Space;

    private readonly Action<string, bool> _finished;
    private string? _pending;

    public ScreenShot() => _finished = OnFinished;

    protected override void OnEnabled() => World.Capture.Finished += _finished;

    protected override void OnDisabled()
    {
        World.Capture.Finished -= _finished;
        _pending = null;
    }

    protected override void OnUpdate()
    {
        if (!World.Input.GetKeyDown(key) || _pending is not null)
            return;
        _pending = Path.Combine(World.App.DataFolder, FileName(DateTime.Now));
        World.Capture.Capture(_pending, 2);
    }

    // Other captures (a shared picture) say nothing here.
    private void OnFinished(string path, bool saved)
    {
        if (path != _pending)
            return;
        _pending = null;
        World.Notice.Show(saved
            ? string.Format(CultureInfo.InvariantCulture, GameTexts.For("screenshotSaved"), Path.GetFileName(path))
            : GameTexts.For("screenshotFailed"));
    }

    /// <summary>"screenshot", the low 32 bits of the time's ticks xor the high 32 bits as a signed number, ".png".</summary>
    internal static string FileName(DateTime time)
    {
        long ticks = time.Ticks;
        int hash = unchecked((int)ticks ^ (int)(ticks >> 32));
        return "screenshot" + hash.ToString(CultureInfo.InvariantCulture) + ".png";
    }
}
