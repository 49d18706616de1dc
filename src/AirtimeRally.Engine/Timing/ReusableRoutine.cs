using System.Collections;

namespace AirtimeRally.Engine.Timing;

/// <summary>
/// A routine written as a class, so one object can run again and again without garbage: an iterator method
/// makes a new object on every call, which an event that happens many times a race (a landing, a stun) cannot
/// afford. Started through <see cref="Scenes.Component.StartRoutine(ReusableRoutine)"/> it rewinds to its first
/// step and reuses one handle. It runs once at a time; <see cref="RoutinePool{T}"/> hands out one that is free,
/// so several runs of the same routine can overlap.
/// </summary>
public abstract class ReusableRoutine : IEnumerator<Wait>
{
    private int _step;
    private Wait _current;

    // The handle is made with the routine, so a prepared copy allocates nothing when it starts.
    protected ReusableRoutine() => Handle = new Routine(this);

    /// <summary>From its start until the scheduler lets it go (finished or stopped, at the next resume).</summary>
    public bool IsBusy { get; private set; }

    /// <summary>The handle, the same on every run.</summary>
    internal Routine Handle { get; }

    Wait IEnumerator<Wait>.Current => _current;

    object IEnumerator.Current => _current;

    /// <summary>Runs step <paramref name="step"/> (0 at the start) and says what to wait for; false ends the run.</summary>
    protected abstract bool Step(int step, out Wait wait);

    /// <summary>After the run has ended or been stopped: drop references to scene objects here, so a pooled routine keeps no old scene alive.</summary>
    protected virtual void OnReleased() { }

    bool IEnumerator.MoveNext()
    {
        if (!IsBusy || !Step(_step, out _current))
            return false;
        _step++;
        return true;
    }

    void IEnumerator.Reset() => _step = 0;

    void IDisposable.Dispose() { }

    internal void Begin()
    {
        IsBusy = true;
        _step = 0;
        _current = default;
    }

    internal void Release()
    {
        if (!IsBusy)
            return;
        IsBusy = false;
        Handle.ForgetOwner();
        OnReleased();
    }
}
