namespace AirtimeRally.Engine.Ui;

public enum ButtonTransition
{
    None,
    ColorTint,
    SpriteSwap,
}
