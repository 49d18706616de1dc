namespace AirtimeRally.Engine.Storage;

/// <summary>One typed value of the key store. Floats travel as their raw bits so NaN and infinities survive SQLite.</summary>
internal readonly record struct StoredValue(StoredType Type, long Number, string? Text)
{
    public static StoredValue OfInt(int value) => new(StoredType.Int, value, null);

    public static StoredValue OfFloat(float value) => new(StoredType.Float, BitConverter.SingleToInt32Bits(value), null);

    public static StoredValue OfString(string value) => new(StoredType.String, 0, value);

    public int AsInt(int defaultValue) => Type == StoredType.Int ? (int)Number : defaultValue;

    public float AsFloat(float defaultValue) =>
        Type == StoredType.Float ? BitConverter.Int32BitsToSingle((int)Number) : defaultValue;

    public string AsString(string defaultValue) => Type == StoredType.String ? Text ?? string.Empty : defaultValue;
}
