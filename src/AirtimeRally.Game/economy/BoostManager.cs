using AirtimeRally.Game.Race;

namespace AirtimeRally.Game.Economy;

// Minimal stand-in until the upgrade shop lands: both multipliers at 100 %.
public sealed class BoostManager : Singleton<BoostManager>
{
    public float boostCoinValue = 1f;
    public float boostSpeed = 1f;
}
