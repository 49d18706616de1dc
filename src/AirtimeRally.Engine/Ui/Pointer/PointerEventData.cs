using System.Numerics;

namespace AirtimeRally.Engine.Ui.Pointer;

/// <summary>A pointer event as the UI sees it, in screen pixels (y down).</summary>
public readonly struct PointerEventData
{
    public PointerEventData(Vector2 position, Vector2 pressPosition, Vector2 delta)
    {
        Position = position;
        PressPosition = pressPosition;
        Delta = delta;
    }

    public Vector2 Position { get; }

    public Vector2 PressPosition { get; }

    public Vector2 Delta { get; }
}
