using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Pointer;
using AirtimeRally.Engine.Ui.Widgets;

namespace AirtimeRally.Engine.Ui;

/// <summary>
/// Runs the user interface of the current world: routes the pointer to UI objects at the start of every frame
/// and draws every live canvas when the host asks.
/// </summary>
/// <remarks>
/// <para>Start-up: call <see cref="Install"/> once with the world, after the host has hooked its input into
/// <see cref="World.FrameStarted"/> (both hosts do so when they are made), so the UI sees this frame's pointer.
/// Install also puts the UI in the world's <see cref="DrawLayer.Interface"/> layer. The first canvas to come alive installs the system
/// for its world too, so a scene with a canvas works under the headless host without any set-up.</para>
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
public static partial class UiSystem
{
    private static readonly Action<IPainter2D> DrawAction = Draw;
    private static World? _world;

    /// <summary>The world whose canvases are run, if any.</summary>
    public static World? InstalledWorld => _world;

    /// <summary>Hooks the UI into <paramref name="world"/>'s frame and the window's draw call. Safe to call again.</summary>
    public static void Install(World world)
    {
        world.Layers.Add(DrawLayer.Interface, DrawAction);
        if (_world == world)
            return;
        _world = world;
        ResetPointer();
        PruneCanvases(world);
        world.FrameStarted += () => OnFrameStarted(world);
    }

    private static void OnFrameStarted(World world)
    {
        // A world replaced by a newer one keeps its subscription; it must not drive the new one's UI.
        if (world != _world)
            return;
        DispatchPointer();
    }
}
