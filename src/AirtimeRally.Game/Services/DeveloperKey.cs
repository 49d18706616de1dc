using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Game.Services;

/// <summary>A key that opens and closes a developer's screen (the ad test), kept out of the player's menus.</summary>
public sealed class DeveloperKey : Component
{
    public Key key = Key.None;
    public SceneObject? screen;

    protected override void OnUpdate()
    {
        if (screen is null || screen.IsDestroyed || key == Key.None || !World.Input.GetKeyDown(key) || World.Input.IsCaptured)
            return;
        bool open = !screen.ActiveSelf;
        screen.SetActive(open);
        Log.Info($"developer screen \"{screen.Name}\" {(open ? "opened" : "closed")}");
    }
}
