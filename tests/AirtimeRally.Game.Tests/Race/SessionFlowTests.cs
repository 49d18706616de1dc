/*
 * Checks the flow of a session around GameManager: level figures at load, win, countdown, loss,
 * restart and creation on demand. Start builds a small SessionScene inside a TestGame, with a
 * key-value store that a test can fill beforehand. The tests then call GameManager's methods
 * directly and advance game time, reading the outcome from the level manager, the UI texts and
 * screens, and the store.
 */
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Tests.Support;

namespace AirtimeRally.Game.Tests.Race;

public class SessionFlowTests
{
    /// <summary>
    /// The scene is handed back as a function because a restart runs Build again and replaces it;
    /// calling it each time gives the current one, whereas a saved result would be the old scene.
    /// </summary>
    private static (TestGame Game, Func<SessionScene> Scene) Start(KeyValueStore? store = null, int startDist = 1000, int startCoin = 100)
    {
        var game = new TestGame(store);
        SessionScene? scene = null;
        game.Build = _ => scene = SessionScene.Build(startDist, startCoin);
        game.Load();
        game.Frames(1);
        return (game, () => scene!);
    }

    /// <summary>
    /// From 1000, each level above the first adds 150 to the distance; from 100 coins it adds 20,
    /// so level 3 gives 1300 and 140. With 4 coins the step comes to nothing and level 6 still asks
    /// for 4. A missing, zero or negative level counts as 1, and a huge one is capped: 998 steps
    /// give 150700 and 20060.
    /// </summary>
    [Theory]
    [InlineData(1000, 100, null, 1, 1000, 100)]
    [InlineData(1000, 100, 3, 3, 1300, 140)]
    [InlineData(1000, 4, 6, 6, 1750, 4)]
    [InlineData(1000, 100, 0, 1, 1000, 100)]
    [InlineData(1000, 100, -7, 1, 1000, 100)]
    [InlineData(1000, 100, int.MaxValue, LevelManager.MaxLevel, 150700, 20060)]
    public void Level_figures_follow_the_stored_level(int startDist, int startCoin, int? stored, int level, int dist, int target)
    {
        var store = KeyValueStore.InMemory();
        if (stored is int s)
            store.SetInt("CerrentLevel", s);
        var (game, scene) = Start(store, startDist, startCoin);

        Assert.Equal(level, scene().Level.currentLevel);
        Assert.Equal(dist, scene().Level.currentDist);
        Assert.Equal(target, scene().Level.currentCoinPerLevel);
        Assert.Equal(dist, GenerateMap.Instance().distance);
        Assert.Equal(level.ToString(), scene().Ui.levelText!.Value);
        Assert.Equal(target.ToString(), scene().Ui.coinPerLevelText!.Value);
        // Loading must not write the corrected level back: a stored -7 stays -7 although the game
        // runs at level 1, and a missing key stays missing.
        Assert.Equal(stored, store.HasKey("CerrentLevel") ? store.GetInt("CerrentLevel", 0) : null);
        _ = game;
    }

    [Theory]
    [InlineData(100f, 2)]
    [InlineData(99.99f, 1)]
    [InlineData(250f, 2)]
    public void Win_raises_the_level_only_at_or_above_the_target(float coins, int levelAfter)
    {
        var store = KeyValueStore.InMemory();
        var (game, scene) = Start(store);
        scene().Player.coinCount = coins;

        scene().Game.Win();

        Assert.False(scene().Game.isPlaying);
        Assert.True(scene().Ui.winScreen!.ActiveSelf);
        Assert.Equal(levelAfter, scene().Level.currentLevel);
        // The default of -1 stands for a missing key, so a win below the target must leave the
        // store untouched. The win screen opens either way.
        Assert.Equal(levelAfter == 2 ? 2 : -1, store.GetInt("CerrentLevel", -1));
        Assert.Equal(levelAfter.ToString(), scene().Ui.levelText!.Value);
        _ = game;
    }

    [Fact]
    public void The_countdown_shows_two_then_one_and_releases_the_player_after_two_seconds()
    {
        var (game, scene) = Start();
        var body = scene().Game.player!.GetComponent<RigidBody>()!;
        var timer = scene().Ui.timerText!;

        scene().Game.StartGame();
        Assert.True(timer.SceneObject.ActiveSelf);
        Assert.Equal("2", timer.Value);
        Assert.False(scene().Ui.upgradePanel!.ActiveSelf);

        game.Seconds(0.5f);
        scene().Game.StartGame(); // a second touch during the countdown starts nothing new
        // This makes 1.05 seconds since the first call. Had the second call restarted the
        // countdown, just 0.55 would have passed and the timer would still show 2.
        game.Seconds(0.55f);
        Assert.Equal("1", timer.Value);
        Assert.True(body.IsKinematic);
        Assert.False(scene().Game.isStart);

        // The total is now 2.05 seconds, just past the two-second release.
        game.Seconds(1f);
        Assert.True(scene().Game.isStart);
        Assert.False(body.IsKinematic);
        Assert.False(timer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_loss_opens_the_lose_screen_after_eight_tenths_of_a_second()
    {
        var (game, scene) = Start();
        scene().Game.Lose();
        Assert.False(scene().Game.isPlaying);

        // Checking at 0.75 and again at 0.85 seconds brackets the 0.8-second delay without
        // depending on the exact frame.
        game.Seconds(0.75f);
        Assert.False(scene().Ui.loseScreen!.ActiveSelf);
        game.Seconds(0.1f);
        Assert.True(scene().Ui.loseScreen!.ActiveSelf);

        scene().Game.SecondChance();
        Assert.True(scene().Game.isPlaying);
    }

    [Fact]
    public void Restart_reloads_the_active_scene_with_fresh_objects()
    {
        var (game, scene) = Start();
        var before = scene().Game;
        // Set on the old manager so that the check after the reload can show that the flag did not
        // carry over.
        before.isStart = true;

        before.RestartGame();
        game.Frames(2);

        Assert.True(before.IsDestroyed);
        Assert.NotSame(before, scene().Game);
        Assert.False(GameManager.Instance().isStart);
        Assert.Same(scene().Game, GameManager.Instance());
        Assert.Equal("scene", game.World.ActiveScene.Name);
    }

    [Fact]
    public void Two_calls_of_Instance_in_a_scene_without_the_service_create_one_object()
    {
        var game = new TestGame();
        // The scene holds no GameManager, so the first call to Instance has to make one and the
        // second has to find it.
        game.Build = _ => new SceneObject("empty");
        game.Load();

        var first = GameManager.Instance();
        var second = GameManager.Instance();

        Assert.Same(first, second);
        Assert.Equal("(singleton) GameManager", first.Name);
        Assert.Equal(1, game.World.CountActive<GameManager>());
    }
}
