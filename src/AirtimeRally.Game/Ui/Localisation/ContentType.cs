/*
 * Selects which branch Localizations.Apply runs; an unset field means TEXT.
 */
namespace AirtimeRally.Game.Ui.Localisation;

public enum ContentType
{
    TEXT = 0,
    SPRITE = 1,
    OBJECT = 2,
}
