/*
 * Lists a button's choices of visual feedback, with None as the default.
 */
namespace AirtimeRally.Engine.Ui.Widgets;

public enum ButtonTransition
{
    None,
    ColorTint,
    SpriteSwap,
}
