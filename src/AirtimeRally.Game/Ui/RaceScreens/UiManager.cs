using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Settings;
using AirtimeRally.Game.SceneServices;

namespace AirtimeRally.Game.Ui.RaceScreens;

/// <summary>The race scene's interface hub: HUD labels, progress bar, fail flash and the overlay panels.</summary>
public sealed class UiManager : Singleton<UiManager>
{
    public Button? buttonWin;
    public Button? buttonMenu;
    public Text? levelText;
    public Text? coinPerLevelText;
    public Text? currentCoinPerLevelText;
    public Text? playerCoinText;
    public Text? timerText;
    public SceneObject? loseScreen;
    public SceneObject? winScreen;
    public SceneObject? menuScreen;
    public Image? failImage;
    public Slider? levelProgress;
    public SceneObject? upgradePanel;

    protected override void OnStart()
    {
        FailFlash.Prepare();
        buttonWin?.OnClick.AddListener(() => GameManager.Instance().RestartGame());
        buttonMenu?.OnClick.AddListener(OpenPauseMenu);
        // The player's frame cap, 60 until they choose another.
        World.Clock.TargetFrameRate = GameSettings.Instance().FrameCap.Value;
    }

    protected override void OnUpdate()
    {
        if (levelProgress is null)
            return;
        var player = GameManager.Instance().player;
        if (player is null || player.IsDestroyed)
            return;
        float distance = GenerateMap.Instance().distance;
        levelProgress.Value = player.Transform.Position.Z / distance;
    }

    public void WinScreen()
    {
        Log.Info("screen finish shown");
        winScreen?.SetActive(true);
    }

    public void LoseScreen()
    {
        Log.Info("screen lose shown");
        loseScreen?.SetActive(true);
    }

    public void FadeUpgradePanel() => upgradePanel?.SetActive(false);

    public void StartFailImage()
    {
        if (failImage is not null)
            StartRoutine(FailFlash.For(failImage));
    }

    // The menu holds the race's time while it is up.
    private void OpenPauseMenu() => menuScreen?.SetActive(true);

    /// <summary>The pause menu as the Esc key or a lost window focus opens it.</summary>
    public void Pause()
    {
        if (menuScreen is not null && !menuScreen.ActiveSelf)
            OpenPauseMenu();
    }
}
