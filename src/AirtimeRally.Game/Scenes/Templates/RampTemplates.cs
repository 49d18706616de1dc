using AirtimeRally.Game.Race;
using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Game.Scenes.Templates;

/// <summary>
/// The ramps. Entry 0 and entry 1 launch high enough to reach the raised coin lines; entry 1 has a boost pad in
/// front of it. Each ramp climbs along +z from its origin and carries a "StartFlip" trigger just past its lip.
/// </summary>
public static class RampTemplates
{
    public readonly record struct Shape(float Length, float Height, float Width);

    // Air time decides the flips: at 5 rad/s a turn takes 1.26 s, and a throttle held to the landing should
    // leave the car on its roof. The big ramp gives about 3.2 s (two flips), the kicker about 1.8 s (one).
    public static readonly Shape Big = new(22f, 8.6f, 36f);

    // The boost ramp is short and low: without the speed upgrade a second flip only just fits, so what the upgrade
    // adds to the pad's push becomes air time that makes it an easy one. Its lip stays below the pad's own launch
    // height, so the take-off is always the trigger past the lip.
    public static readonly Shape Steep = new(5.8f, 2.1f, 36f);
    public static readonly Shape Kicker = new(17f, 4.2f, 36f);

    /// <summary>Light and dark bands up each slope.</summary>
    public const float SlopeBands = 5f;

    /// <summary>Boost pad of entry 1: where it starts before the ramp and how long it is.</summary>
    public const float PadStart = -26f;
    public const float PadLength = 10f;

    /// <summary>How far past a ramp's lip its take-off trigger reaches.</summary>
    public const float TriggerBeyondLip = TriggerAt + TriggerDepth / 2f;

    private const float TriggerAt = 4.25f;
    private const float TriggerDepth = 2.5f;

    public static List<Template> All() => new()
    {
        Ramp("RampBig", Big, Palette.Ramp, pad: false),
        Ramp("RampBoost", Steep, Palette.CoralPurple, pad: true),
        Ramp("RampKicker", Kicker, Palette.Ramp, pad: false),
    };

    private static Template Ramp(string name, Shape shape, Color colour, bool pad) => new(name, ramp =>
    {
        float slopeLength = MathF.Sqrt(shape.Length * shape.Length + shape.Height * shape.Height);
        float angle = MathF.Atan2(shape.Height, shape.Length) * 180f / MathF.PI;
        var wedge = Shapes.Add(ramp, "Wedge", MeshShape.Wedge, new Vector3(0f, shape.Height / 2f, shape.Length / 2f),
            new Vector3(shape.Width, shape.Height, shape.Length), colour);
        // Bands across the slope in a lighter shade of the ramp's own colour: the face reads as a slope under the
        // light, where one white stripe over half of it read as a flat slab.
        Shapes.Striped(wedge, Color.Lerp(colour, Palette.RampStripe, 0.35f), MaterialPattern.Stripes, new Vector2(1f, SlopeBands));

        // The driving surface: a thick box tilted nose-up whose top face is the slope.
        const float thickness = 2f;
        var slope = new SceneObject("Slope", ramp) { Tag = TrackTags.Floor };
        var normal = new Vector3(0f, shape.Length, -shape.Height) / slopeLength;
        slope.Transform.LocalPosition = new Vector3(0f, shape.Height / 2f, shape.Length / 2f) - normal * (thickness / 2f);
        slope.Transform.LocalRotation = Shapes.Pitch(-angle);
        slope.AddComponent<BoxCollider>().Size = new Vector3(shape.Width, thickness, slopeLength);

        // The back face below the lip, so a car pushed back into a ramp meets a wall.
        var back = new SceneObject("Back", ramp) { Tag = SceneObject.NoTag };
        // Its top stays well under the slope: a car's tilted nose must not catch its edge near the lip.
        float backHeight = shape.Height * 0.5f;
        back.Transform.LocalPosition = new Vector3(0f, backHeight / 2f, shape.Length - 1f);
        back.AddComponent<BoxCollider>().Size = new Vector3(shape.Width, backHeight, 2f);

        // Past the lip by more than half a car: a car that starts to spin while it still touches the slope is
        // flung high into the air.
        Shapes.Trigger(ramp, "StartFlip", TrackTags.StartFlip, new Vector3(0f, shape.Height + 1f, shape.Length + TriggerAt), new Vector3(shape.Width, 5f, TriggerDepth));

        if (pad)
        {
            var strip = Shapes.Add(ramp, "BoostPad", MeshShape.Cube, new Vector3(0f, 0.03f, PadStart + PadLength / 2f),
                new Vector3(shape.Width - 6f, 0.05f, PadLength), Palette.Boost);
            strip.Material.Emission = 0.6f;
            Shapes.Striped(strip, Palette.CoralOrange, MaterialPattern.Stripes, new Vector2(1f, 5f));
            Shapes.Trigger(ramp, "Acceleration", TrackTags.Acceleration, new Vector3(0f, 1f, PadStart + PadLength / 2f), new Vector3(shape.Width, 2.5f, PadLength));
        }
    });
}
