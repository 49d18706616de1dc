namespace AirtimeRally.Engine.Ui.Focus;

/// <summary>A way focus can move: a direction on screen, or on and back in reading order.</summary>
internal enum NavigationMove
{
    None,
    Up,
    Down,
    Left,
    Right,
    Next,
    Previous,
}
