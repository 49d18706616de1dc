using System.Globalization;
using AirtimeRally.Engine.Platform;
using AirtimeRally.Engine.Platform.Ads;
using AirtimeRally.Game.Art;
using AirtimeRally.Game.Economy;

namespace AirtimeRally.Game.Services;

/// <summary>What the local ads show: the game itself (its upgrades, the next level), in turn.</summary>
internal sealed class AdCreatives(LanguageChoice language)
{
    private int _next;

    public AdCreative Next()
    {
        int which = _next++ % 3;
        var inv = CultureInfo.InvariantCulture;
        bool ru = language.IsRussian;
        string coinValue = SaveManager.GetKey(StoredKeys.CoinValue, 1f).ToString("0.0", inv);
        // The level ahead of the player, not the one they are on: that is what the ad promises.
        int current = Math.Clamp(SaveManager.GetKey(StoredKeys.Level, 1), 1, Race.LevelManager.MaxLevel);
        string level = Math.Min(current + 1, Race.LevelManager.MaxLevel).ToString(inv);
        return which switch
        {
            0 => new AdCreative(
                ru ? "Airtime Rally — сальто за монеты!" : "Airtime Rally — flip for coins!",
                ru ? "Держи газ в воздухе: каждое сальто приносит монеты" : "Hold the throttle in the air: every flip pays",
                GameSprites.Coin),
            1 => new AdCreative(
                (ru ? "Ценность монет x" : "Coin value x") + coinValue,
                ru ? "Улучши её перед заездом: каждая монета принесёт больше" : "Upgrade it before a race: every coin pays more",
                GameSprites.Coin),
            _ => new AdCreative(
                ru ? "Уровень " + level + " ждёт" : "Level " + level + " is waiting",
                ru ? "Длиннее трасса, больше трамплинов и монет" : "Longer track, more ramps, more coins",
                GameSprites.Flag),
        };
    }
}
