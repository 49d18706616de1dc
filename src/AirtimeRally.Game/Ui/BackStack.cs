using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.SceneServices;

namespace AirtimeRally.Game.Ui;

/// <summary>The panels Esc can close, in the order they were shown, and whether this frame's press was used.</summary>
public sealed class BackStack : RunService<BackStack>
{
    private readonly List<BackCloses> _open = new();
    private long _handledFrame = -1;

    public bool AnyOpenOrJustClosed => HandledThisFrame || Top() is not null;

    internal bool HandledThisFrame => _handledFrame == World.Clock.FrameCount;

    internal void Opened(BackCloses panel)
    {
        _open.Remove(panel);
        _open.Add(panel);
    }

    internal void Closed(BackCloses panel) => _open.Remove(panel);

    internal void Handled() => _handledFrame = World.Clock.FrameCount;

    /// <summary>The panel shown last of those still up, with a close button and not on its way out.</summary>
    internal BackCloses? Top()
    {
        for (int i = _open.Count - 1; i >= 0; i--)
        {
            var panel = _open[i];
            if (panel.IsDestroyed)
            {
                _open.RemoveAt(i);
                continue;
            }

            if (panel.IsActiveAndEnabled && panel.closeButton is not null && panel.GetComponent<PanelAnimator>() is not { IsHiding: true })
                return panel;
        }

        return null;
    }
}
