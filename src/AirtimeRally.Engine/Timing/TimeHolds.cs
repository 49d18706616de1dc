using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Timing;

/// <summary>
/// Whether scaled time runs. Whatever stops the game beneath it takes a hold and lets it go again; time runs at
/// normal speed when no hold stands, and stands still while any does. Two holds never undo each other: an ad that
/// closes over a replay leaves the replay's hold in place. A component's hold ends with its object, so a pause
/// menu left behind by a scene load never keeps the next scene stopped.
/// </summary>
public sealed class TimeHolds
{
    private readonly List<object> _holders = new(4);

    /// <summary>1 with no hold, 0 while one stands.</summary>
    public float Scale => IsHeld ? 0f : 1f;

    public bool IsHeld
    {
        get
        {
            DropGone();
            return _holders.Count > 0;
        }
    }

    public int Count
    {
        get
        {
            DropGone();
            return _holders.Count;
        }
    }

    /// <summary>Stops time until <paramref name="holder"/> lets go; taking a second hold with one holder changes nothing.</summary>
    public void Take(object holder)
    {
        if (!_holders.Contains(holder))
            _holders.Add(holder);
    }

    /// <summary>Lets go of <paramref name="holder"/>'s hold, if it has one.</summary>
    public void Release(object holder) => _holders.Remove(holder);

    public bool IsHeldBy(object holder) => _holders.Contains(holder);

    private void DropGone()
    {
        for (int i = _holders.Count - 1; i >= 0; i--)
        {
            if (_holders[i] is Component { IsDestroyed: true })
                _holders.RemoveAt(i);
        }
    }
}
