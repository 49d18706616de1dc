using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Game.Services;

/// <summary>A development aid: a key press saves a capture at twice the window's size, named by the time it was taken.</summary>
public sealed class ScreenShot : Component
{
    /// <summary>Space by default; the race scene moves it off the jump key so driving does not spill files.</summary>
    public Key key = Key.Space;

    protected override void OnUpdate()
    {
        if (!World.Input.GetKeyDown(key))
            return;
        World.Capture.Capture(Path.Combine(World.App.DataFolder, FileName(DateTime.Now)), 2);
    }

    /// <summary>"screenshot", the low 32 bits of the time's ticks xor the high 32 bits as a signed number, ".png".</summary>
    internal static string FileName(DateTime time)
    {
        long ticks = time.Ticks;
        int hash = unchecked((int)ticks ^ (int)(ticks >> 32));
        return "screenshot" + hash.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png";
    }
}
