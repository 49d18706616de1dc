using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Timing;

/// <summary>A resumable routine started on a component; the handle stops it.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    // A reusable routine's handle, made with it: it has an owner from each start until that run is let go.
    internal Routine(IEnumerator<Wait> steps)
    {
        Steps = steps;
        IsRunning = false;
    }

    /// <summary>The component it runs on; null once a reusable routine's run has been let go.</summary>
    public Component? Owner { get; private set; }

    internal IEnumerator<Wait> Steps { get; private set; }

    internal WaitKind Waiting { get; set; }

    internal double ResumeAt { get; set; }

    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    internal void Finish() => IsRunning = false;

    /// <summary>A pooled routine must not keep its last owner, and with it a whole old scene, alive.</summary>
    internal void ForgetOwner() => Owner = null;

    /// <summary>Runs again for a new start of the same reusable routine.</summary>
    internal void Rearm(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Steps = steps;
        Waiting = default;
        ResumeAt = 0;
        IsRunning = true;
    }
}
