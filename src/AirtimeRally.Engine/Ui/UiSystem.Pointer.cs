using System.Numerics;
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Pointer;
using AirtimeRally.Engine.Ui.Widgets;

namespace AirtimeRally.Engine.Ui;

public sealed partial class UiSystem
{
    private SceneObject? _hovered;
    private SceneObject? _pressed;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;

    // What the last hit test found, and what it depended on: while none of it changes, it would find the same.
    private bool _hitKnown;
    private Graphic? _lastHit;
    private Vector2 _hitPosition;
    private long _hitChanges;
    private long _hitHierarchy;
    private int _hitScreenWidth;
    private int _hitScreenHeight;
    private long _changes;

    /// <summary>
    /// Writes <paramref name="value"/> to a field of <paramref name="owner"/> that the UI's layout or hit test reads,
    /// counting a change in the owner's world (none yet while the component is being made).
    /// </summary>
    internal static void Change<T>(Component owner, ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        if (owner.SceneObject is { } attached)
            attached.World.Ui._changes++;
    }

    /// <summary>True when the pointer was over a raycast target of the UI at the start of this frame.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The object that hears the pointer where it is now (the one enter and exit are about), if any.</summary>
    public SceneObject? HoveredObject => _hovered;

    /// <summary>The object the held pointer went down on, if any.</summary>
    public SceneObject? PressedObject => _pressed;

    private void DispatchPointer()
    {
        var position = _world.Input.PointerPosition;
        var delta = position - _lastPosition;
        _lastPosition = position;

        if (_world.Input.IsCaptured)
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

        if (_world.Input.PointerPressed)
        {
            _pressPosition = position;
            _pressed = handler;
            Send(handler, PointerEventKind.Down, new PointerEventData(position, position, delta));
        }
        else if (_world.Input.PointerHeld && _world.Input.PointerMoved && _pressed is not null)
        {
            Send(_pressed, PointerEventKind.Drag, new PointerEventData(position, _pressPosition, delta));
        }

        if (_world.Input.PointerReleased)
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
    private Graphic? HitTestOrLast(Vector2 position)
    {
        long hierarchy = _world.HierarchyVersion;
        if (_hitKnown && position == _hitPosition && _changes == _hitChanges && hierarchy == _hitHierarchy
            && _world.Screen.Width == _hitScreenWidth && _world.Screen.Height == _hitScreenHeight)
            return _lastHit;
        _lastHit = HitTest(position);
        _hitKnown = true;
        _hitPosition = position;
        _hitChanges = _changes;
        _hitHierarchy = _world.HierarchyVersion;
        _hitScreenWidth = _world.Screen.Width;
        _hitScreenHeight = _world.Screen.Height;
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

    internal static void Send(SceneObject? target, PointerEventKind kind, in PointerEventData data)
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
