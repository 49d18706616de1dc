/*
 * Supplies the text of the next local ad, cycling through three creatives with a static counter
 * that lasts as long as the process. The saved upgrade and level are read at each call, so the
 * text follows the player's progress.
 */
using System.Globalization;
using AirtimeRally.Engine.Platform.Ads;
using AirtimeRally.Game.Economy;

namespace AirtimeRally.Game.Services;

/// <summary>What the local ads show: the game itself (its upgrades, the next level), in turn.</summary>
internal static class AdCreatives
{
    private static int _next;

    public static AdCreative Next()
    {
        int which = _next++ % 3;
        var inv = CultureInfo.InvariantCulture;
        return which switch
        {
            0 => new AdCreative("Airtime Rally — flip for coins!", "Hold the throttle in the air: every flip pays"),
            1 => new AdCreative(
                "Coin value x" + SaveManager.GetKey("BoostCoinValue", 1f).ToString("0.0", inv),
                "Upgrade it in the garage: every coin pays more"),
            _ => new AdCreative(
                "Level " + SaveManager.GetKey("CerrentLevel", 1).ToString(inv) + " is waiting",
                "Longer track, bigger ramps, more coins"),
        };
    }
}
