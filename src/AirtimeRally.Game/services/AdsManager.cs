using AirtimeRally.Game.Race;

namespace AirtimeRally.Game.Services;

// Stand-in until the ad service lands: no video is ever ready, so screens offer no rewarded choices.
public sealed class AdsManager : Singleton<AdsManager>
{
    public static void ShowPageBanner()
    {
    }

    public static bool IsReadyPageBanner() => false;

    public static bool IsReadyRewardedVideo() => false;

    public static void ShowRewardedVideo(Action? onReward, Action? onRefuse, Action? onLoadClose, bool showChargeText)
    {
    }

    public static void ShowRewardedVideoWithoutConfirmation(Action? onReward)
    {
    }

    public static void CloseCurrentPanelQuestion()
    {
    }
}
