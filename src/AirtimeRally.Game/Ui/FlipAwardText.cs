using System.Globalization;

namespace AirtimeRally.Game.Ui;

/// <summary>The flip label's "+ n" texts, made once: a flip must not make a new string mid-race.</summary>
internal static class FlipAwardText
{
    // A flip pays 5 × its number in the jump × the coin multiplier (at most 2): far below this.
    private const int Cached = 256;

    private static readonly string[] Texts = MakeTexts();

    /// <summary>Makes the texts now (at a scene's start) rather than at the first coin or flip of a race.</summary>
    public static void Prepare() => _ = Texts.Length;

    public static string Of(int amount) =>
        amount >= 0 && amount < Cached ? Texts[amount] : Format(amount);

    private static string Format(int amount) => "+ " + amount.ToString(CultureInfo.InvariantCulture);

    private static string[] MakeTexts()
    {
        var texts = new string[Cached];
        for (int i = 0; i < Cached; i++)
            texts[i] = Format(i);
        return texts;
    }
}
