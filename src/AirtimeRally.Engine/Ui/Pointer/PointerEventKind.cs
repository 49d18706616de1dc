namespace AirtimeRally.Engine.Ui;

public enum PointerEventKind
{
    Enter,
    Down,
    Drag,
    Up,
    Exit,
    Click,
}
