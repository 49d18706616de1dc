using AirtimeRally.Engine.Storage;

namespace AirtimeRally.Reliability.Tests.Support;

/// <summary>A value written straight into the store, of the type given by its kind ("int", "float", "string").</summary>
public readonly record struct StoredRaw(string Kind, string Text)
{
    public void WriteTo(KeyValueStore store, string key)
    {
        switch (Kind)
        {
            case "int":
                store.SetInt(key, int.Parse(Text, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case "float":
                store.SetFloat(key, float.Parse(Text, System.Globalization.CultureInfo.InvariantCulture));
                break;
            default:
                store.SetString(key, Text);
                break;
        }
    }

    /// <summary>Whether the store still holds exactly this value (NaN compared bit for bit).</summary>
    public bool IsIn(KeyValueStore store, string key) => Kind switch
    {
        "int" => store.GetInt(key, 12345) == int.Parse(Text, System.Globalization.CultureInfo.InvariantCulture)
                 && store.GetInt(key, 54321) == int.Parse(Text, System.Globalization.CultureInfo.InvariantCulture),
        "float" => BitConverter.SingleToInt32Bits(store.GetFloat(key, 12345f))
                   == BitConverter.SingleToInt32Bits(float.Parse(Text, System.Globalization.CultureInfo.InvariantCulture)),
        _ => store.GetString(key, "<absent>") == Text,
    };
}
