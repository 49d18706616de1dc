using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;

namespace AirtimeRally.Game.Ui;

/// <summary>
/// Esc (or the gamepad's back button) presses this panel's close button, when the panel is the top-most one
/// open: the one shown last of those still up (see <see cref="BackStack"/>). One press closes one panel.
/// </summary>
public sealed class BackCloses : Component
{
    /// <summary>The button Esc presses; its own listeners decide what closing means.</summary>
    public Button? closeButton;

    /// <summary>True while a panel of this kind is open in the current world, or one was closed by this frame's press.</summary>
    public static bool AnyOpenOrJustClosed => BackStack.Instance().AnyOpenOrJustClosed;

    protected override void OnEnabled() => BackStack.Instance().Opened(this);

    protected override void OnDisabled() => Forget();

    protected override void OnDestroyed() => Forget();

    protected override void OnUpdate()
    {
        if (!World.Input.BackPressed || World.Input.IsCaptured)
            return;
        var stack = BackStack.Instance();
        if (stack.HandledThisFrame || !ReferenceEquals(stack.Top(), this))
            return;
        stack.Handled();
        if (closeButton is { IsDestroyed: false, Interactable: true } && closeButton.IsActiveAndEnabled)
            closeButton.Click();
    }

    private void Forget()
    {
        if (BackStack.Exists())
            BackStack.Instance().Closed(this);
    }
}
