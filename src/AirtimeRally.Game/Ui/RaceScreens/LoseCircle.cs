using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Services;

namespace AirtimeRally.Game.Ui.RaceScreens;

/// <summary>The lose panel: paces page banners, offers a second chance for a video for a while, then a restart.</summary>
public sealed class LoseCircle : Component
{
    public Button? restartButton;
    public Image? circle;
    public Button? adsButton;
    public SceneObject? circleAds;
    public float adsTime;
    public float timeToAdsRestart;
    public float remainingTime;
    public float showRestartButton;
    public bool isCounting;

    protected override void OnEnabled()
    {
        int deaths = SaveManager.GetKey(StoredKeys.Deaths, 0);
        // Outside its cycle (a tampered save) the count would run for ever without a banner, or wrap.
        if (deaths is < 0 or > 2)
            deaths = 0;
        if (deaths == 2)
        {
            Log.Info("lose screen: page banner");
            AdsManager.ShowPageBanner();
            SaveManager.SetKey(StoredKeys.Deaths, 0);
        }
        else
        {
            SaveManager.SetKey(StoredKeys.Deaths, deaths + 1);
        }

        if (!AdsManager.IsReadyRewardedVideo())
            circleAds?.SetActive(false);
        if (circleAds is null || !circleAds.ActiveSelf)
            ShowRestartButton();
    }

    private void ShowRestartButton()
    {
        if (restartButton is null || restartButton.SceneObject.ActiveSelf)
            return;
        restartButton.SceneObject.SetActive(true);
        Log.Info("lose screen: restart offered");
    }

    // Bound as soon as the panel first opens: a tap in the next frame is dispatched before any start call.
    protected override void OnCreated()
    {
        restartButton?.OnClick.AddListener(OnRestartButton);
        adsButton?.OnClick.AddListener(OnAdsButton);
        isCounting = true;
        remainingTime = adsTime;
    }

    protected override void OnUpdate()
    {
        float dt = World.Clock.DeltaTime;
        showRestartButton -= dt;
        if (showRestartButton <= 0f)
            ShowRestartButton();
        if (!isCounting)
            return;
        remainingTime -= dt;
        if (remainingTime <= 0f)
        {
            StopAdsCountdown();
            circleAds?.SetActive(false);
        }

        if (circle is not null && timeToAdsRestart != 0f)
            circle.FillAmount = remainingTime / timeToAdsRestart;
    }

    public void OnRestartButton() => GameManager.Instance().RestartGame();

    public void OnAdsButton() => AdsManager.ShowRewardedVideoWithoutConfirmation(GrantSecondChance);

    public void GrantSecondChance()
    {
        GameManager.Instance().SecondChance();
        circleAds?.SetActive(false);
        SceneObject.SetActive(false);
    }

    public void StopAdsCountdown()
    {
        isCounting = false;
        circleAds?.SetActive(false);
    }
}
