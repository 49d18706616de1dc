using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Scenes;

namespace AirtimeRally.Game.Tests.Support;

/// <summary>A fresh headless game, as a new process would start it, over a store of the test's choosing.</summary>
public sealed class TestGame
{
    public TestGame(KeyValueStore? store = null, int seed = 1, float frameTime = 1f / 60f)
    {
        Log.EchoToStandardError = false;
        Host = new HeadlessHost(frameTime, seed, store: store ?? KeyValueStore.InMemory(), app: GameIdentity.NewApp());
        Host.World.RegisterScene("scene", scene => Build?.Invoke(scene));
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>Builder of the scene "scene", for tests that lay out their own objects.</summary>
    public Action<Scene>? Build { get; set; }

    public void Load(string name = "scene") => Host.LoadScene(name);

    public void Frames(int count) => Host.RunFrames(count);

    public void Seconds(float seconds) => Host.RunSeconds(seconds);

    public bool Until(Func<bool> condition, float maxSeconds) => Host.RunUntil(condition, maxSeconds);
}
