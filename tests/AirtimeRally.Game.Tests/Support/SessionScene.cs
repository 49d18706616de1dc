/*
 * Builds in code the objects a race session is tested on, with no track. Build makes a save
 * manager, the UI manager with its labels and screens, a player, the game manager, the map
 * generator and the level manager, in that order, and wires the references between them. The
 * properties hold null until Build has filled them, so a scene comes from Build and not from the
 * constructor.
 */
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Ui.RaceScreens;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Tests.Support;

/// <summary>The race session's managers with bare labels and panels, and a kinematic player box; no track.</summary>
public sealed class SessionScene
{
    public GameManager Game { get; private set; } = null!;

    public LevelManager Level { get; private set; } = null!;

    public UiManager Ui { get; private set; } = null!;

    public Controller Player { get; private set; } = null!;

    public static SessionScene Build(int startDist = 1000, int startCoinPerLevel = 100, string nameProject = "")
    {
        var s = new SessionScene();
        var save = new SceneObject("SaveManager").AddComponent<SaveManager>();
        // Assigned once AddComponent has returned, so code that runs inside that call still sees
        // the default name.
        save.nameProject = nameProject;

        var ui = new SceneObject("UI");
        s.Ui = ui.AddComponent<UiManager>();
        s.Ui.levelText = Label(ui, "Level");
        s.Ui.coinPerLevelText = Label(ui, "Target");
        s.Ui.currentCoinPerLevelText = Label(ui, "RaceCoins");
        s.Ui.playerCoinText = Label(ui, "Balance");
        s.Ui.timerText = Label(ui, "Timer");
        // The countdown label starts hidden, unlike the other labels.
        s.Ui.timerText.SceneObject.SetActive(false);
        s.Ui.winScreen = Panel(ui, "Win");
        s.Ui.loseScreen = Panel(ui, "Lose");
        s.Ui.menuScreen = Panel(ui, "Menu");
        s.Ui.upgradePanel = new SceneObject("Upgrades", ui);

        var player = new SceneObject("Player") { Tag = "Player" };
        // A kinematic body is not moved by gravity or forces, so the player stays where a test
        // puts it.
        player.AddComponent<RigidBody>().IsKinematic = true;
        s.Player = player.AddComponent<Controller>();

        var game = new SceneObject("GameManager");
        s.Game = game.AddComponent<GameManager>();
        s.Game.player = player;

        new SceneObject("Map").AddComponent<GenerateMap>();
        var level = new SceneObject("LevelManager");
        s.Level = level.AddComponent<LevelManager>();
        s.Level.startDist = startDist;
        s.Level.startCoinPerLevel = startCoinPerLevel;
        return s;
    }

    private static Text Label(SceneObject parent, string name)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectPlacement>();
        return obj.AddComponent<Text>();
    }

    /// <summary>
    /// Creates the panel switched off, so finding it active later means the code under test opened
    /// it. The upgrade panel skips this helper and is not switched off.
    /// </summary>
    private static SceneObject Panel(SceneObject parent, string name)
    {
        var obj = new SceneObject(name, parent);
        obj.SetActive(false);
        return obj;
    }
}
