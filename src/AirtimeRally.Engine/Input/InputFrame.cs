using System.Numerics;

namespace AirtimeRally.Engine.Input;

/// <summary>The raw input of one frame, as a host read it: held keys, the pointer and the gamepad.</summary>
public sealed class InputFrame
{
    /// <summary>Places in <see cref="KeysHeld"/>: one per <see cref="Key"/>, indexed by it.</summary>
    public static readonly int KeyCount = Enum.GetValues<Key>().Length;

    /// <summary>Places in <see cref="PadHeld"/>: one per <see cref="PadButton"/>, indexed by it.</summary>
    public static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;

    public bool[] KeysHeld { get; } = new bool[KeyCount];

    /// <summary>The first gamepad's buttons held, indexed by <see cref="PadButton"/>.</summary>
    public bool[] PadHeld { get; } = new bool[PadButtonCount];

    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; set; }

    /// <summary>Presses of the pointer's button queued since the last frame, however short (a touchpad tap).</summary>
    public int PointerPresses { get; private set; }

    /// <summary>Releases of the pointer's button queued since the last frame.</summary>
    public int PointerReleases { get; private set; }

    /// <summary>A press arrived, in the order the host heard it.</summary>
    public void QueuePointerPress() => PointerPresses++;

    /// <summary>A release arrived.</summary>
    public void QueuePointerRelease() => PointerReleases++;

    /// <summary>The queued presses and releases have been read into a frame.</summary>
    public void ClearQueuedEvents()
    {
        PointerPresses = 0;
        PointerReleases = 0;
    }

    public Vector2 GamepadStick { get; set; }

    public bool GamepadSouthHeld
    {
        get => PadHeld[(int)PadButton.South];
        set => PadHeld[(int)PadButton.South] = value;
    }

    /// <summary>The right trigger, 0 at rest to 1 fully pulled.</summary>
    public float GamepadTrigger { get; set; }

    public bool GamepadStartPressed { get; set; }

    /// <summary>The gamepad's back buttons (east face button or Select) are held.</summary>
    public bool GamepadBackHeld { get; set; }

    public bool HasGamepad { get; set; }

    /// <summary>
    /// The window moved or changed size since the last frame: the pointer's place in it moves with it, although the
    /// mouse did not.
    /// </summary>
    public bool WindowMoved { get; set; }

    public void Clear()
    {
        Array.Clear(KeysHeld);
        Array.Clear(PadHeld);
        PointerHeld = false;
        ClearQueuedEvents();
        GamepadStick = Vector2.Zero;
        GamepadTrigger = 0f;
        GamepadStartPressed = false;
        GamepadBackHeld = false;
    }
}
