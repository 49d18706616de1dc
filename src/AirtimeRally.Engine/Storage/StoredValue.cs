using System.Globalization;

namespace AirtimeRally.Engine.Storage;

/// <summary>
/// One value of the key store as the file holds it: the type it was written as, and the raw value. Floats travel as
/// their raw bits so NaN and infinities survive SQLite. A read takes what can be read as the number it asks for (an
/// edit by hand may leave digits as text or a whole real) and clamps it to the type's range; anything else is unreadable.
/// </summary>
internal readonly record struct StoredValue(StoredType Type, ValueKind Kind, long Number, double Real, string? Text)
{
    public static StoredValue OfInt(int value) => new(StoredType.Int, ValueKind.Integer, value, 0, null);

    public static StoredValue OfFloat(float value) => new(StoredType.Float, ValueKind.Integer, BitConverter.SingleToInt32Bits(value), 0, null);

    public static StoredValue OfString(string value) => new(StoredType.String, ValueKind.Text, 0, 0, value);

    public static readonly StoredValue Unusable = new(StoredType.Unknown, ValueKind.None, 0, 0, null);

    public bool TryInt(out int value)
    {
        value = 0;
        switch (Kind)
        {
            case ValueKind.Integer when IsFloatBits:
                return TryWhole(BitConverter.Int32BitsToSingle((int)Number), out value);
            case ValueKind.Integer:
                value = (int)Math.Clamp(Number, int.MinValue, int.MaxValue);
                return true;
            case ValueKind.Real:
                return TryWhole(Real, out value);
            case ValueKind.Text:
                var text = Text!.Trim();
                if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long whole))
                {
                    value = (int)Math.Clamp(whole, int.MinValue, int.MaxValue);
                    return true;
                }

                return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double real) && TryWhole(real, out value);
            default:
                return false;
        }
    }

    public bool TryFloat(out float value)
    {
        value = 0f;
        switch (Kind)
        {
            case ValueKind.Integer when IsFloatBits:
                value = BitConverter.Int32BitsToSingle((int)Number);
                return true;
            case ValueKind.Integer:
                value = Number;
                return true;
            case ValueKind.Real:
                value = (float)Real;
                return true;
            case ValueKind.Text:
                return float.TryParse(Text!.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
            default:
                return false;
        }
    }

    public bool TryString(out string value)
    {
        value = Text ?? string.Empty;
        return Kind == ValueKind.Text;
    }

    /// <summary>The value as a person reads it in the log: digits, the float, or the text cut to a few words.</summary>
    public string Describe() => Kind switch
    {
        ValueKind.Integer when IsFloatBits => BitConverter.Int32BitsToSingle((int)Number).ToString("R", CultureInfo.InvariantCulture),
        ValueKind.Integer => Number.ToString(CultureInfo.InvariantCulture),
        ValueKind.Real => Real.ToString("R", CultureInfo.InvariantCulture),
        ValueKind.Text => "\"" + Diagnostics.LogText.OneLine(Text!.Length > 40 ? Text[..40] + "…" : Text) + "\"",
        _ => "nothing readable",
    };

    // A float's row holds its 32 bits (so every float comes back bit for bit); a number past them was typed in by hand.
    private bool IsFloatBits => Type == StoredType.Float && Number is >= int.MinValue and <= int.MaxValue;

    private static bool TryWhole(double real, out int value)
    {
        value = 0;
        if (!double.IsFinite(real) || Math.Floor(real) != real)
            return false;
        value = (int)Math.Clamp(real, int.MinValue, int.MaxValue);
        return true;
    }
}
