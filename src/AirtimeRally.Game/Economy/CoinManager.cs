using System.Globalization;
using AirtimeRally.Game.SceneServices;
using AirtimeRally.Game.Ui.RaceScreens;
namespace AirtimeRally.Game.Economy;

/// <summary>The player's coin balance, kept in the store after every change and shown in the HUD.</summary>
public sealed class CoinManager : Singleton<CoinManager>
{
    public const string BalanceKey = StoredKeys.Coins;

    public int playerCoin;
    public int startCoin;

    private bool _loaded;
    private long _readAt;

    protected override void OnCreated() => Load();

    protected override void OnStart() => Load();

    // The file may settle on another balance than this scene made (another copy of the game paid or spent meanwhile):
    // the wallet shows what is stored once the store has taken that in.
    protected override void OnUpdate()
    {
        if (_loaded && !SaveManager.IsSaveBanned && SaveManager.StoredChanges != _readAt)
            Reload();
    }

    // A wallet made on demand may be asked to pay before its first frame: read the stored balance first so a
    // gain is never written over an unread balance.
    private void Load()
    {
        if (_loaded)
            return;
        _loaded = true;
        Reload();
    }

    public void AddCoin(int amount) => ChangeBalance(amount);

    public void ReduceCoin(int amount) => ChangeBalance(-(long)amount);

    /// <summary>Reads the balance afresh from the store (after a purchase made against the stored values).</summary>
    public void Reload()
    {
        _readAt = SaveManager.StoredChanges;
        playerCoin = SaveManager.GetKey(BalanceKey, startCoin);
        UpdateCoinText();
    }

    // The change is made to the stored balance, not to this scene's copy: another copy of the game on the same data
    // folder may have paid or spent since this scene read it.
    private void ChangeBalance(long delta)
    {
        Load();
        if (SaveManager.IsSaveBanned)
        {
            playerCoin = Saturated(playerCoin, delta);
            UpdateCoinText();
            return;
        }

        int start = startCoin;
        SaveManager.Change(save =>
        {
            save.SetKey(BalanceKey, Saturated(save.GetKey(BalanceKey, start), delta));
            return true;
        });
        Reload();
    }

    /// <summary>The wallet stops at its largest (and smallest) value instead of wrapping round to a debt or a fortune.</summary>
    internal static int Saturated(int balance, long delta) => (int)Math.Clamp(balance + delta, int.MinValue, int.MaxValue);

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
