namespace AirtimeRally.Engine.Input;

/// <summary>
/// The keys and gamepad buttons that push a named axis toward -1 and toward +1, besides the stick. Each side has
/// <see cref="Slots"/> places; <see cref="Key.None"/> and <see cref="PadButton.None"/> leave a place empty.
/// </summary>
public sealed class AxisKeys
{
    public const int Slots = 2;

    public AxisKeys(Key negative, Key negativeAlt, Key positive, Key positiveAlt, PadButton padNegative = PadButton.None, PadButton padPositive = PadButton.None)
    {
        Negative[0] = negative;
        Negative[1] = negativeAlt;
        Positive[0] = positive;
        Positive[1] = positiveAlt;
        PadNegative = padNegative;
        PadPositive = padPositive;
    }

    public Key[] Negative { get; } = new Key[Slots];

    public Key[] Positive { get; } = new Key[Slots];

    public PadButton PadNegative { get; set; }

    public PadButton PadPositive { get; set; }
}
