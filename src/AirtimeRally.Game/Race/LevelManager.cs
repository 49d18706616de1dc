using System.Globalization;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.SceneServices;
using AirtimeRally.Game.Ui.RaceScreens;
namespace AirtimeRally.Game.Race;

/// <summary>The level being played, its track length and its coin target.</summary>
public sealed class LevelManager : Singleton<LevelManager>
{
    /// <summary>Highest level the game plays; a stored value beyond it (a tampered save) is read as this.</summary>
    public const int MaxLevel = 999;

    public const string LevelKey = StoredKeys.Level;

    public int currentLevel;
    public int startDist;
    public int currentDist;
    public int startCoinPerLevel;
    public int currentCoinPerLevel;

    protected override void OnCreated()
    {
        currentLevel = Math.Clamp(SaveManager.GetKey(LevelKey, 1), 1, MaxLevel);
        UpdateLevelText();
        currentDist = (int)MathF.Round((currentLevel - 1) * 0.15f * startDist + startDist, MidpointRounding.ToEven);
        currentCoinPerLevel = startCoinPerLevel + (currentLevel - 1) * (startCoinPerLevel / 5);
        GenerateMap.Instance().distance = currentDist;
        var target = UiManager.Instance().coinPerLevelText;
        if (target is not null)
            target.Value = currentCoinPerLevel.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateLevelText()
    {
        var label = UiManager.Instance().levelText;
        if (label is not null)
            label.Value = currentLevel.ToString(CultureInfo.InvariantCulture);
    }

    public void UpLevel()
    {
        currentLevel++;
        // Against the stored level: another copy of the game on the same data folder may have got further meanwhile,
        // and passing a lower level there must not take that back.
        int reached = currentLevel;
        SaveManager.Change(save =>
        {
            if (save.GetKey(LevelKey, 1) >= reached)
                return false;
            save.SetKey(LevelKey, reached);
            return true;
        });
        UpdateLevelText();
    }
}
