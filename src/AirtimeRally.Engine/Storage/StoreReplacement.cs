namespace AirtimeRally.Engine.Storage;

/// <summary>What happened to the store file behind the running game, as the writer found before its next write.</summary>
public enum StoreReplacement
{
    None,

    /// <summary>The file was deleted: a new one holds what this run held.</summary>
    Deleted,

    /// <summary>Another file took its place (a backup put back, a sync tool): the game uses that one from then on.</summary>
    Replaced,
}
