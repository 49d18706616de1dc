/*
 * Names the pointer moments by which PointerEvents picks entries to run.
 */
namespace AirtimeRally.Engine.Ui.Pointer;

public enum PointerEventKind
{
    Enter,
    Down,
    Drag,
    Up,
    Exit,
    Click,
}
