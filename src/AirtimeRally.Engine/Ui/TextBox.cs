using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Text;

namespace AirtimeRally.Engine.Ui;

/// <summary>
/// Words drawn straight through a painter (an ad's card, a notice, a toast) that fit their box as the interface's
/// texts do: smaller, or broken between words, never running out. The fit is kept until the words or the box change.
/// </summary>
public sealed class TextBox
{
    private string? _text;
    private float _width;
    private float _height;
    private float _size;
    private FontMetrics? _metrics;
    private (float Factor, string Lines) _fit;

    /// <summary>The size the words were last drawn at, in pixels.</summary>
    public float DrawnSize { get; private set; }

    public void Draw(IPainter2D painter, FontMetrics metrics, string text, Rect box, float size, Color color, TextAlign align)
    {
        if (string.IsNullOrEmpty(text))
            return;
        if (!ReferenceEquals(text, _text) || box.Width != _width || box.Height != _height || size != _size || !ReferenceEquals(metrics, _metrics))
        {
            _text = text;
            _width = box.Width;
            _height = box.Height;
            _size = size;
            _metrics = metrics;
            _fit = TextFitter.Fit(text, box.Width, box.Height, size, wrap: true, metrics);
        }

        DrawnSize = size * _fit.Factor;
        painter.DrawText(_fit.Lines, box, DrawnSize, color, align);
    }
}
