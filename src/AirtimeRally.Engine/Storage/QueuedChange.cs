namespace AirtimeRally.Engine.Storage;

/// <summary>A change made in this process that the file has not taken yet, in the order it was made.</summary>
internal sealed class QueuedChange(Func<StoreChange, bool> run)
{
    public Func<StoreChange, bool> Run { get; } = run;
}
