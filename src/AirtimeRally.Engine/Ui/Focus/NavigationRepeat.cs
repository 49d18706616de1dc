namespace AirtimeRally.Engine.Ui.Focus;

/// <summary>Turns a held move into steps, as menus do: one at once, then after a pause one every short while.</summary>
internal sealed class NavigationRepeat
{
    /// <summary>Real seconds a move is held before it repeats.</summary>
    public const float Delay = 0.45f;

    /// <summary>Real seconds between repeats after that.</summary>
    public const float Interval = 0.12f;

    private NavigationMove _held;
    private float _untilNext;

    /// <summary>The move to make this frame, from the move held now and the real seconds since the last frame.</summary>
    public NavigationMove Step(NavigationMove held, float realDelta)
    {
        if (held != _held)
        {
            _held = held;
            _untilNext = Delay;
            return held;
        }

        if (held == NavigationMove.None)
            return NavigationMove.None;
        _untilNext -= float.IsFinite(realDelta) ? realDelta : 0f;
        if (_untilNext > 0f)
            return NavigationMove.None;
        // A long frame makes one step, not a burst.
        _untilNext = MathF.Max(_untilNext + Interval, Interval * 0.5f);
        return held;
    }

    public void Reset() => _held = NavigationMove.None;
}
