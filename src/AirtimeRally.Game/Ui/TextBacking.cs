using System.Numerics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Widgets;

namespace AirtimeRally.Game.Ui;

/// <summary>
/// Sizes its panel to the word written on it (plus a margin), so a word drawn over the moving scene sits on a dark
/// backing of its own width, and the panel goes with the word when there is none.
/// </summary>
public sealed class TextBacking : Component
{
    public Text? text;
    public float margin = 28f;
    public float widest = 420f;

    private string? _sizedFor;

    protected override void OnLateUpdate()
    {
        if (text is null || ReferenceEquals(text.Value, _sizedFor))
            return;
        _sizedFor = text.Value;
        var image = GetComponent<Image>();
        if (image is not null)
            image.Enabled = text.Value.Length > 0;
        var placement = GetComponent<RectPlacement>();
        if (placement is null)
            return;
        var (width, _) = World.Ui.TextMetrics.Measure(text.Value, text.FontSize);
        placement.SizeDelta = new Vector2(Math.Clamp(width + 2f * margin, 2f * margin, widest), placement.SizeDelta.Y);
    }
}
