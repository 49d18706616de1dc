using System.Globalization;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Ui;

namespace AirtimeRally.Game.Economy;

/// <summary>The player's coin balance, kept in the store after every change and shown in the HUD.</summary>
public sealed class CoinManager : Singleton<CoinManager>
{
    public int playerCoin;
    public int startCoin;

    private bool _loaded;

    protected override void OnCreated() => Load();

    protected override void OnStart() => Load();

    // A wallet made on demand may be asked to pay before its first frame: read the stored balance first so a
    // gain is never written over an unread balance.
    private void Load()
    {
        if (_loaded)
            return;
        _loaded = true;
        playerCoin = SaveManager.GetKey("PlayerCoin", startCoin);
        UpdateCoinText();
    }

    public void AddCoin(int amount)
    {
        Load();
        playerCoin = unchecked(playerCoin + amount);
        SaveManager.SetKey("PlayerCoin", playerCoin);
        UpdateCoinText();
    }

    public void ReduceCoin(int amount)
    {
        Load();
        playerCoin = unchecked(playerCoin - amount);
        SaveManager.SetKey("PlayerCoin", playerCoin);
        UpdateCoinText();
    }

    public int GetPlayerCoin()
    {
        Load();
        return playerCoin;
    }

    private void UpdateCoinText()
    {
        if (!UiManager.Exists())
            return;
        var label = UiManager.Instance().playerCoinText;
        if (label is not null)
            label.Value = playerCoin.ToString(CultureInfo.InvariantCulture);
    }
}
