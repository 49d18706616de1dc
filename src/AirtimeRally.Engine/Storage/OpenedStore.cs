namespace AirtimeRally.Engine.Storage;

/// <summary>
/// What <see cref="StoreFileOpener"/> found: the table to use (null when values live in memory), why progress is not
/// saved if it is not, and values read from a damaged file that belong in memory when they could not be carried over.
/// </summary>
internal readonly record struct OpenedStore(
    SqliteKeyTable? Table,
    SaveProblem Problem,
    IReadOnlyList<KeyValuePair<string, StoredValue>> Unsaved);
