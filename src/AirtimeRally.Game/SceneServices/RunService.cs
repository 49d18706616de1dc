namespace AirtimeRally.Game.SceneServices;

/// <summary>
/// A service that lives as long as the game's run: made in the current world on first use, it survives every scene
/// load and goes with its world, so a new run (a new world) starts it afresh with nothing to reset.
/// </summary>
public abstract class RunService<T> : Singleton<T> where T : RunService<T>, new()
{
    protected override void OnCreated() => SceneObject.DontDestroyOnLoad();
}
