namespace AirtimeRally.Game.Opponents;

/// <summary>The boost-pad multiplier opponents use; the upgrade shop owns the value.</summary>
internal static class OpponentBoost
{
    public static float Speed => 1f;
}
