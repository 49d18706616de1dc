/*
 * Lists the horizontal placements for text; Left is the default value.
 */
namespace AirtimeRally.Engine.Rendering.Text;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
