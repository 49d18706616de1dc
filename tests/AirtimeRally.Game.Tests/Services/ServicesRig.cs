using AirtimeRally.Engine.Platform.Ads;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Scenes.ServiceSetup;
using AirtimeRally.Game.Services;
using AirtimeRally.Game.Tests.Support;

namespace AirtimeRally.Game.Tests.Services;

/// <summary>A headless game whose scene holds a SaveManager and the service objects of the race or the menu.</summary>
internal sealed class ServicesRig
{
    public const string Project = "T";

    private ServicesRig(TestGame game) => Game = game;

    public TestGame Game { get; }

    public AdsBackground Facade => AdsBackground.Instance();

    public AdsManager Manager => AdsManager.Instance();

    /// <summary>Builds the scene; <paramref name="beforeStart"/> runs after the objects exist and before their first frame.</summary>
    public static ServicesRig Start(
        bool menu = false,
        float loadDelay = 0f,
        bool banSave = false,
        KeyValueStore? store = null,
        Action? beforeStart = null,
        bool runFirstFrame = true,
        string language = "en")
    {
        var game = new TestGame(store);
        World.Current.App.OverrideLanguage(language);
        World.Current.Ads.Configure(new AdServiceSettings { LoadDelay = loadDelay, InterstitialCloseDelay = 2f, RewardedLength = 5f });
        game.Build = _ =>
        {
            var save = new SceneObject("SaveManager").AddComponent<SaveManager>();
            save.nameProject = Project;
            save.isBanSave = banSave;
            if (menu)
                ServiceObjects.AddToMenu();
            else
                ServiceObjects.AddToRace();
        };
        game.Load();
        beforeStart?.Invoke();
        if (runFirstFrame)
            game.Frames(1);
        return new ServicesRig(game);
    }

    public static Button ButtonOf(PanelAnimator? panel, string child) =>
        panel!.SceneObject.FindChild(child)!.GetComponent<Button>()!;

    /// <summary>Runs until the rewarded overlay (if any) has ended on its own.</summary>
    public void WatchToTheEnd() => Game.Until(() => World.Current.Ads.Overlay.Current is null, 10f);
}
