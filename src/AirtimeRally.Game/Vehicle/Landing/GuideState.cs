namespace AirtimeRally.Game.Vehicle.Landing;

/// <summary>What the landing guide tells the player in the air.</summary>
public enum GuideState
{
    /// <summary>On the ground, or the guide is switched off.</summary>
    Hidden,

    /// <summary>Letting go now (or staying off the throttle) lands the car on its wheels.</summary>
    Upright,

    /// <summary>Letting go now lands it on its roof, but a later release still lands upright: keep holding.</summary>
    Hold,

    /// <summary>No release before touchdown lands it upright.</summary>
    Crash,
}
