namespace AirtimeRally.Engine.Storage;

/// <summary>
/// What <see cref="StoreFileOpener"/> found: the table to use (null when values live in memory), why progress is not
/// saved if it is not (and, for a file of another user's, which file and whose), and values read from a damaged file
/// that belong in the fresh store.
/// </summary>
internal readonly record struct OpenedStore(
    SqliteKeyTable? Table,
    SaveProblem Problem,
    IReadOnlyList<KeyValuePair<string, StoredValue>> Unsaved,
    StoreLeftovers.Blocker? Blocker = null);
