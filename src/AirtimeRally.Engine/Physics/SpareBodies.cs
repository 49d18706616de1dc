using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace AirtimeRally.Engine.Physics;

/// <summary>
/// Library bodies and box shapes taken out of use, kept for the next box or body instead of made again. A library
/// body's contact set grows the first time it holds more contacts than ever before; bodies start with room for a
/// few (<see cref="LibraryRoom"/>), a kept body keeps the room it grew, and solid boxes get the roomiest ones.
/// A kept body has no shapes, stays static and asleep, and costs the step nothing.
/// </summary>
internal sealed class SpareBodies
{
    // By the most contacts a body has held at once: none, up to 3, 7, 17, more (the sizes its set grows through).
    private readonly Stack<JBody>[] _byRoom = [new(256), new(256), new(256), new(64), new(16)];
    private readonly Stack<BoxShape> _boxes = new(256);
    private readonly Stack<TransformedShape> _shiftedBoxes = new(64);

    /// <summary>Box shapes kept now, plain and shifted.</summary>
    public int KeptBoxes => _boxes.Count + _shiftedBoxes.Count;

    /// <summary>Gives a new library body its note of how many contacts it has held.</summary>
    public static void Note(JBody body) => body.Tag = new ContactRoom();

    /// <summary>Called for each contact the library keeps, before it is added.</summary>
    public static void SawContact(JBody? body)
    {
        if (body?.Tag is ContactRoom room)
            room.Most = Math.Max(room.Most, body.Contacts.Count);
    }

    /// <summary>Empties <paramref name="body"/> of its shapes and keeps it; boxes, plain or off the body's centre, are kept too.</summary>
    public void Keep(JWorld world, JBody body)
    {
        var shapes = body.Shapes;
        while (shapes.Count > 0)
        {
            var shape = shapes[shapes.Count - 1];
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            if (shape is BoxShape box)
                _boxes.Push(box);
            else if (shape is TransformedShape { OriginalShape: BoxShape } shifted)
                _shiftedBoxes.Push(shifted);
        }

        if (body.MotionType != MotionType.Static)
        {
            body.Velocity = default;
            body.AngularVelocity = default;
            body.EnableCcd = false;
            body.MotionType = MotionType.Static;
        }

        world.ForceSleepIsland(body.Island);
        _byRoom[RoomClass(body)].Push(body);
    }

    /// <summary>A kept body, static and without shapes, or null when none is left.</summary>
    /// <param name="forContacts">It will meet solid things: the roomiest is taken. A trigger takes the least roomy.</param>
    public JBody? Take(bool forContacts)
    {
        for (int i = 0; i < _byRoom.Length; i++)
        {
            var stack = _byRoom[forContacts ? _byRoom.Length - 1 - i : i];
            if (stack.TryPop(out var body))
                return body;
        }

        return null;
    }

    /// <summary>A kept box shape of <paramref name="size"/>, or a new one.</summary>
    public BoxShape Box(Jitter2.LinearMath.JVector size)
    {
        if (!_boxes.TryPop(out var box))
            return new BoxShape(size);
        box.Size = size;
        return box;
    }

    /// <summary>
    /// A box of <paramref name="size"/> off the body's centre by <paramref name="center"/>: <paramref name="ready"/>
    /// when given, else a kept one, else a new one.
    /// </summary>
    public TransformedShape ShiftedBox(Jitter2.LinearMath.JVector size, Jitter2.LinearMath.JVector center, TransformedShape? ready)
    {
        if (ready is null && !_shiftedBoxes.TryPop(out ready))
            return new TransformedShape(Box(size), center);
        ((BoxShape)ready.OriginalShape).Size = size;
        ready.Translation = center;
        return ready;
    }

    /// <summary>A shifted box to hold ready for a sleeping body: a kept one, or one made now.</summary>
    public TransformedShape ReadyShifted() =>
        _shiftedBoxes.TryPop(out var kept) ? kept : new TransformedShape(new BoxShape(1f, 1f, 1f), Jitter2.LinearMath.JVector.Zero);

    /// <summary>Takes back a shifted box that was held ready and not used.</summary>
    public void KeepShifted(TransformedShape shifted) => _shiftedBoxes.Push(shifted);

    private static int RoomClass(JBody body)
    {
        int most = body.Tag is ContactRoom room ? room.Most : 0;
        return most switch
        {
            0 => 0,
            <= 3 => 1,
            <= 7 => 2,
            <= 17 => 3,
            _ => 4,
        };
    }

    private sealed class ContactRoom
    {
        public int Most;
    }
}
