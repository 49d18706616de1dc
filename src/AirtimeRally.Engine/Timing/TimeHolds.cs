using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Timing;

/// <summary>
/// Whether scaled time runs, and how fast. Whatever stops the game beneath it takes a hold and lets it go again; time
/// runs at normal speed when no hold stands, and stands still while any does. Something may also slow time down for
/// a while (a lesson's slow motion); the slowest stands, and a hold stops even slowed time. Two holders never undo
/// each other: an ad that closes over a replay leaves the replay's hold in place. A component's hold or slow-down
/// ends with its object, so a pause menu left behind by a scene load never keeps the next scene stopped.
/// </summary>
public sealed class TimeHolds
{
    private readonly List<object> _holders = new(4);
    private readonly List<object> _slowers = new(2);
    private readonly List<float> _factors = new(2);

    /// <summary>0 while a hold stands; else the slowest slow-down's factor, 1 with none.</summary>
    public float Scale
    {
        get
        {
            if (IsHeld)
                return 0f;
            float scale = 1f;
            for (int i = 0; i < _factors.Count; i++)
                scale = MathF.Min(scale, _factors[i]);
            return scale;
        }
    }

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

    /// <summary>
    /// Runs time at <paramref name="factor"/> of its speed (0 to 1) until <paramref name="holder"/> lets go; asked
    /// again, the holder's factor changes. A factor out of range is clamped; one that is no number slows nothing.
    /// </summary>
    public void Slow(object holder, float factor)
    {
        float f = float.IsFinite(factor) ? Math.Clamp(factor, 0f, 1f) : 1f;
        int at = _slowers.IndexOf(holder);
        if (at >= 0)
        {
            _factors[at] = f;
            return;
        }

        _slowers.Add(holder);
        _factors.Add(f);
    }

    /// <summary>Lets go of <paramref name="holder"/>'s hold and slow-down, if it has them.</summary>
    public void Release(object holder)
    {
        _holders.Remove(holder);
        int at = _slowers.IndexOf(holder);
        if (at < 0)
            return;
        _slowers.RemoveAt(at);
        _factors.RemoveAt(at);
    }

    /// <summary>Whether <paramref name="holder"/> has time slowed down.</summary>
    public bool IsSlowedBy(object holder)
    {
        DropGone();
        return _slowers.Contains(holder);
    }

    public bool IsHeldBy(object holder) => _holders.Contains(holder);

    private void DropGone()
    {
        for (int i = _holders.Count - 1; i >= 0; i--)
        {
            if (_holders[i] is Component { IsDestroyed: true })
                _holders.RemoveAt(i);
        }

        for (int i = _slowers.Count - 1; i >= 0; i--)
        {
            if (_slowers[i] is Component { IsDestroyed: true })
            {
                _slowers.RemoveAt(i);
                _factors.RemoveAt(i);
            }
        }
    }
}
