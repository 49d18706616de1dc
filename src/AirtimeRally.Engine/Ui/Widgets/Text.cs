using AirtimeRally.Engine.Rendering.Text;

namespace AirtimeRally.Engine.Ui.Widgets;

/// <summary>
/// A line (or lines) of text inside its rectangle. A text too big for its rectangle is drawn smaller, broken
/// between words where <see cref="Wrap"/> allows and that keeps it larger; it never runs out of its rectangle.
/// </summary>
public sealed class Text : Graphic
{
    private string? _fittedValue;
    private float _fittedWidth;
    private float _fittedHeight;
    private float _fittedSize;
    private bool _fittedWrap;
    private FontMetrics? _fittedMetrics;
    private (float Factor, string Lines) _fitted;

    public Text() => RaycastTarget = false;

    public string Value { get; set; } = string.Empty;

    /// <summary>Size in reference pixels, the largest it is drawn at.</summary>
    public float FontSize { get; set; } = 40f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>A darker copy drawn underneath, offset down, for readability over the 3D scene.</summary>
    public bool Shadow { get; set; } = true;

    /// <summary>May break between words onto more lines to stay larger (off for numbers and single words).</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>
    /// How this text is drawn in a rectangle of <paramref name="width"/> by <paramref name="height"/> reference
    /// pixels: the share of <see cref="FontSize"/> and the lines. Worked out again only when something it depends on changes.
    /// </summary>
    public (float Factor, string Lines) FitIn(float width, float height, FontMetrics metrics)
    {
        if (!ReferenceEquals(_fittedValue, Value) || _fittedWidth != width || _fittedHeight != height
            || _fittedSize != FontSize || _fittedWrap != Wrap || !ReferenceEquals(_fittedMetrics, metrics))
        {
            _fittedValue = Value;
            _fittedWidth = width;
            _fittedHeight = height;
            _fittedSize = FontSize;
            _fittedWrap = Wrap;
            _fittedMetrics = metrics;
            _fitted = TextFitter.Fit(Value, width, height, FontSize, Wrap, metrics);
        }

        return _fitted;
    }
}
