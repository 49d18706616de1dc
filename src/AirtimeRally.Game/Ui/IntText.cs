using System.Globalization;

namespace AirtimeRally.Game.Ui;

/// <summary>Decimal texts of small whole numbers, made once, so counters can be redrawn every frame without garbage.</summary>
internal static class IntText
{
    private const int Cached = 4096;

    // Made up front: a race's coin count climbs through these, and a first sighting in mid-race would allocate.
    private const int MadeAtOnce = 1024;

    private static readonly string?[] Texts = MakeTexts();

    public static bool IsCached(int value) => value >= 0 && value < Cached;

    /// <summary>Makes the texts now (at a scene's start) rather than at the first coin or flip of a race.</summary>
    public static void Prepare() => _ = Texts.Length;

    public static string Of(int value)
    {
        if (!IsCached(value))
            return value.ToString(CultureInfo.InvariantCulture);
        return Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    private static string?[] MakeTexts()
    {
        var texts = new string?[Cached];
        for (int i = 0; i < MadeAtOnce; i++)
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
