using System.Globalization;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.SceneServices;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Economy;

/// <summary>The upgrade shop: coin value and speed multipliers, bought for coins at a price that triples.</summary>
public sealed class BoostManager : Singleton<BoostManager>
{
    public const string CostCoinKey = StoredKeys.CoinValueCost;
    public const string CostSpeedKey = StoredKeys.SpeedCost;
    public const string CoinValueKey = StoredKeys.CoinValue;
    public const string SpeedKey = StoredKeys.Speed;

    private const int StartCost = 50;
    private const int CostFactor = 3;
    private const float Step = 0.1f;
    private const float Cap = 2f;
    private const string MaxText = "MAX";

    public float boostCoinValue;
    public float boostSpeed;
    public Button? buttonUpgradeCoinValue;
    public Button? buttonUpgradSpeed;
    public Text? boostCoinValueText;
    public Text? boostSpeedText;
    public Text? costCoinValueText;
    public Text? costSpeedText;
    public int costBoostCoin;
    public int costBoostSpeed;
    public Slider? coinClider;
    public Slider? speedClider;

    /// <summary>Lines struck through each price while the balance is short of it: not by colour alone.</summary>
    public SceneObject? strikeCoinValue;
    public SceneObject? strikeSpeed;

    /// <summary>A price the balance is short of: light coral, 4.5:1 or more on the buy plate, to a colour-blind eye too.</summary>
    public static readonly Color Unaffordable = new(1f, 0.72f, 0.68f);

    private long _readAt;

    public BoostManager()
    {
        boostCoinValue = 1f;
        boostSpeed = 1f;
    }

    protected override void OnStart()
    {
        buttonUpgradeCoinValue?.OnClick.AddListener(UpgradeCoinValue);
        buttonUpgradSpeed?.OnClick.AddListener(UpgradeBoostSpeed);
        ShowStored();
    }

    private void ShowStored()
    {
        _readAt = SaveManager.StoredChanges;
        boostCoinValue = Multiplier(SaveManager.GetKey(CoinValueKey, 1f));
        boostSpeed = Multiplier(SaveManager.GetKey(SpeedKey, 1f));
        SetText(boostCoinValueText, Percent(boostCoinValue));
        SetText(boostSpeedText, Percent(boostSpeed));
        UpdatePlayerMaxSpeed();
        SetBar(coinClider, boostCoinValue);
        SetBar(speedClider, boostSpeed);
        costBoostCoin = Price(SaveManager.GetKey(CostCoinKey, StartCost));
        costBoostSpeed = Price(SaveManager.GetKey(CostSpeedKey, StartCost));
        SetText(costCoinValueText, Digits(costBoostCoin));
        SetText(costSpeedText, Digits(costBoostSpeed));
    }

    protected override void OnUpdate()
    {
        // The file may settle on other upgrades than this scene made (another copy of the game bought the same one
        // meanwhile): the shop shows what is stored once the store has taken that in.
        if (!SaveManager.IsSaveBanned && SaveManager.StoredChanges != _readAt)
            ShowStored();
        int coins = CoinManager.Instance().playerCoin;
        Afford(costSpeedText, strikeSpeed, coins >= costBoostSpeed || boostSpeed >= Cap);
        Afford(costCoinValueText, strikeCoinValue, coins >= costBoostCoin || boostCoinValue >= Cap);
        if (boostSpeed >= Cap)
            ShowCapped(costSpeedText, buttonUpgradSpeed);
        if (boostCoinValue >= Cap)
            ShowCapped(costCoinValueText, buttonUpgradeCoinValue);
    }

    public void UpgradeCoinValue()
    {
        if (!Purchase(CoinValueKey, CostCoinKey, ref boostCoinValue, ref costBoostCoin))
            return;
        SetText(boostCoinValueText, Percent(boostCoinValue));
        SetText(costCoinValueText, Digits(costBoostCoin));
        SetBar(coinClider, boostCoinValue);
    }

    public void UpgradeBoostSpeed()
    {
        if (!Purchase(SpeedKey, CostSpeedKey, ref boostSpeed, ref costBoostSpeed))
            return;
        UpdatePlayerMaxSpeed();
        SetText(boostSpeedText, Percent(boostSpeed));
        SetText(costSpeedText, Digits(costBoostSpeed));
        SetBar(speedClider, boostSpeed);
    }

    // Sells one step of an upgrade at the shown price; afterwards the multiplier and price are what the store holds
    // (another copy of the game may have bought meanwhile). False when the player cannot afford it.
    private static bool Purchase(string multiplierKey, string priceKey, ref float multiplier, ref int price)
    {
        var wallet = CoinManager.Instance();
        if (wallet.GetPlayerCoin() < price)
            return false;
        if (SaveManager.IsSaveBanned)
        {
            wallet.ReduceCoin(price);
            multiplier += Step;
            price = unchecked(price * CostFactor);
            return true;
        }

        Buy(multiplierKey, priceKey, price, wallet.startCoin);
        multiplier = Multiplier(SaveManager.GetKey(multiplierKey, 1f));
        price = Price(SaveManager.GetKey(priceKey, StartCost));
        wallet.Reload();
        return true;
    }

    /// <summary>
    /// One purchase as one change of the stored coins, multiplier and price. It sells only at the price the shop
    /// shows: when another copy of the game on the same data folder has bought meanwhile, the stored price is higher,
    /// nothing is sold, and the caller shows the stored state instead.
    /// </summary>
    private static bool Buy(string multiplierKey, string priceKey, int shownPrice, int startCoin) =>
        SaveManager.Change(save =>
        {
            int price = Price(save.GetKey(priceKey, StartCost));
            float multiplier = Multiplier(save.GetKey(multiplierKey, 1f));
            int coins = save.GetKey(CoinManager.BalanceKey, startCoin);
            if (price != shownPrice || coins < price || multiplier >= Cap)
                return false;
            save.SetKey(CoinManager.BalanceKey, unchecked(coins - price));
            save.SetKey(multiplierKey, multiplier + Step);
            save.SetKey(priceKey, unchecked(price * CostFactor));
            return true;
        });

    // A tampered save must not pay NaN or 1e30 coins per coin, nor sell for nothing or for less than nothing:
    // the nearest value the shop itself can reach. The stored value is left as it is.
    private static float Multiplier(float stored) => float.IsNaN(stored) ? 1f : Math.Clamp(stored, 1f, Cap);

    private static int Price(int stored) => Math.Clamp(stored, StartCost, int.MaxValue / CostFactor);

    private static void UpdatePlayerMaxSpeed() =>
        GameManager.Instance().player?.GetComponent<Controller>()?.UpdateMaxSpeed();

    private static void ShowCapped(Text? price, Button? button)
    {
        SetText(price, MaxText);
        if (button is not null)
            button.Interactable = false;
        SetColor(price, Unaffordable);
    }

    private static void Afford(Text? price, SceneObject? strike, bool affordable)
    {
        SetColor(price, affordable ? Color.White : Unaffordable);
        if (strike is not null && strike.ActiveSelf == affordable)
            strike.SetActive(!affordable);
    }

    private static string Percent(float multiplier) => (multiplier * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? label, string value)
    {
        if (label is not null && label.Value != value)
            label.Value = value;
    }

    private static void SetColor(Text? label, Color color)
    {
        if (label is not null)
            label.Color = color;
    }

    private static void SetBar(Slider? bar, float multiplier)
    {
        if (bar is not null)
            bar.Value = multiplier - 1f;
    }
}
