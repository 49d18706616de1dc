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

    public Component Owner { get; }

    internal IEnumerator<Wait> Steps { get; }

    internal WaitKind Waiting { get; set; }

    internal double ResumeAt { get; set; }

    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    internal void Finish() => IsRunning = false;
}
