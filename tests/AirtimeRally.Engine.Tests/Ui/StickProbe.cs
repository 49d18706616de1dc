using System.Numerics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Pointer;

namespace AirtimeRally.Engine.Tests.Ui;

/// <summary>An on-screen stick as a game would write one: its ring jumps under the press, drags read against it.</summary>
internal sealed class StickProbe : Component, IPointerListener
{
    public RectPlacement? Ring { get; set; }

    public List<Vector2> Drags { get; } = new();

    public void PointerDown(in PointerEventData e) => Ring!.SetScreenPosition(e.Position);

    public void PointerDrag(in PointerEventData e)
    {
        if (Ring!.ScreenPointToLocalPoint(e.Position, out var local))
            Drags.Add(local);
    }
}
