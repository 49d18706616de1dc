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
        Renderers.Clear();
        mesh.GetComponentsInChildren(Renderers);
        foreach (var renderer in Renderers)
        {
            if (ReferenceEquals(renderer.Material, paint))
                renderer.Material = copy;
        }

        Renderers.Clear();
    }

    // Reused, game thread only: a wreck mid-race must not allocate a list of its renderers. The paint, at
    // the scene's start, is the first to use it, so it is made then rather than at the first wreck.
    private static readonly List<MeshRenderer> Renderers = new(16);

    public static void SetMeshesEnabled(SceneObject car, bool enabled)
    {
        var own = car.GetComponent<MeshRenderer>();
        if (own is not null)
            own.Enabled = enabled;
        var mesh = car.FindChild(MeshChild);
        if (mesh is null)
            return;
        Renderers.Clear();
        mesh.GetComponentsInChildren(Renderers);
        foreach (var renderer in Renderers)
            renderer.Enabled = enabled;
        Renderers.Clear();
    }
}
