using System.Numerics;
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Pointer;
using AirtimeRally.Engine.Ui.Widgets;

namespace AirtimeRally.Engine.Ui;

public static partial class UiSystem
{
    private static SceneObject? _hovered;
    private static SceneObject? _pressed;
    private static Vector2 _pressPosition;
    private static Vector2 _lastPosition;

    // What the last hit test found, and what it depended on: while none of it changes, it would find the same.
    private static bool _hitKnown;
    private static Graphic? _lastHit;
    private static Vector2 _hitPosition;
    private static long _hitChanges;
    private static long _hitHierarchy;
    private static int _hitScreenWidth;
    private static int _hitScreenHeight;
    private static long _changes;

    /// <summary>Writes <paramref name="value"/> to a field the UI's layout or hit test reads, counting a change.</summary>
    internal static void Change<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        _changes++;
    }

    /// <summary>True when the pointer was over a raycast target of the UI at the start of this frame.</summary>
    public static bool IsPointerOverUi { get; private set; }

    /// <summary>The object that hears the pointer where it is now (the one enter and exit are about), if any.</summary>
    public static SceneObject? HoveredObject => _hovered;

    /// <summary>The object the held pointer went down on, if any.</summary>
    public static SceneObject? PressedObject => _pressed;

    private static void ResetPointer()
    {
        _hovered = null;
        _pressed = null;
        _pressPosition = default;
        _lastPosition = default;
        IsPointerOverUi = false;
        _hitKnown = false;
        _lastHit = null;
    }

    private static void DispatchPointer()
    {
        var position = InputState.PointerPosition;
        var delta = position - _lastPosition;
        _lastPosition = position;

        if (InputState.IsCaptured)
        {
            // An overlay has the pointer: let go of whatever was held, without a click.
            var data = new PointerEventData(position, _pressPosition, delta);
            var pressed = _pressed;
            var hovered = _hovered;
            _pressed = null;
            _hovered = null;
            Send(pressed, PointerEventKind.Up, data);
            Send(hovered, PointerEventKind.Exit, data);
            IsPointerOverUi = true;
            _hitKnown = false;
            return;
        }

        var hit = HitTestOrLast(position);
        IsPointerOverUi = hit is not null;
        var handler = hit is null ? null : FindHandler(hit.SceneObject);

        if (handler != _hovered)
        {
            var left = _hovered;
            _hovered = handler;
            Send(left, PointerEventKind.Exit, new PointerEventData(position, _pressPosition, delta));
            Send(handler, PointerEventKind.Enter, new PointerEventData(position, _pressPosition, delta));
        }

        if (InputState.PointerPressed)
        {
            _pressPosition = position;
            _pressed = handler;
            Send(handler, PointerEventKind.Down, new PointerEventData(position, position, delta));
        }
        else if (InputState.PointerHeld && InputState.PointerMoved && _pressed is not null)
        {
            Send(_pressed, PointerEventKind.Drag, new PointerEventData(position, _pressPosition, delta));
        }

        if (InputState.PointerReleased)
        {
            var pressed = _pressed;
            _pressed = null;
            var data = new PointerEventData(position, _pressPosition, delta);
            Send(pressed, PointerEventKind.Up, data);
            if (pressed is not null && pressed == handler)
                Send(pressed, PointerEventKind.Click, data);
        }
    }

    /// <summary>
    /// The hit test, or its last answer when neither the pointer nor anything it depends on has changed since: in
    /// most frames the pointer is still and the UI walk would only find the same graphic again. A panel moving,
    /// fading, scaling, switching on or off under a still pointer counts as a change, so enter and exit still follow.
    /// </summary>
    private static Graphic? HitTestOrLast(Vector2 position)
    {
        long hierarchy = _world?.HierarchyVersion ?? 0;
        if (_hitKnown && position == _hitPosition && _changes == _hitChanges && hierarchy == _hitHierarchy
            && Screen.Width == _hitScreenWidth && Screen.Height == _hitScreenHeight)
            return _lastHit;
        _lastHit = HitTest(position);
        _hitKnown = true;
        _hitPosition = position;
        _hitChanges = _changes;
        _hitHierarchy = _world?.HierarchyVersion ?? 0;
        _hitScreenWidth = Screen.Width;
        _hitScreenHeight = Screen.Height;
        return _lastHit;
    }

    /// <summary>The nearest object from <paramref name="node"/> upward with an enabled pointer listener.</summary>
    private static SceneObject? FindHandler(SceneObject node)
    {
        for (SceneObject? n = node; n is not null; n = n.Parent)
        {
            var components = n.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerListener && components[i].Enabled)
                    return n;
            }
        }

        return null;
    }

    private static void Send(SceneObject? target, PointerEventKind kind, in PointerEventData data)
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy)
            return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not IPointerListener listener || !component.IsActiveAndEnabled)
                continue;
            try
            {
                Deliver(listener, kind, data);
            }
            catch (Exception e)
            {
                Log.Error($"{component.GetType().Name} on \"{component.Name}\" failed on pointer {kind}: {e}");
            }
        }
    }

    private static void Deliver(IPointerListener listener, PointerEventKind kind, in PointerEventData data)
    {
        switch (kind)
        {
            case PointerEventKind.Enter:
                listener.PointerEnter(data);
                break;
            case PointerEventKind.Down:
                listener.PointerDown(data);
                break;
            case PointerEventKind.Drag:
                listener.PointerDrag(data);
                break;
            case PointerEventKind.Up:
                listener.PointerUp(data);
                break;
            case PointerEventKind.Exit:
                listener.PointerExit(data);
                break;
            case PointerEventKind.Click:
                listener.PointerClick(data);
                break;
        }
    }
}
