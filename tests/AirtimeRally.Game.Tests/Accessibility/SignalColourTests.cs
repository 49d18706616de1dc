/*
 * Measures whether the landing guide's and other warning colours stay distinct and readable to
 * usual, protanope and deuteranope eyes. Each test picks a function that turns a colour into what
 * that eye sees, applies it, and then asks ColourVision for a colour difference or a contrast
 * ratio. Translucent backings are first laid over a ground colour. No game is started: the checks
 * work on the palette constants and methods alone.
 */
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Ui;
using AirtimeRally.Game.Vehicle.Landing;

namespace AirtimeRally.Game.Tests.Accessibility;

public class SignalColourTests
{
    // Sand in full light, the brightest the guide's backing is ever laid over.
    private static readonly Color Sand = new(0.85f, 0.78f, 0.55f);

    public static TheoryData<string> Visions() => new() { "protanopia", "deuteranopia" };

    [Theory]
    [MemberData(nameof(Visions))]
    public void The_colour_blind_guide_keeps_its_three_answers_apart_where_the_usual_one_does_not(string vision)
    {
        Func<Color, Color> see = vision == "protanopia" ? ColourVision.AsProtanope : ColourVision.AsDeuteranope;
        Color[] clear = [GuidePalette.ClearLands, GuidePalette.ClearHold, GuidePalette.ClearTooLate];

        // The closest pair decides: with pairs 60, 48 and 37 apart, nearest is 37 and passes the
        // floor of 35.
        float nearest = Pairs(clear).Min(p => ColourVision.DeltaE(see(p.A), see(p.B)));
        float usualLandsHold = ColourVision.DeltaE(see(GuidePalette.UsualLands), see(GuidePalette.UsualHold));

        Assert.True(nearest >= 35f, $"two answers of the colour-blind palette are only {nearest:0} apart");
        // One confusable pair in the usual palette is enough to compare with: its lands and hold
        // colours must lie closer than even the closest pair of the clear palette.
        Assert.True(usualLandsHold < nearest, "the colour-blind palette is no clearer than the usual one");
    }

    public static TheoryData<string, bool> VisionsAndPalettes()
    {
        // Three visions by two palettes give six rows, and each row checks four words over two
        // grounds.
        var data = new TheoryData<string, bool>();
        foreach (string vision in new[] { "usual", "protanopia", "deuteranopia" })
        {
            data.Add(vision, false);
            data.Add(vision, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(VisionsAndPalettes))]
    public void The_guides_and_the_lessons_words_read_at_four_and_a_half_to_one_on_their_backing_over_the_brightest_ground(string vision, bool colourBlind)
    {
        var see = Eye(vision);
        foreach (var ground in new[] { Sand, Color.White })
        {
            // The backing is blended with the ground before the eye's function is applied, because
            // the eye receives the blended colour and not the two layers.
            var backing = see(ColourVision.Over(GuidePalette.Backing, ground));
            foreach (var word in new[] { GuidePalette.Lands(colourBlind), GuidePalette.Hold(colourBlind), GuidePalette.TooLate(colourBlind), UiKit.Gold })
            {
                float contrast = ColourVision.Contrast(see(word), backing);
                Assert.True(contrast >= 4.5f, $"{word} reads at {contrast:0.0}:1 to a {vision} eye over {ground}");
            }
        }
    }

    [Theory]
    [InlineData("usual")]
    [InlineData("protanopia")]
    [InlineData("deuteranopia")]
    public void A_price_or_a_count_short_of_its_goal_reads_at_four_and_a_half_to_one_and_the_stun_on_its_backing(string vision)
    {
        var see = Eye(vision);
        Assert.True(ColourVision.Contrast(see(BoostManager.Unaffordable), see(UiKit.Teal)) >= 4.5f, "a price on the buy plate");
        Assert.True(ColourVision.Contrast(see(BoostManager.Unaffordable), see(UiKit.Card)) >= 4.5f, "the finish count on its card");
        Assert.True(ColourVision.Contrast(see(BoostManager.Unaffordable), see(ColourVision.Over(GuidePalette.Backing, Color.White))) >= 4.5f, "the stun's words");
    }

    /// <summary>
    /// Names without an arm of their own see colours unchanged, which is how "usual" works; a new
    /// vision needs its own arm here.
    /// </summary>
    private static Func<Color, Color> Eye(string vision) => vision switch
    {
        "protanopia" => ColourVision.AsProtanope,
        "deuteranopia" => ColourVision.AsDeuteranope,
        _ => c => c,
    };

    private static IEnumerable<(Color A, Color B)> Pairs(Color[] colours)
    {
        for (int i = 0; i < colours.Length; i++)
        {
            // Starting at i + 1 skips a colour paired with itself and mirrored pairs: three
            // colours give (0,1), (0,2) and (1,2).
            for (int j = i + 1; j < colours.Length; j++)
                yield return (colours[i], colours[j]);
        }
    }
}
