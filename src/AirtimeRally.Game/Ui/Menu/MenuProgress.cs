using System.Globalization;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Race;

namespace AirtimeRally.Game.Ui.Menu;

/// <summary>
/// The level the player is on and the coins they hold, on the main menu, read from the store when the menu opens and
/// again whenever the store has been written since, so a balance changed while the menu shows is never left stale.
/// </summary>
public sealed class MenuProgress : Component
{
    public Text? levelText;
    public Text? balanceText;

    /// <summary>The balance a fresh store shows (the race's wallet starts from the same).</summary>
    public int startCoin;

    private string _levelKey = string.Empty;
    private string _coinKey = string.Empty;
    private int _shownLevel = int.MinValue;
    private int _shownBalance;
    private bool _balanceShown;
    private KeyValueStore? _readFrom;
    private long _readAtChange;

    public int Level { get; private set; }

    public int Balance { get; private set; }

    protected override void OnStart()
    {
        string prefix = SaveManager.GetKeyProject();
        _levelKey = prefix + StoredKeys.Level;
        _coinKey = prefix + StoredKeys.Coins;
        Refresh();
    }

    protected override void OnEnabled()
    {
        if (_levelKey.Length > 0)
            Refresh();
    }

    protected override void OnUpdate()
    {
        var store = World.Store;
        if (store != _readFrom || store.Changes != _readAtChange)
            Refresh();
    }

    /// <summary>Reads the store now and redraws whichever figure changed.</summary>
    public void Refresh()
    {
        if (_levelKey.Length == 0)
            return;
        var store = World.Store;
        _readFrom = store;
        _readAtChange = store.Changes;
        // Read as the race reads it: a tampered level beyond the last shows as the last.
        Level = Math.Clamp(store.GetInt(_levelKey, 1), 1, LevelManager.MaxLevel);
        Balance = store.GetInt(_coinKey, startCoin);
        if (Level != _shownLevel)
        {
            _shownLevel = Level;
            if (levelText is not null)
                levelText.Value = Level.ToString(CultureInfo.InvariantCulture);
        }

        if (!_balanceShown || Balance != _shownBalance)
        {
            _balanceShown = true;
            _shownBalance = Balance;
            if (balanceText is not null)
                balanceText.Value = new Number(Balance, 0).ToString();
        }
    }
}
