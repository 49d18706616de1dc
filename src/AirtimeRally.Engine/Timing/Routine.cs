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

    // A reusable routine's handle, made with it: it has an owner from its first start on.
    internal Routine(IEnumerator<Wait> steps)
    {
        Owner = null!;
        Steps = steps;
        IsRunning = false;
    }

    public Component Owner { get; private set; }

    internal IEnumerator<Wait> Steps { get; private set; }

    internal WaitKind Waiting { get; set; }

    internal double ResumeAt { get; set; }

    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    internal void Finish() => IsRunning = false;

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
