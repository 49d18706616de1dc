using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Ui;

/// <summary>A bar showing a value in a range; the value is clamped to the range when set.</summary>
public sealed class Slider : Component
{
    private float _value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public float Value
    {
        get => _value;
        set => _value = float.IsFinite(value) ? Math.Clamp(value, MinValue, MaxValue) : MinValue;
    }

    /// <summary>0 to 1: where the value lies in the range.</summary>
    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>The image whose fill shows the value.</summary>
    public Image? Fill { get; set; }
}
