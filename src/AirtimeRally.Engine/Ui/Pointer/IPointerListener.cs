namespace AirtimeRally.Engine.Ui.Pointer;

/// <summary>
/// A component that hears the pointer on its object. The UI routes each event to the topmost raycast target
/// under the pointer and from there to the nearest object up the hierarchy that has listeners.
/// </summary>
public interface IPointerListener
{
    void PointerEnter(in PointerEventData e) { }

    void PointerDown(in PointerEventData e) { }

    void PointerDrag(in PointerEventData e) { }

    void PointerUp(in PointerEventData e) { }

    void PointerExit(in PointerEventData e) { }

    void PointerClick(in PointerEventData e) { }
}
