using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
namespace AirtimeRally.Game.Ui.RaceScreens;

/// <summary>Makes the button on its own object reload the scene that is playing.</summary>
public sealed class UtilitieRestart : Component
{
    public Button? button;

    protected override void OnStart()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(ReloadScene);
    }

    public void ReloadScene() => SceneObject.World.ReloadActiveScene();
}
