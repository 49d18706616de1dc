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
        foreach (var renderer in mesh.GetComponentsInChildren<MeshRenderer>())
        {
            if (ReferenceEquals(renderer.Material, paint))
                renderer.Material = copy;
        }
    }

    public static void SetMeshesEnabled(SceneObject car, bool enabled)
    {
        var own = car.GetComponent<MeshRenderer>();
        if (own is not null)
            own.Enabled = enabled;
        var mesh = car.FindChild(MeshChild);
        if (mesh is null)
            return;
        foreach (var renderer in mesh.GetComponentsInChildren<MeshRenderer>())
            renderer.Enabled = enabled;
    }
}
