namespace AirtimeRally.Engine.Ui.Widgets;

/// <summary>How an image shows a <see cref="Image.FillAmount"/> below 1.</summary>
public enum FillMethod
{
    /// <summary>Always drawn whole.</summary>
    None,

    /// <summary>Filled from the left edge.</summary>
    Horizontal,

    /// <summary>Swept clockwise from the top: a ring for <see cref="Rendering.Painting.Sprite.Ring"/>, else a pie.</summary>
    Radial360,
}
