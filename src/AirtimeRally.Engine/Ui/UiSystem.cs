using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Focus;
using AirtimeRally.Engine.Ui.Pointer;
using AirtimeRally.Engine.Ui.Widgets;

namespace AirtimeRally.Engine.Ui;

/// <summary>
/// Runs the user interface of a world: routes the pointer to UI objects at the start of every frame
/// and draws every live canvas when the host asks.
/// </summary>
/// <remarks>
/// <para>Every world has one (<see cref="World.Ui"/>): it hears the pointer right after the host has read the frame's
/// input, and draws in the world's <see cref="DrawLayer.Interface"/> layer. A scene with a canvas needs no set-up.</para>
/// <para>Only objects with a <see cref="RectPlacement"/> (and the canvas objects themselves) take part; an object
/// without one hides its subtree from the UI. Objects draw parent first, then children in order; what draws
/// later lies on top and gets the pointer first.</para>
/// <para>Pointer rules: the topmost active graphic with <see cref="Graphic.RaycastTarget"/> under the pointer is
/// hit; the event goes to the nearest object from there upward that has an enabled
/// <see cref="IPointerListener"/>, and every listener on that object hears it. Each frame, in order: exit and
/// enter as that object changes; down on a press (the object is remembered as pressed); drag to the pressed
/// object on every frame the held pointer moves; on release, up to the pressed object and then click if the
/// pointer is still over it. A panel faded to an alpha of 0 or an inactive object catches nothing.</para>
/// </remarks>
public sealed partial class UiSystem
{
    private readonly World _world;
    private readonly Action<IPainter2D> _drawAction;
    private float _scale = 1f;

    internal UiSystem(World world)
    {
        _world = world;
        _drawAction = Draw;
        world.Layers.Add(DrawLayer.Interface, _drawAction);
        Focus = new FocusNavigator(world, this);
    }

    /// <summary>
    /// How large the player wants the interface, as a share of its usual size (1); every canvas scales by it. Cards
    /// that would then leave the window shrink back to fit (<see cref="Widgets.ShrinkToFit"/>).
    /// </summary>
    public float Scale
    {
        get => _scale;
        set
        {
            float clean = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
            if (clean == _scale)
                return;
            _scale = clean;
            _changes++;
        }
    }

    /// <summary>Keyboard and gamepad focus: which control has it, the frame round it, how keys move it.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>The next number in the order canvases were made: ties in sort order go to the older one.</summary>
    internal long NextCanvasSequence() => ++_canvasesMade;

    /// <summary>Routes this frame's pointer, then its keys and pad, to the UI; the world calls it once its host has read the input.</summary>
    internal void OnFrameStarted()
    {
        DispatchPointer();
        Focus.Update();
    }
}
