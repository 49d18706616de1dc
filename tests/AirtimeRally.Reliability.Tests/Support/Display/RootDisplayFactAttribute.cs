namespace AirtimeRally.Reliability.Tests.Support.Display;

/// <summary>A real-window test that starts the game as another user; skipped with a reason without a display or root.</summary>
public sealed class RootDisplayFactAttribute : FactAttribute
{
    public RootDisplayFactAttribute() => Skip = RootDisplay.SkipReason();
}
