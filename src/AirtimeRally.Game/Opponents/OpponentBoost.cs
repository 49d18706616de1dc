using AirtimeRally.Game.Economy;

namespace AirtimeRally.Game.Opponents;

/// <summary>The boost-pad multiplier opponents use: the shop's speed upgrade, as for the player.</summary>
internal static class OpponentBoost
{
    public static float Speed => BoostManager.Instance().boostSpeed;
}
