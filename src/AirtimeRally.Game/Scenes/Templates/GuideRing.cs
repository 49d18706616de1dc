/*
 * Build makes a LandingGuide on an object of its own, hands it the car, and hangs a disc and a
 * circle of dashes under that object. Every shape also goes into the guide's ring list, disc
 * first, so the guide can reach their renderers. The ring is not placed at the car here.
 */
using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Vehicle;
using AirtimeRally.Game.Vehicle.Landing;

namespace AirtimeRally.Game.Scenes.Templates;

/// <summary>The landing guide's look: a glowing dashed ring round a faint disc about the car, and its word.</summary>
public static class GuideRing
{
    public const float Radius = 3.2f;
    private const int Dashes = 16;

    public static LandingGuide Build(Controller car)
    {
        var obj = new SceneObject("LandingGuide");
        var guide = obj.AddComponent<LandingGuide>();
        guide.car = car;

        var fill = Shapes.Add(obj, "Fill", MeshShape.Cylinder, Vector3.Zero, new Vector3(2f * Radius, 0.04f, 2f * Radius), LandingGuide.UprightColor.WithAlpha(0.22f));
        fill.Material.Emission = 0.5f;
        guide.ring.Add(fill);
        // Dash length is 62% of its share of the circumference: 20.1 / 16 is about 1.26, so each
        // dash is about 0.78 long with a gap of 0.48.
        float dash = 2f * MathF.PI * Radius / Dashes * 0.62f;
        for (int i = 0; i < Dashes; i++)
        {
            float a = 2f * MathF.PI * i / Dashes;
            var at = new Vector3(MathF.Sin(a) * Radius, 0.04f, MathF.Cos(a) * Radius);
            var piece = Shapes.Add(obj, "Dash", MeshShape.Cube, at, new Vector3(dash, 0.16f, 0.4f), LandingGuide.UprightColor);
            // Along the ring: the dash's length runs round it.
            piece.SceneObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a);
            piece.Material.Emission = 0.9f;
            guide.ring.Add(piece);
        }

        // The word has no parent, so the ring object's movement and rotation do not carry it.
        var wordObj = new SceneObject("GuideWord");
        var word = wordObj.AddComponent<TextLabel3D>();
        word.Size = 50f;
        word.OutlineColor = new Color(0f, 0.08f, 0.12f, 0.85f);
        guide.word = word;
        return guide;
    }
}
