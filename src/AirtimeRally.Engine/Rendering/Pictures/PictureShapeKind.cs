namespace AirtimeRally.Engine.Rendering.Pictures;

public enum PictureShapeKind
{
    Circle,
    Polygon,
    Arc,

    /// <summary>An axis-aligned rectangle, its corners optionally rounded.</summary>
    Box,
}
