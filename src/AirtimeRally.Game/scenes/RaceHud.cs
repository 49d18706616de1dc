/*
 * Builds the race interface as a single canvas object that carries the UiManager, then adds one
 * named text object per readout and stores it in the manager's fields. The texts start without
 * content or placement values here.
 */
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Game.Ui;

namespace AirtimeRally.Game.Scenes;

/// <summary>The race scene's interface: HUD, joystick, upgrade panel, win, lose and pause panels.</summary>
public static class RaceHud
{
    public static UiManager Build()
    {
        var root = new SceneObject("RaceUI");
        root.AddComponent<Canvas>();
        var ui = root.AddComponent<UiManager>();
        ui.timerText = Label(root, "Timer");
        // Only the timer starts hidden; its object is switched off, not the Text alone.
        ui.timerText.SceneObject.SetActive(false);
        ui.levelText = Label(root, "Level");
        ui.coinPerLevelText = Label(root, "Target");
        ui.currentCoinPerLevelText = Label(root, "RaceCoins");
        ui.playerCoinText = Label(root, "Balance");
        return ui;
    }

    private static Text Label(SceneObject parent, string name)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectPlacement>();
        return obj.AddComponent<Text>();
    }
}
