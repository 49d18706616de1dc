using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Tests.Support;

namespace AirtimeRally.Game.Tests.Ui.Focus;

/// <summary>Plays key and pad presses at a game, as a player without a mouse does, and says where focus is.</summary>
internal static class FocusScript
{
    /// <summary>Space-separated steps a few frames apart: key names (Up, Tab, Enter, Escape ...), ShiftTab, Pad* for pad buttons.</summary>
    public static void Play(TestGame game, string script) => Play(game.Host, script);

    public static void Play(HeadlessHost host, string script)
    {
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "ShiftTab")
                host.TapWith(Key.LeftShift, Key.Tab);
            else if (step.StartsWith("Pad", StringComparison.Ordinal))
                host.Tap(Enum.Parse<PadButton>(step[3..]));
            else
                host.Tap(Enum.Parse<Key>(step));
            host.RunFrames(2);
        }
    }

    /// <summary>The focused control as "parent/name", or "-".</summary>
    public static string Focused(World world) =>
        world.Ui.Focus.FocusedObject is { } focused ? focused.Parent?.Name + "/" + focused.Name : "-";

    /// <summary>The name of the group that has focus, or "-".</summary>
    public static string Group(World world) => world.Ui.Focus.Group?.SceneObject.Name ?? "-";
}
