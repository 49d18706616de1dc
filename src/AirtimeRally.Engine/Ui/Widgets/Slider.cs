using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Ui.Widgets;

/// <summary>
/// A bar showing a value in a range; the value is clamped to the range when set, and the fill image's
/// <see cref="Image.FillAmount"/> follows it.
/// </summary>
public sealed class Slider : Component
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

    protected override void OnUpdate() => SyncFill();

    private void SyncFill()
    {
        if (Fill is not null)
            Fill.FillAmount = NormalizedValue;
    }
}
