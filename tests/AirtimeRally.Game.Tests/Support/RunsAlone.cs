namespace AirtimeRally.Game.Tests.Support;

/// <summary>
/// Tests that count the bytes a frame allocates run on their own: the physics library keeps some pools in static
/// fields, which a race in another test could empty, and then this one's frames would allocate.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "runs alone";
}
