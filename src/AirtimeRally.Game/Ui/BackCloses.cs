using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
namespace AirtimeRally.Game.Ui;

/// <summary>
/// Esc (or the gamepad's back button) presses this panel's close button, when the panel is the top-most one
/// open: the one shown last of those still up. One press closes one panel.
/// </summary>
public sealed class BackCloses : Component
{
    private static readonly List<BackCloses> Open = new();
    private static long _handledFrame = -1;
    private static World? _handledWorld;

    /// <summary>The button Esc presses; its own listeners decide what closing means.</summary>
    public Button? closeButton;

    /// <summary>True while a panel of this kind is open, or one was closed by this frame's press.</summary>
    public static bool AnyOpenOrJustClosed
    {
        get
        {
            if (HandledThisFrame)
                return true;
            return Top() is not null;
        }
    }

    protected override void OnEnabled()
    {
        Open.Remove(this);
        Open.Add(this);
    }

    protected override void OnDisabled() => Open.Remove(this);

    protected override void OnDestroyed() => Open.Remove(this);

    protected override void OnUpdate()
    {
        if (!World.Input.BackPressed || World.Input.IsCaptured || HandledThisFrame)
            return;
        if (!ReferenceEquals(Top(), this))
            return;
        _handledFrame = World.Current.Clock.FrameCount;
        _handledWorld = World.Current;
        if (closeButton is { IsDestroyed: false, Interactable: true } && closeButton.IsActiveAndEnabled)
            closeButton.Click();
    }

    private static bool HandledThisFrame =>
        _handledFrame == World.Current.Clock.FrameCount && ReferenceEquals(_handledWorld, World.Current);

    private static BackCloses? Top()
    {
        for (int i = Open.Count - 1; i >= 0; i--)
        {
            var panel = Open[i];
            if (panel.IsDestroyed)
            {
                Open.RemoveAt(i);
                continue;
            }

            if (panel.IsActiveAndEnabled && panel.closeButton is not null && ReferenceEquals(panel.SceneObject.World, World.Current)
                && panel.GetComponent<PanelAnimator>() is not { IsHiding: true })
                return panel;
        }

        return null;
    }
}
