using System.Numerics;
using AirtimeRally.Engine.Maths;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Game.Scenes.Templates;

/// <summary>Small builders for the pieces the scenes are made of: a drawn shape, a solid box, a trigger.</summary>
internal static class Shapes
{
    public static MeshRenderer Add(SceneObject parent, string name, MeshShape shape, Vector3 position, Vector3 size, Color color)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        var mesh = obj.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Size = size;
        // Each renderer comes with a material of its own: colour it rather than make a second one (a race
        // build makes about a thousand of these on every restart).
        mesh.Material.Color = color;
        return mesh;
    }

    public static MeshRenderer Striped(MeshRenderer mesh, Color stripe, MaterialPattern pattern, Vector2 repeats)
    {
        mesh.Material.Pattern = pattern;
        mesh.Material.PatternColor = stripe;
        mesh.Material.MainTextureScale = repeats;
        return mesh;
    }

    /// <summary>A drawn, solid box on a child object (static: the child has no body).</summary>
    public static SceneObject Solid(SceneObject parent, string name, string tag, Vector3 position, Vector3 size, Color color)
    {
        var mesh = Add(parent, name, MeshShape.Cube, position, size, color);
        var obj = mesh.SceneObject;
        obj.Tag = tag;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>An undrawn trigger volume; it should be deeper along the road than a car moves in one step.</summary>
    public static SceneObject Trigger(SceneObject parent, string name, string tag, Vector3 position, Vector3 size)
    {
        var obj = new SceneObject(name, parent) { Tag = tag };
        obj.Transform.LocalPosition = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return obj;
    }

    public static Quaternion Pitch(float degrees) => Euler.ToQuaternion(degrees, 0f, 0f);
}
