using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Game.Opponents;

/// <summary>Paint and visibility of an opponent's model: its own renderer and everything under "Mesh".</summary>
internal static class OpponentLook
{
    public const string MeshChild = "Mesh";

    /// <summary>
    /// Gives the car a private copy of its paint with <paramref name="stripes"/> stripes along it. Only the parts
    /// painted with the car's paint get the copy, so wheels and glass keep their own materials.
    /// </summary>
    public static void Randomise(SceneObject car, int stripes)
    {
        var own = car.GetComponent<MeshRenderer>();
        var mesh = car.FindChild(MeshChild);
        var paint = own?.Material ?? mesh?.GetComponentInChildren<MeshRenderer>()?.Material;
        if (paint is null)
            return;
        var copy = paint.Clone();
        copy.MainTextureScale = new Vector2(1f, stripes);
        if (own is not null && ReferenceEquals(own.Material, paint))
            own.Material = copy;
        if (mesh is null)
            return;
        Repaint(mesh, paint, copy);
    }

    /// <summary>Shows or hides the car's own renderer and every one under its "Mesh" (a wreck); allocates nothing.</summary>
    public static void SetMeshesEnabled(SceneObject car, bool enabled)
    {
        var own = car.GetComponent<MeshRenderer>();
        if (own is not null)
            own.Enabled = enabled;
        var mesh = car.FindChild(MeshChild);
        if (mesh is not null)
            Enable(mesh, enabled);
    }

    private static void Repaint(SceneObject node, Material paint, Material copy)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer renderer && ReferenceEquals(renderer.Material, paint))
                renderer.Material = copy;
        }

        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            Repaint(children[i], paint, copy);
    }

    private static void Enable(SceneObject node, bool enabled)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer renderer)
                renderer.Enabled = enabled;
        }

        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            Enable(children[i], enabled);
    }
}
