using System.Globalization;

namespace AirtimeRally.Game.Ui;

/// <summary>Decimal texts of small whole numbers, made once, so counters can be redrawn every frame without garbage.</summary>
internal static class IntText
{
    private const int Cached = 4096;
    private static readonly string?[] Texts = new string?[Cached];

    public static string Of(int value)
    {
        if (value < 0 || value >= Cached)
            return value.ToString(CultureInfo.InvariantCulture);
        return Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
