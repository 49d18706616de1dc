using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;

namespace AirtimeRally.Engine.Tests.Ui;

/// <summary>One draw call: for rings <see cref="A"/> is the inner radius and <see cref="B"/> the sweep; for text A is the size.</summary>
internal readonly record struct DrawCall(DrawKind Kind, Rect Rect, Color Color, Sprite? Sprite, string? Text, float A, float B)
{
    /// <summary>For rings, where the sweep starts, degrees clockwise from the top.</summary>
    public float Start { get; init; }

    public bool IsFinite =>
        float.IsFinite(Rect.X) && float.IsFinite(Rect.Y) && float.IsFinite(Rect.Width) && float.IsFinite(Rect.Height)
        && float.IsFinite(Color.R) && float.IsFinite(Color.G) && float.IsFinite(Color.B) && float.IsFinite(Color.A)
        && float.IsFinite(A) && float.IsFinite(B);
}
