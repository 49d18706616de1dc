namespace AirtimeRally.Engine.Input;

/// <summary>One shake of the gamepad: the two motors' strengths (0 to 1) and how long it lasts.</summary>
public readonly record struct RumblePulse(float Low, float High, float Seconds)
{
    /// <summary>No pulse runs longer: a stuck motor is worse than a short one.</summary>
    public const float LongestSeconds = 2f;
}
