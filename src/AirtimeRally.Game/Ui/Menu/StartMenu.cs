/*
 * Starts loading the next scene as soon as the menu starts but holds back its activation, so Play
 * only has to lift that hold. OnStart wires the buttons, begins the load and may trigger Play
 * itself when a stored flag asks for it. OnUpdate then turns the load's progress into the bar's
 * value and hides the loading view once it is full. The settings panel and the links work
 * independently of the load.
 */
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Economy;

namespace AirtimeRally.Game.Ui.Menu;

/// <summary>The main menu: loads the race in the background, Play switches to it; settings and links.</summary>
public sealed class StartMenu : Component
{
    public Button? buttonPlay;
    public string nextScreen = string.Empty;
    public Button? buttonMoreGames;
    public string linkMoreGames = string.Empty;
    public Button? buttonPrivacyPolicy;
    public SceneObject? panelSettings;
    public string linkPrivacyPolicy = string.Empty;
    public SceneLoad? asyncLoad;

    /// <summary>Closes the game; optional.</summary>
    public Button? buttonQuit;

    /// <summary>Shows how far the race has loaded; optional.</summary>
    public Slider? loadProgress;

    /// <summary>The loading bar and its caption, hidden once the race is ready; optional.</summary>
    public SceneObject? loadingView;

    private bool _loadReported;

    protected override void OnStart()
    {
        Log.Info("screen menu shown");
        // LoseCircle counts losses under this key and shows a page banner on the third, so each
        // start of the menu restarts that cycle.
        SaveManager.SetKey(StoredKeys.Deaths, 0);

        buttonPlay?.OnClick.AddListener(ButtonPlay);
        // This button only opens the settings panel; the policy link opens from the OK button,
        // found by name under the panel's first child.
        buttonPrivacyPolicy?.OnClick.AddListener(ButtonSettings);
        var holder = panelSettings is { Children.Count: > 0 } ? panelSettings.Children[0] : null;
        holder?.FindChild("OK")?.GetComponent<Button>()?.OnClick.AddListener(ButtonPrivacyPolicy);
        holder?.FindChild("Close")?.GetComponent<Button>()?.OnClick.AddListener(ButtonCloseSettings);
        buttonMoreGames?.OnClick.AddListener(ButtonMoreGames);
        buttonQuit?.OnClick.AddListener(ButtonQuit);

        asyncLoad = SceneObject.World.LoadSceneInBackground(nextScreen);
        asyncLoad.AllowActivation = false;

        // Read and cleared straight in the store, past the ban-save switch.
        string key = SaveManager.GetKeyProject() + StoredKeys.GameScreen;
        // Cleared before playing, so one set flag skips the menu once. Must follow the load above:
        // ButtonPlay does nothing while asyncLoad is null.
        if (World.Store.GetInt(key, 0) != 0)
        {
            World.Store.SetInt(key, 0);
            ButtonPlay();
        }
    }

    protected override void OnUpdate()
    {
        if (asyncLoad is null)
            return;
        // Raw progress of 0.9 counts as full, so 0.45 shows as half.
        float progress = asyncLoad.IsDone ? 1f : asyncLoad.Progress / 0.9f;
        if (progress >= 1f && !_loadReported)
        {
            _loadReported = true;
            Log.Info("menu: race loaded");
        }

        if (loadProgress is not null)
            loadProgress.Value = progress;
        if (loadingView is not null && progress >= 1f && loadingView.ActiveSelf)
            loadingView.SetActive(false);
    }

    public void ButtonPlay()
    {
        if (asyncLoad is not null)
            asyncLoad.AllowActivation = true;
    }

    public void ButtonSettings()
    {
        if (panelSettings is null)
            return;
        panelSettings.SetActive(true);
        panelSettings.GetComponent<PanelAnimator>()?.SetTrigger("Show");
    }

    public void ButtonPrivacyPolicy() => Links.Open(World, linkPrivacyPolicy);

    public void ButtonMoreGames() => Links.Open(World, linkMoreGames);

    public void ButtonQuit()
    {
        Log.Info("menu: quit");
        World.App.Quit();
    }

    private void ButtonCloseSettings() => panelSettings?.SetActive(false);
}
