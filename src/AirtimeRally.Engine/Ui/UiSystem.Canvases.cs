using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Ui;

public static partial class UiSystem
{
    private static readonly List<Canvas> Canvases = new(8);

    internal static void Register(Canvas canvas)
    {
        if (canvas.SceneObject.World != _world)
            Install(canvas.SceneObject.World);
        if (!Canvases.Contains(canvas))
            Canvases.Add(canvas);
        _changes++;
    }

    internal static void Unregister(Canvas canvas)
    {
        Canvases.Remove(canvas);
        _changes++;
    }

    private static void PruneCanvases(World world)
    {
        for (int i = Canvases.Count - 1; i >= 0; i--)
        {
            if (Canvases[i].IsDestroyed || Canvases[i].SceneObject.World != world)
                Canvases.RemoveAt(i);
        }
    }

    /// <summary>Keeps the canvases in draw order: sort order, then the order they were made.</summary>
    private static void SortCanvases()
    {
        // Insertion sort: in place, no allocation, and a single pass when nothing changed.
        for (int i = 1; i < Canvases.Count; i++)
        {
            var item = Canvases[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(Canvases[j], item))
            {
                Canvases[j + 1] = Canvases[j];
                j--;
            }

            Canvases[j + 1] = item;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.Sequence > b.Sequence;

    /// <summary>A canvas drawn on its own: alive, in the installed world, and not inside another canvas.</summary>
    private static bool IsRootCanvas(Canvas canvas)
    {
        if (canvas.IsDestroyed || !canvas.IsActiveAndEnabled || canvas.SceneObject.World != _world)
            return false;
        for (var node = canvas.SceneObject.Parent; node is not null; node = node.Parent)
        {
            if (node.GetComponent<Canvas>() is not null)
                return false;
        }

        return true;
    }
}
