/*
 * Two graphic kinds, numbered explicitly; an unset field reads as IMAGE.
 */
namespace AirtimeRally.Game.Ui;

public enum GraphicKind
{
    IMAGE = 0,
    TEXT = 1,
}
