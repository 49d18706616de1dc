using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Rendering.Text;

/// <summary>A text drawn at its object's position in the world, always facing the camera.</summary>
public sealed class TextLabel3D : Component
{
    public string Text { get; set; } = string.Empty;

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of the text in pixels at the reference resolution.</summary>
    public float Size { get; set; } = 48f;

    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.6f);
}
