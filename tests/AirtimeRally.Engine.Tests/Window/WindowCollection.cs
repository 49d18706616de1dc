namespace AirtimeRally.Engine.Tests.Window;

/// <summary>Real windows run one at a time: two at once would share one virtual screen, its pointer and its keys.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "real windows";
}
