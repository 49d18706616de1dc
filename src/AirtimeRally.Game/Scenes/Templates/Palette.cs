/*
 * Fixed colours shared by the builders of the road, ramps, scenery and player's car, given as red,
 * green and blue bytes. Several serve more than one piece, so changing one recolours them all:
 * Seabed is both the ground beside the road and the stripe on the kelp road, and CoralPurple
 * paints the boost ramp as well as coral.
 */
using AirtimeRally.Engine.Rendering;

namespace AirtimeRally.Game.Scenes.Templates;

/// <summary>The undersea colours of the race: sandy road, coral barriers, gold coins, blue-green water.</summary>
internal static class Palette
{
    public static readonly Color Sand = Color.FromBytes(226, 204, 150);
    public static readonly Color SandDark = Color.FromBytes(200, 176, 122);
    public static readonly Color Seabed = Color.FromBytes(176, 160, 118);
    public static readonly Color Wall = Color.FromBytes(92, 140, 150);
    public static readonly Color Coral = Color.FromBytes(255, 112, 90);
    public static readonly Color CoralPink = Color.FromBytes(245, 120, 170);
    public static readonly Color CoralOrange = Color.FromBytes(255, 160, 60);
    public static readonly Color CoralPurple = Color.FromBytes(160, 100, 200);
    public static readonly Color Rock = Color.FromBytes(96, 110, 128);
    public static readonly Color RockDark = Color.FromBytes(70, 82, 100);
    public static readonly Color Kelp = Color.FromBytes(60, 150, 80);
    public static readonly Color KelpLight = Color.FromBytes(110, 190, 90);
    public static readonly Color Gold = Color.FromBytes(255, 205, 40);
    /// <summary>
    /// The big ramp and the kicker share this base colour.
    /// </summary>
    public static readonly Color Ramp = Color.FromBytes(70, 190, 200);
    /// <summary>
    /// Ramps mix 35% of this into their own colour for the lighter bands, so it does not appear
    /// there at full strength.
    /// </summary>
    public static readonly Color RampStripe = Color.FromBytes(250, 250, 240);
    public static readonly Color Boost = Color.FromBytes(255, 140, 20);
    public static readonly Color CarBody = Color.FromBytes(235, 60, 50);
    public static readonly Color CarCabin = Color.FromBytes(250, 230, 90);
    public static readonly Color Tyre = Color.FromBytes(40, 40, 48);
    public static readonly Color Glass = Color.FromBytes(120, 200, 240);
    public static readonly Color White = Color.FromBytes(250, 250, 250);
    public static readonly Color Black = Color.FromBytes(30, 30, 36);
}
