namespace AirtimeRally.Game.Vehicle.Landing;

/// <summary>What the landing guide tells the player in the air.</summary>
public enum GuideState
{
    /// <summary>On the ground, or the guide is switched off.</summary>
    Hidden,

    /// <summary>Letting go now lands badly, but holding on (or holding again) and letting go later lands on the wheels.</summary>
    Hold,

    /// <summary>The throttle is held and letting go now lands the car on its wheels.</summary>
    LetGo,

    /// <summary>Let go, and the car will come down on its wheels as it turns now.</summary>
    Landing,

    /// <summary>No release before touchdown lands it on its wheels.</summary>
    TooLate,
}
