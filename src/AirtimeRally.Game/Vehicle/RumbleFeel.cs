namespace AirtimeRally.Game.Vehicle;

/// <summary>How one event shakes the pad: the heavy and the light motor's strength (0 to 1) and the seconds it lasts.</summary>
public readonly record struct RumbleFeel(float Low, float High, float Seconds);
