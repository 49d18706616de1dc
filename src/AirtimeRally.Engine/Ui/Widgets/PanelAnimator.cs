using System.Numerics;
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Ui.Widgets;

/// <summary>
/// Shows and hides a panel with a short scale-and-fade. The triggers are "Show" and "Hide"; the end of the hide
/// raises <see cref="HideFinished"/>, the animation event a scene binds to whatever deactivates the panel.
/// </summary>
/// <remarks>
/// Runs on real time, so panels animate while the game is paused. "Show" also eases the object's local scale
/// back to (1, 1, 1) from whatever it was when the trigger fired. "Show" during a hide (or "Hide" during a
/// show) turns the panel round from the fade it reached, and the cancelled hide never finishes; a trigger
/// repeated while its own animation runs changes nothing. A panel that becomes active without a trigger shows
/// at rest; a trigger fired while the panel is inactive is kept for "Show" and dropped for "Hide" (it is
/// hidden already).
/// </remarks>
public sealed class PanelAnimator : Component
{
    public const float Duration = 0.2f;

    private const float HiddenScale = 0.85f;

    private float _t = 1f;
    private bool _hiding;
    private bool _showing;
    private Vector3 _scaleFrom = Vector3.One;
    private float _alpha = 1f;
    private float _scale = 1f;

    /// <summary>0 to 1: how visible the panel is (multiplies its graphics' alpha).</summary>
    public float Alpha { get => _alpha; private set => UiSystem.Change(this, ref _alpha, value); }

    /// <summary>Extra scale of the panel around the centre of its rectangle.</summary>
    public float Scale { get => _scale; private set => UiSystem.Change(this, ref _scale, value); }

    public bool IsShowing => _showing;

    public bool IsHiding => _hiding;

    public event Action? HideFinished;

    public event Action? ShowFinished;

    public void SetTrigger(string trigger)
    {
        switch (trigger)
        {
            case "Show":
                if (_showing)
                    return;
                // Turning round mid-hide starts from the fade reached, so the panel does not blink.
                _t = _hiding ? ShowProgressFor(Alpha) : 0f;
                _hiding = false;
                _showing = true;
                _scaleFrom = Transform.LocalScale;
                Apply();
                break;
            case "Hide":
                if (!IsActiveAndEnabled || _hiding)
                    return;
                _t = HideProgressFor(Alpha);
                _hiding = true;
                _showing = false;
                FinishLocalScale();
                break;
            default:
                Log.Warn($"panel animator on \"{Name}\" has no trigger \"{trigger}\"");
                break;
        }
    }

    protected override void OnEnabled()
    {
        if (_showing)
            return;
        _hiding = false;
        Alpha = 1f;
        Scale = 1f;
    }

    protected override void OnDisabled()
    {
        // Switched off mid-animation: the hide is moot, the show lands at rest.
        if (_showing)
            FinishLocalScale();
        _showing = false;
        _hiding = false;
        _t = 1f;
        Alpha = 1f;
        Scale = 1f;
    }

    protected override void OnUpdate()
    {
        if (!_showing && !_hiding)
            return;
        float dt = World.Clock.UnscaledDeltaTime;
        _t = MathF.Min(1f, _t + (float.IsFinite(dt) ? dt : 0f) / Duration);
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
            Scale = 1f - (1f - HiddenScale) * e;
        }
        else
        {
            Alpha = e;
            Scale = HiddenScale + (1f - HiddenScale) * e;
            Transform.LocalScale = Vector3.Lerp(_scaleFrom, Vector3.One, e);
        }
    }

    private void FinishLocalScale()
    {
        if (_scaleFrom != Vector3.One)
            Transform.LocalScale = Vector3.One;
        _scaleFrom = Vector3.One;
    }

    private static float HideProgressFor(float alpha) => 1f - MathF.Sqrt(Math.Clamp(alpha, 0f, 1f));

    private static float ShowProgressFor(float alpha) => 1f - MathF.Sqrt(1f - Math.Clamp(alpha, 0f, 1f));
}
