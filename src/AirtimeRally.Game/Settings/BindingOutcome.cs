namespace AirtimeRally.Game.Settings;

/// <summary>How asking for a new key or button for a control ended.</summary>
public enum BindingOutcome
{
    /// <summary>The key or button was free and is now the control's.</summary>
    Bound,

    /// <summary>The control already had it there.</summary>
    Unchanged,

    /// <summary>Another control had it; that control takes the one this control gave up.</summary>
    Swapped,

    /// <summary>Another control had it and this place was empty: the other control's place is now empty.</summary>
    Moved,

    /// <summary>The key or button does something of its own everywhere and cannot be a control.</summary>
    Refused,
}
