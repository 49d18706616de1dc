using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Race;

namespace AirtimeRally.Game.Ui.RaceScreens;

/// <summary>The pause menu of the race: resume, restart once the race is on, back to the main menu, links.</summary>
public sealed class MenuScreen : Component
{
    public Button? buttonPrivacyPolicy;
    public Button? buttonMoreGames;
    public Button? buttonRestart;
    public Button? buttonBack;
    public string linkPrivacyPolicy = string.Empty;
    public string linkMoreGames = string.Empty;

    /// <summary>Leaves the race for the main menu.</summary>
    public Button? buttonMainMenu;

    /// <summary>Opens the settings over the pause menu.</summary>
    public Button? buttonSettings;

    public Ui.Settings.SettingsPanel? settings;

    // The race stands still for as long as the menu is up, however it closes (resume, a scene load).
    protected override void OnEnabled()
    {
        World.Clock.Holds.Take(this);
        buttonRestart?.SceneObject.SetActive(GameManager.Instance().isStart);
    }

    // Resumed (Esc, a lost focus regained), the race goes on: settings opened from here go with the menu.
    protected override void OnDisabled()
    {
        World.Clock.Holds.Release(this);
        if (settings is not null && settings.SceneObject.ActiveSelf)
            settings.Close();
    }

    // Bound as soon as the menu first opens: a tap in the next frame is dispatched before any start call.
    protected override void OnCreated()
    {
        buttonPrivacyPolicy?.OnClick.AddListener(OpenPrivacyPolicy);
        buttonMoreGames?.OnClick.AddListener(OpenMoreGames);
        buttonRestart?.OnClick.AddListener(() => GameManager.Instance().RestartGame());
        buttonBack?.OnClick.AddListener(ResumeGame);
        buttonMainMenu?.OnClick.AddListener(BackToMenu);
        buttonSettings?.OnClick.AddListener(OpenSettings);
    }

    public void OpenSettings() => settings?.Show();

    public void OpenPrivacyPolicy() => Links.Open(World, linkPrivacyPolicy);

    public void OpenMoreGames() => Links.Open(World, linkMoreGames);

    public void ResumeGame() => SceneObject.SetActive(false);

    private static void BackToMenu() => GameManager.Instance().BackMenu();
}
