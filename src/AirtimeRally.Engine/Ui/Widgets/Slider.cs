using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Focus;

namespace AirtimeRally.Engine.Ui.Widgets;

/// <summary>
/// A bar showing a value in a range; the value is clamped to the range when set, and the fill image's
/// <see cref="Image.FillAmount"/> follows it. An <see cref="Interactable"/> one takes keyboard and gamepad focus,
/// and left and right move it by <see cref="Step"/>.
/// </summary>
public sealed class Slider : Component, IFocusable
{
    private float _value;
    private float _minValue;
    private float _maxValue = 1f;

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = float.IsFinite(value) ? value : 0f;
            Value = _value;
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = float.IsFinite(value) ? value : 1f;
            Value = _value;
        }
    }

    public float Value
    {
        get => _value;
        set
        {
            // A range set upside down pins the value to its minimum rather than throwing.
            _value = float.IsFinite(value) ? Math.Clamp(value, _minValue, MathF.Max(_minValue, _maxValue)) : _minValue;
            SyncFill();
        }
    }

    /// <summary>0 to 1: where the value lies in the range.</summary>
    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>The image whose fill shows the value.</summary>
    public Image? Fill { get; set; }

    /// <summary>The player can change it (a volume); a display bar (progress) cannot, and never takes focus.</summary>
    public bool Interactable { get; set; }

    /// <summary>How far one press of left or right moves the value.</summary>
    public float Step { get; set; } = 0.1f;

    /// <summary>Raised with the new value when the player changed it.</summary>
    public event Action<float>? ValueChanged;

    bool IFocusable.CanTakeFocus => Interactable;

    /// <summary>Moves the value one <see cref="Step"/> down (-1) or up (+1), as the player does.</summary>
    public bool Nudge(int direction)
    {
        if (!Interactable || direction == 0)
            return false;
        float before = _value;
        Value = _value + MathF.Sign(direction) * (float.IsFinite(Step) ? MathF.Abs(Step) : 0.1f);
        if (_value != before)
            ValueChanged?.Invoke(_value);
        return true;
    }

    protected override void OnUpdate() => SyncFill();

    private void SyncFill()
    {
        if (Fill is not null)
            Fill.FillAmount = NormalizedValue;
    }
}
