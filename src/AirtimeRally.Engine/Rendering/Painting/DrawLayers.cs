using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.Engine.Rendering.Painting;

/// <summary>
/// What draws each 2D layer of a world's picture (see <see cref="DrawLayer"/> for the order). Each layer has its
/// drawers in the order they were added; a drawer that fails is reported once and the others still draw.
/// </summary>
public sealed class DrawLayers
{
    // The enum's own order (its values run 0, 1, 2 … as declared): a new layer is one line there.
    private static readonly DrawLayer[] BottomToTop = Enum.GetValues<DrawLayer>();

    private readonly List<Action<IPainter2D>>[] _drawers = new List<Action<IPainter2D>>[BottomToTop.Length];
    private readonly HashSet<Action<IPainter2D>> _failed = new();

    public DrawLayers()
    {
        for (int i = 0; i < _drawers.Length; i++)
            _drawers[i] = new List<Action<IPainter2D>>(2);
    }

    /// <summary>Every layer, bottom to top.</summary>
    public static ReadOnlySpan<DrawLayer> Order => BottomToTop;

    /// <summary>Notices and the focus frame tell the player about this moment only; a picture of the game leaves them out.</summary>
    public static bool InCaptures(DrawLayer layer) => layer is not (DrawLayer.Notices or DrawLayer.Focus);

    /// <summary>Adds <paramref name="draw"/> to <paramref name="layer"/>; adding one drawer twice keeps one.</summary>
    public void Add(DrawLayer layer, Action<IPainter2D> draw)
    {
        var drawers = _drawers[(int)layer];
        if (!drawers.Contains(draw))
            drawers.Add(draw);
    }

    public void Remove(DrawLayer layer, Action<IPainter2D> draw) => _drawers[(int)layer].Remove(draw);

    public int CountIn(DrawLayer layer) => _drawers[(int)layer].Count;

    /// <summary>Draws one layer; the host calls it for each layer of <see cref="Order"/> in turn.</summary>
    public void Draw(DrawLayer layer, IPainter2D painter)
    {
        var drawers = _drawers[(int)layer];
        for (int i = 0; i < drawers.Count; i++)
        {
            var draw = drawers[i];
            try
            {
                draw(painter);
            }
            catch (Exception e)
            {
                // Once: a broken drawer would otherwise fill the log every frame.
                if (_failed.Add(draw))
                    Log.Error($"drawing the {layer.ToString().ToLowerInvariant()} failed: {e}");
            }
        }
    }
}
