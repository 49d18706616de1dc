namespace AirtimeRally.Engine.Rendering.Pictures;

public enum PictureShapeKind
{
    Circle,
    Polygon,
    Arc,
}
