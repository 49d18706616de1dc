using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
namespace AirtimeRally.Game.Services;

/// <summary>A screen for trying the two kinds of ad by hand.</summary>
public sealed class Test : Component
{
    public Button? but0;
    public Button? but1;

    protected override void OnStart()
    {
        but0?.OnClick.AddListener(AdsManager.ShowPageBanner);
        but1?.OnClick.AddListener(() => AdsManager.ShowRewardedVideo(() => { }, null, null, false));
    }
}
