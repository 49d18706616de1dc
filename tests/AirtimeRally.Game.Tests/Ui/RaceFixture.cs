using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Ui;
using AirtimeRally.Game.Ui.RaceScreens;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Tests.Ui;

/// <summary>A race scene with the real interface and bare race managers (no track), under the game's project prefix.</summary>
internal sealed class RaceFixture
{
    public const string Prefix = "AirtimeRally";

    public RaceFixture(KeyValueStore? store = null, int startCoinPerLevel = 30, int startCoin = 0)
    {
        Store = store ?? KeyValueStore.InMemory();
        Game = new TestGame(Store);
        // No ad ever loads: the screens take their no-video paths, and no overlay suspends the game.
        World.Current.Ads.NeverReady = true;
        Game.Build = _ => BuildScene(startCoinPerLevel, startCoin);
        GameStartup.Configure(Game.World);
        Game.Load();
        Game.Frames(1);
    }

    public KeyValueStore Store { get; }

    public TestGame Game { get; }

    public static UiManager Ui => UiManager.Instance();

    public static GameManager Session => GameManager.Instance();

    public static Controller Player => Session.player!.GetComponent<Controller>()!;

    public static BoostManager Shop => BoostManager.Instance();

    public static CoinManager Wallet => CoinManager.Instance();

    public static FinishScreen Finish => Ui.winScreen!.GetComponent<FinishScreen>()!;

    public static LoseCircle Lose => Ui.loseScreen!.GetComponent<LoseCircle>()!;

    public static MenuScreen Pause => Ui.menuScreen!.GetComponent<MenuScreen>()!;

    /// <summary>Starts the race as the first touch does and runs until the countdown has ended.</summary>
    public RaceFixture Start()
    {
        Session.StartGame();
        Assert.True(Game.Until(() => Session.isStart, 3f), "the countdown did not end");
        return this;
    }

    /// <summary>The text of the race screen's hint whose keyboard text is <paramref name="keyboardKey"/>.</summary>
    public static Text Hint(string keyboardKey = KeyHints.KeyboardKey)
    {
        var hints = new List<KeyHints>();
        World.Current.FindAll(hints);
        return hints.Single(h => h.keyboard == keyboardKey).GetComponent<Text>()!;
    }

    public int Stored(string key, int fallback = -1) => Store.GetInt(Prefix + key, fallback);

    public float StoredFloat(string key, float fallback = -1f) => Store.GetFloat(Prefix + key, fallback);

    /// <summary>Runs frames until the scene has been rebuilt (a restart) and has had its first frame.</summary>
    public void AwaitReload()
    {
        var before = Session;
        Assert.True(Game.Until(() => Session != before, 1f), "the scene did not reload");
        Game.Frames(1);
    }

    private static void BuildScene(int startCoinPerLevel, int startCoin)
    {
        new SceneObject("SaveManager").AddComponent<SaveManager>().nameProject = Prefix;
        var ui = RaceHud.Build();
        ui.SceneObject.GetComponent<CoinManager>()!.startCoin = startCoin;

        var player = new SceneObject("Player") { Tag = "Player" };
        player.AddComponent<RigidBody>().IsKinematic = true;
        player.AddComponent<Controller>();
        new SceneObject("GameManager").AddComponent<GameManager>().player = player;
        new SceneObject("Map").AddComponent<GenerateMap>();
        var level = new SceneObject("LevelManager").AddComponent<LevelManager>();
        level.startDist = 1000;
        level.startCoinPerLevel = startCoinPerLevel;
    }
}
