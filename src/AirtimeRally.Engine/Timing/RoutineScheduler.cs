using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Timing;

/// <summary>Runs routines at the points of the frame they wait for.</summary>
public sealed class RoutineScheduler
{
    private const double Epsilon = 1e-6;
    private readonly List<Routine> _routines = new(64);
    private readonly Clock _clock;

    public RoutineScheduler(Clock clock) => _clock = clock;

    public int Count => _routines.Count;

    /// <summary>The copies of this world's reusable routines, one pool a routine type.</summary>
    public RoutinePools Pools { get; } = new();

    public Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        if (steps is ReusableRoutine reusable)
            return Start(owner, reusable);
        var routine = new Routine(owner, steps);
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>Starts a reusable routine from its first step, with the handle it always has.</summary>
    public Routine Start(Component owner, ReusableRoutine steps)
    {
        if (steps.IsBusy)
        {
            Diagnostics.Log.Warn($"routine {steps.GetType().Name} on {owner.Name} is still running; not started again");
            return steps.Handle;
        }

        steps.Begin();
        var routine = steps.Handle;
        routine.Rearm(owner, steps);
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    internal void StopEverything()
    {
        foreach (var routine in _routines)
        {
            routine.Stop();
            Release(routine);
        }

        _routines.Clear();
    }

    /// <summary>Resumes the routines due at this point of the frame.</summary>
    internal void Resume(ResumePoint point)
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsRunning || !IsDue(routine, point))
                continue;
            Advance(routine);
        }

        Compact();
    }

    /// <summary>Lets go of stopped routines now, not at the next resume: a scene load stops the old scene's.</summary>
    internal void DropStopped() => Compact();

    private bool IsDue(Routine routine, ResumePoint point) => routine.Waiting switch
    {
        WaitKind.NextStep => point == ResumePoint.AfterStep,
        WaitKind.NextFrame => point == ResumePoint.AfterUpdate,
        WaitKind.ScaledSeconds => point == ResumePoint.AfterUpdate && _clock.Time + Epsilon >= routine.ResumeAt,
        WaitKind.RealSeconds => point == ResumePoint.AfterUpdate && _clock.RealTime + Epsilon >= routine.ResumeAt,
        WaitKind.EndOfFrame => point == ResumePoint.EndOfFrame,
        _ => false,
    };

    private void Advance(Routine routine)
    {
        if (routine.Owner is null || routine.Owner.IsDestroyed)
        {
            routine.Finish();
            return;
        }

        bool more;
        try
        {
            more = routine.Steps.MoveNext();
        }
        catch (Exception e)
        {
            Diagnostics.Log.Error($"routine on {routine.Owner?.Name} failed and was stopped: {e}");
            more = false;
        }

        if (!more || !routine.IsRunning)
        {
            routine.Finish();
            return;
        }

        var wait = routine.Steps.Current;
        routine.Waiting = wait.Kind;
        routine.ResumeAt = wait.Kind switch
        {
            WaitKind.ScaledSeconds => _clock.Time + wait.Seconds,
            WaitKind.RealSeconds => _clock.RealTime + wait.Seconds,
            _ => 0,
        };
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _routines.Count; read++)
        {
            var routine = _routines[read];
            if (routine.IsRunning)
                _routines[write++] = routine;
            else
                Release(routine);
        }

        if (write < _routines.Count)
            _routines.RemoveRange(write, _routines.Count - write);
    }

    // Only once it has left the list may a reusable routine run again, or it would be in the list twice.
    private static void Release(Routine routine)
    {
        if (routine.Steps is ReusableRoutine reusable)
            reusable.Release();
    }
}

internal enum ResumePoint
{
    AfterStep,
    AfterUpdate,
    EndOfFrame,
}
