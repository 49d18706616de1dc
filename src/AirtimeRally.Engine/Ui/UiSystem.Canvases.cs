namespace AirtimeRally.Engine.Ui;

public sealed partial class UiSystem
{
    private readonly List<Canvas> _canvases = new(8);
    private long _canvasesMade;

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
        _changes++;
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _changes++;
    }

    /// <summary>Keeps the canvases in draw order: sort order, then the order they were made.</summary>
    private void SortCanvases()
    {
        // Insertion sort: in place, no allocation, and a single pass when nothing changed.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(_canvases[j], item))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = item;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.Sequence > b.Sequence;

    /// <summary>A canvas drawn on its own: alive and not inside another canvas.</summary>
    private bool IsRootCanvas(Canvas canvas)
    {
        if (canvas.IsDestroyed || !canvas.IsActiveAndEnabled)
            return false;
        for (var node = canvas.SceneObject.Parent; node is not null; node = node.Parent)
        {
            if (node.GetComponent<Canvas>() is not null)
                return false;
        }

        return true;
    }
}
