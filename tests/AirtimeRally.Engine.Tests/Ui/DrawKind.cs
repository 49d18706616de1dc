/*
 * Sorts recorded draw calls by shape, so tests can filter them.
 */
namespace AirtimeRally.Engine.Tests.Ui;

internal enum DrawKind
{
    Rect,
    Ring,
    Circle,
    Sprite,
    Text,
}
