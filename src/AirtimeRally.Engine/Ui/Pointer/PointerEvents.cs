/*
 * Keeps entries in one list in the order they were added; each IPointerListener method passes its
 * own kind to Run, which calls the matching actions in that order.
 */
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Ui.Pointer;

/// <summary>A dispatcher any UI object can carry: entries of (event kind, action) run when the pointer does that here.</summary>
public sealed class PointerEvents : Component, IPointerListener
{
    private readonly List<(PointerEventKind Kind, Action<PointerEventData> Action)> _entries = new(4);

    public void Add(PointerEventKind kind, Action<PointerEventData> action) => _entries.Add((kind, action));

    public int EntryCount => _entries.Count;

    private void Run(PointerEventKind kind, in PointerEventData e)
    {
        // Count is read again on each pass, so an entry added by an action is reached in the same
        // run: with two entries, one added by the first is visited at index 2. An action that
        // throws ends the run.
        for (int i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Kind == kind)
                _entries[i].Action(e);
        }
    }

    void IPointerListener.PointerEnter(in PointerEventData e) => Run(PointerEventKind.Enter, e);

    void IPointerListener.PointerDown(in PointerEventData e) => Run(PointerEventKind.Down, e);

    void IPointerListener.PointerDrag(in PointerEventData e) => Run(PointerEventKind.Drag, e);

    void IPointerListener.PointerUp(in PointerEventData e) => Run(PointerEventKind.Up, e);

    void IPointerListener.PointerExit(in PointerEventData e) => Run(PointerEventKind.Exit, e);

    void IPointerListener.PointerClick(in PointerEventData e) => Run(PointerEventKind.Click, e);
}
