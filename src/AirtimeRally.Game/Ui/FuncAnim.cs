using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Game.Ui;

/// <summary>Lets an animation's end hide the object it played on.</summary>
public sealed class FuncAnim : Component
{
    public void SetActiveFalse() => SceneObject.SetActive(false);
}
