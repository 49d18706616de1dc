using System.Reflection;
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Platform;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Ui;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Reliability.Tests.Support;

/// <summary>
/// The real game headless, as a new process starts it: the game's own scenes over the store of the test's choosing,
/// the UI installed as the launcher installs it.
/// </summary>
public sealed class GameRun
{
    public const string Prefix = MenuScene.ProjectName;

    private static readonly MethodInfo ResetSaveManager =
        typeof(SaveManager).GetMethod("ResetForNewRun", BindingFlags.NonPublic | BindingFlags.Static)
        ?? throw new MissingMethodException(nameof(SaveManager), "ResetForNewRun");

    public GameRun(KeyValueStore? store = null, int seed = 1)
    {
        Log.EchoToStandardError = false;
        ResetSaveManager.Invoke(null, null);
        JoysticController.Instance = null;
        Clock.TimeScale = 1f;
        KeyStore.Current = store ?? KeyValueStore.InMemory();
        Host = new HeadlessHost(1f / 60f, seed);
        UiSystem.Install(Host.World);
        GameStartup.Configure(Host.World);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public string SceneName => World.ActiveScene.Name;

    public void Load(string scene)
    {
        Host.LoadScene(scene);
        Host.RunFrames(1);
    }

    public void Frames(int count) => Host.RunFrames(count);

    public bool Until(Func<bool> condition, float maxSeconds) => Host.RunUntil(condition, maxSeconds);

    public static GameManager Session => GameManager.Instance();

    public static Controller Player => Session.player!.GetComponent<Controller>()!;

    /// <summary>From the main menu into the race, as the player does: wait for the background load, press Play.</summary>
    public void PlayFromMenu()
    {
        Load(SceneNames.Menu);
        var menu = World.FindFirst<StartMenu>();
        Assert.NotNull(menu);
        Assert.True(Until(() => menu.asyncLoad is { Progress: >= 0.9f }, 10f), "the race did not load behind the menu");
        menu.buttonPlay!.Click();
        Assert.True(Until(() => SceneName == SceneNames.Race, 5f), "Play did not open the race");
        Frames(2);
    }

    /// <summary>Lets go of every key and the pointer.</summary>
    public void ReleaseAll()
    {
        Array.Clear(Host.Input.KeysHeld);
        Host.PointerUp();
    }

    /// <summary>
    /// Holds the throttle, steering back to the road's middle, until the race is over (the finish or a crash)
    /// or <paramref name="maxSeconds"/> of game time have passed. Returns whether it ended.
    /// </summary>
    public bool DriveToTheEnd(float maxSeconds)
    {
        ReleaseAll();
        Host.Hold(Key.W);
        bool ended = Until(() =>
        {
            if (GameManager.Exists())
                Steer();
            return GameManager.Exists() && !Session.isPlaying;
        }, maxSeconds);
        ReleaseAll();
        return ended;
    }

    private void Steer()
    {
        var car = Session.player;
        if (car is null || car.IsDestroyed)
            return;
        float x = car.Transform.Position.X;
        Host.Release(Key.A);
        Host.Release(Key.D);
        if (x > 2f)
            Host.Hold(Key.A);
        else if (x < -2f)
            Host.Hold(Key.D);
    }
}
