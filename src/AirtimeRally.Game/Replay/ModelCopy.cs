using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Game.Replay;

/// <summary>
/// A drawn copy of a car: its shapes in the same places, and nothing else. No body, no collider, no behaviour, so
/// the copy is not in the physics world at all and can never touch, push or trigger anything.
/// </summary>
internal static class ModelCopy
{
    // A ghost's paint goes halfway to a pale sea-glass colour and glows a little, so it reads as a ghost, not a car.
    private static readonly Color GhostTint = new(0.75f, 0.95f, 1f);

    /// <param name="alpha">See-through copies get ghostly materials of their own with this opacity; null shares the car's.</param>
    public static SceneObject Of(SceneObject car, string name, float? alpha = null)
    {
        var copy = new SceneObject(name);
        CopyShapes(car, copy, alpha);
        CopyChildren(car, copy, alpha);
        return copy;
    }

    private static void CopyChildren(SceneObject from, SceneObject to, float? alpha)
    {
        foreach (var child in from.Children)
        {
            if (child.IsDestroyed || !HasShapes(child))
                continue;
            var copy = new SceneObject(child.Name, to);
            copy.Transform.LocalPosition = child.Transform.LocalPosition;
            copy.Transform.LocalRotation = child.Transform.LocalRotation;
            copy.Transform.LocalScale = child.Transform.LocalScale;
            CopyShapes(child, copy, alpha);
            CopyChildren(child, copy, alpha);
            copy.SetActive(child.ActiveSelf);
        }
    }

    private static void CopyShapes(SceneObject from, SceneObject to, float? alpha)
    {
        foreach (var component in from.Components)
        {
            if (component is not MeshRenderer source)
                continue;
            var shape = to.AddComponent<MeshRenderer>();
            shape.Shape = source.Shape;
            shape.Size = source.Size;
            shape.Offset = source.Offset;
            shape.RotationOffset = source.RotationOffset;
            shape.SpinSpeed = source.SpinSpeed;
            if (alpha is float a)
            {
                shape.Material = source.Material.Clone();
                shape.Material.Color = Color.Lerp(source.Material.Color, GhostTint, 0.5f).WithAlpha(a);
                shape.Material.PatternColor = Color.Lerp(source.Material.PatternColor, GhostTint, 0.5f).WithAlpha(a);
                shape.Material.Emission = MathF.Max(shape.Material.Emission, 0.35f);
            }
            else
            {
                shape.Material = source.Material;
            }
        }
    }

    private static bool HasShapes(SceneObject node)
    {
        foreach (var component in node.Components)
        {
            if (component is MeshRenderer)
                return true;
        }

        foreach (var child in node.Children)
        {
            if (HasShapes(child))
                return true;
        }

        return false;
    }
}
