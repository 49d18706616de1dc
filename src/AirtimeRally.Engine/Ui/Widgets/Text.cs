using AirtimeRally.Engine.Rendering.Text;

namespace AirtimeRally.Engine.Ui.Widgets;

/// <summary>A line (or lines) of text inside its rectangle.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = string.Empty;

    /// <summary>Size in reference pixels.</summary>
    public float FontSize { get; set; } = 40f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>A darker copy drawn underneath, offset down, for readability over the 3D scene.</summary>
    public bool Shadow { get; set; } = true;
}
