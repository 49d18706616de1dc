namespace AirtimeRally.Engine.Rendering;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
