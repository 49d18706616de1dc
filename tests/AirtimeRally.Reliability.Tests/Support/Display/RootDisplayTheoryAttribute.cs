namespace AirtimeRally.Reliability.Tests.Support.Display;

/// <summary>A real-window table test that starts the game as another user; skipped with a reason without a display or root.</summary>
public sealed class RootDisplayTheoryAttribute : TheoryAttribute
{
    public RootDisplayTheoryAttribute() => Skip = RootDisplay.SkipReason();
}
