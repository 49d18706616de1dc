using AirtimeRally.Engine.Rendering;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Vehicle.Landing;

namespace AirtimeRally.Game.Tests.Accessibility;

public class SignalColourTests
{
    // Sand in full light, the brightest the guide's backing is ever laid over.
    private static readonly Color Sand = new(0.85f, 0.78f, 0.55f);
    private static readonly Color BuyPlate = new(0.05f, 0.30f, 0.46f);
    private static readonly Color Card = new(0.07f, 0.20f, 0.38f);

    public static TheoryData<string> Visions() => new() { "protanopia", "deuteranopia" };

    [Theory]
    [MemberData(nameof(Visions))]
    public void The_colour_blind_guide_keeps_its_three_answers_apart_where_the_usual_one_does_not(string vision)
    {
        Func<Color, Color> see = vision == "protanopia" ? ColourVision.AsProtanope : ColourVision.AsDeuteranope;
        Color[] clear = [GuidePalette.ClearLands, GuidePalette.ClearHold, GuidePalette.ClearTooLate];

        float nearest = Pairs(clear).Min(p => ColourVision.DeltaE(see(p.A), see(p.B)));
        float usualLandsHold = ColourVision.DeltaE(see(GuidePalette.UsualLands), see(GuidePalette.UsualHold));

        Assert.True(nearest >= 35f, $"two answers of the colour-blind palette are only {nearest:0} apart");
        Assert.True(usualLandsHold < nearest, "the colour-blind palette is no clearer than the usual one");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_guides_words_read_at_four_and_a_half_to_one_on_their_backing_over_the_brightest_sand(bool colourBlind)
    {
        var backing = ColourVision.Over(GuidePalette.Backing, Sand);
        foreach (var word in new[] { GuidePalette.Lands(colourBlind), GuidePalette.Hold(colourBlind), GuidePalette.TooLate(colourBlind) })
            Assert.True(ColourVision.Contrast(word, backing) >= 4.5f, $"{word} reads at {ColourVision.Contrast(word, backing):0.0}:1");
    }

    [Fact]
    public void A_price_or_a_count_short_of_its_goal_reads_at_four_and_a_half_to_one()
    {
        Assert.True(ColourVision.Contrast(BoostManager.Unaffordable, BuyPlate) >= 4.5f);
        Assert.True(ColourVision.Contrast(BoostManager.Unaffordable, Card) >= 4.5f);
    }

    private static IEnumerable<(Color A, Color B)> Pairs(Color[] colours)
    {
        for (int i = 0; i < colours.Length; i++)
        {
            for (int j = i + 1; j < colours.Length; j++)
                yield return (colours[i], colours[j]);
        }
    }
}
