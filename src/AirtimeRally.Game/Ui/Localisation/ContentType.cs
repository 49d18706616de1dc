namespace AirtimeRally.Game.Ui;

public enum ContentType
{
    TEXT = 0,
    SPRITE = 1,
    OBJECT = 2,
}
