using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Ui;

/// <summary>
/// Shows and hides a panel with a short scale-and-fade. The triggers are "Show" and "Hide"; the end of the hide
/// raises <see cref="HideFinished"/>, the animation event a scene binds to whatever deactivates the panel.
/// </summary>
public sealed class PanelAnimator : Component
{
    public const float Duration = 0.2f;

    private float _t = 1f;
    private bool _hiding;
    private bool _showing;

    /// <summary>0 to 1: how visible the panel is (multiplies its graphics' alpha).</summary>
    public float Alpha { get; private set; } = 1f;

    /// <summary>Extra scale of the panel around its pivot.</summary>
    public float Scale { get; private set; } = 1f;

    public event Action? HideFinished;

    public event Action? ShowFinished;

    public void SetTrigger(string trigger)
    {
        switch (trigger)
        {
            case "Show":
                _showing = true;
                _hiding = false;
                _t = 0f;
                Apply();
                break;
            case "Hide":
                _hiding = true;
                _showing = false;
                _t = 0f;
                break;
            default:
                Diagnostics.Log.Warn($"panel animator on \"{Name}\" has no trigger \"{trigger}\"");
                break;
        }
    }

    protected override void OnUpdate()
    {
        if (!_showing && !_hiding)
            return;
        _t = MathF.Min(1f, _t + Timing.Clock.UnscaledDeltaTime / Duration);
        Apply();
        if (_t < 1f)
            return;
        if (_hiding)
        {
            _hiding = false;
            HideFinished?.Invoke();
        }
        else
        {
            _showing = false;
            ShowFinished?.Invoke();
        }
    }

    private void Apply()
    {
        float e = 1f - (1f - _t) * (1f - _t);
        if (_hiding)
        {
            Alpha = 1f - e;
            Scale = 1f - 0.15f * e;
        }
        else
        {
            Alpha = e;
            Scale = 0.85f + 0.15f * e;
        }
    }
}
