namespace AirtimeRally.Engine.Ui.Focus;

/// <summary>
/// A control the keyboard and the gamepad can reach. A component that implements it takes focus when its object
/// is shown under a <see cref="FocusGroup"/>; Enter, Space or the pad's south button then reach its object as a
/// pointer down, up and click at its centre, so whatever the pointer does there happens (a button's press look
/// and click included).
/// </summary>
public interface IFocusable
{
    /// <summary>Whether it can take focus now; an inactive or disabled one never can.</summary>
    bool CanTakeFocus { get; }

    /// <summary>
    /// Left (-1) or right (+1) while focused: true when the control used it (a slider moves), false to move focus.
    /// </summary>
    bool Nudge(int direction) => false;
}
