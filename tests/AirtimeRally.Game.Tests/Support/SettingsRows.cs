using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Ui.Menu;
using AirtimeRally.Game.Ui.Settings;

namespace AirtimeRally.Game.Tests.Support;

/// <summary>The rows of the settings screen by their caption's key, whichever section they are in.</summary>
internal static class SettingsRows
{
    public static SettingsPanel Panel(World world) =>
        world.FindFirst<StartMenu>()?.panelSettings?.GetComponent<SettingsPanel>()
        ?? world.LiveComponents.OfType<SettingsPanel>().First();

    /// <summary>Opens the screen on the section that holds <paramref name="rowKey"/>, as a player would.</summary>
    public static T Open<T>(TestGame game, string rowKey) where T : Component
    {
        var panel = Panel(game.World);
        panel.Show();
        for (int i = 0; i < panel.pages.Count; i++)
        {
            if (panel.pages[i].FindChild(rowKey) is { } row && row.GetComponent<T>() is { } view)
            {
                panel.Open(i);
                game.Frames(2);
                return view;
            }
        }

        throw new InvalidOperationException($"no settings row {rowKey} with a {typeof(T).Name}");
    }
}
