using AirtimeRally.Engine.Rendering;

namespace AirtimeRally.Game.Vehicle.Landing;

/// <summary>
/// The landing guide's colours for its answers: green, amber and red as usual; for red-green colour blindness, sky
/// blue, yellow and grey, which stay apart under protanopia and deuteranopia (ΔE 37 or more between any two, where
/// the usual green and amber are two yellows 19 to 26 apart). Either way each answer also has its own word and shape,
/// and every word reads at 4.5:1 or more on the guide's dark backing, even over white and to a colour-blind eye (the
/// usual red is light enough for that: a deeper one fell to 3.5:1 under protanopia).
/// </summary>
public static class GuidePalette
{
    public static readonly Color UsualLands = new(0.35f, 1f, 0.45f);
    public static readonly Color UsualHold = new(1f, 0.78f, 0.2f);
    public static readonly Color UsualTooLate = new(1f, 0.45f, 0.4f);

    public static readonly Color ClearLands = new(0.30f, 0.75f, 1f);
    public static readonly Color ClearHold = new(1f, 0.88f, 0.2f);
    public static readonly Color ClearTooLate = new(0.62f, 0.62f, 0.62f);

    /// <summary>The backing the guide's word is written on.</summary>
    public static readonly Color Backing = new(0.02f, 0.08f, 0.16f, 0.94f);

    public static Color Lands(bool colourBlind) => colourBlind ? ClearLands : UsualLands;

    public static Color Hold(bool colourBlind) => colourBlind ? ClearHold : UsualHold;

    public static Color TooLate(bool colourBlind) => colourBlind ? ClearTooLate : UsualTooLate;
}
