using System.Globalization;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Services;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Ui.RaceScreens;

/// <summary>The finish panel: counts the race's coins up, tells win or miss, and pays them out (doubled for a video).</summary>
public sealed class FinishScreen : Component
{
    public Button? buttonCollect;
    public Button? buttonCollectX2;
    public Text? coinText;
    public Text? coinPerLevelText;
    public SceneObject? winText;
    public SceneObject? loseText;
    public Slider? coinSlider;

    private bool _paid;

    // Bound as soon as the panel opens: a tap in the next frame is dispatched before any start call.
    protected override void OnCreated()
    {
        buttonCollect?.OnClick.AddListener(OnCollectButton);
        buttonCollectX2?.OnClick.AddListener(OnCollectX2Button);
    }

    protected override void OnStart()
    {
        // Twice nothing is nothing: a video for it would be a video for no reward.
        if ((int)RaceCoins() <= 0)
            buttonCollectX2?.SceneObject.SetActive(false);
        if (coinPerLevelText is not null)
            coinPerLevelText.Value = Target().ToString(CultureInfo.InvariantCulture);
        StartRoutine(CountUp());
    }

    public void OnCollectButton() => Collect(1);

    public void OnCollectX2Button() => AdsManager.ShowRewardedVideoWithoutConfirmation(CollectDouble);

    public void CollectDouble() => Collect(2);

    private void Collect(int multiplier)
    {
        // The scene reloads only at the end of the frame: a second button in the same frame must not pay again.
        if (_paid)
            return;
        _paid = true;
        CoinManager.Instance().AddCoin(unchecked(multiplier * (int)RaceCoins()));
        GameManager.Instance().RestartGame();
    }

    private static float RaceCoins() => GameManager.Instance().player?.GetComponent<Controller>()?.coinCount ?? 0f;

    private static int Target() => LevelManager.Instance().currentCoinPerLevel;

    private IEnumerator<Wait> CountUp()
    {
        float coins = RaceCoins();
        // Counted to the whole coins Collect pays: 16.5 coins count to 16, not to a 17 the wallet never sees.
        int paid = (int)coins;
        int counter = 0;
        while (counter < paid)
        {
            counter++;
            if (coinText is not null)
                coinText.Value = IntText.Of(counter);
            if (coinSlider is not null)
                coinSlider.Value = counter / (float)paid;
            yield return Wait.EndOfFrame;
        }

        if (coins < Target())
        {
            if (coinText is not null)
                coinText.Color = BoostManager.Unaffordable;
            loseText?.SetActive(true);
        }
        else
        {
            winText?.SetActive(true);
        }
    }
}
