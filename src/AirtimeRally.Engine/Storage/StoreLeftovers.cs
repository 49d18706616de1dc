using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.Engine.Storage;

/// <summary>
/// What an earlier run left beside the store, looked at before SQLite opens it, while no other process has it open:
/// <list type="bullet">
/// <item>a journal or shared-memory file (or the store itself) of another user, as a run under sudo leaves them: every
/// write of the player's would fail on it. In a folder the player may write, the file is replaced by a copy of their
/// own (shared memory is only deleted: SQLite rebuilds it); otherwise the player is told which file and whose it is.</item>
/// <item>a journal written on another file than the one now at its name (a backup copied over the store after a
/// kill): applying it would undo the backup or damage it, so it is moved aside as "store.db-wal.stale-&lt;time&gt;".</item>
/// </list>
/// </summary>
internal static class StoreLeftovers
{
    /// <summary>The file that keeps the store from being written, and its owner; null when none does.</summary>
    public readonly record struct Blocker(string FileName, string Owner);

    public static Blocker? Prepare(StorePath path, Action<LogLevel, string> say)
    {
        if (!PathStatus.Of(path.Full).Exists)
            return null;
        bool inUse = StoreLocks.IsInUse(path.Shm);
        bool folderWritable = FileAccessCheck.CanWrite(path.Folder);
        // Shared memory first: nothing is lost with it, and without it the journal can be read to judge it.
        if (TakeOverOrBlock(path, path.Shm, inUse, folderWritable, say) is { } blocked)
            return blocked;
        // Judged before the store itself may be copied, which gives it another identity.
        if (!inUse && folderWritable)
            SetAsideForeignJournal(path, say);
        return TakeOverOrBlock(path, path.Full, inUse, folderWritable, say) ?? TakeOverOrBlock(path, path.Wal, inUse, folderWritable, say);
    }

    private static Blocker? TakeOverOrBlock(StorePath path, string file, bool inUse, bool folderWritable, Action<LogLevel, string> say)
    {
        var facts = PathStatus.Of(file, followLinks: false);
        // A folder the player may not write is said as such by the open that follows.
        if (facts.Kind != PathKind.Regular || !folderWritable || FileAccessCheck.CanWrite(file))
            return null;
        var owner = FileAccessCheck.OwnerName(facts.Owner);
        var name = Path.GetFileName(file);
        string error = string.Empty;
        if (inUse || !TakeOver(file, file == path.Shm, out error))
        {
            var why = inUse ? " (another copy of the game has the store open)" : error.Length > 0 ? $" ({error})" : "";
            say(LogLevel.Warning, $"key store {path.Full}: {name} belongs to {owner}, and this user may not write it{why}; " +
                "progress of this run will not be saved until it is removed or given back");
            return new Blocker(name, owner);
        }

        say(LogLevel.Warning, $"key store {path.Full}: {name} belonged to {owner} (left by a run as that user); " +
            (file == path.Shm ? "removed it, SQLite makes it anew" : "replaced it with a copy of this user's own"));
        return null;
    }

    /// <summary>Puts a file of this user's in the place of one of another user's, with the same bytes (or none, for shared memory).</summary>
    private static bool TakeOver(string file, bool delete, out string error)
    {
        error = string.Empty;
        try
        {
            if (delete)
            {
                File.Delete(file);
                return true;
            }

            var bytes = File.ReadAllBytes(file);
            return AtomicFile.TryWrite(file, bytes, out error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = LogText.OneLine(e.Message);
            return false;
        }
    }

    private static void SetAsideForeignJournal(StorePath path, Action<LogLevel, string> say)
    {
        var wal = PathStatus.Of(path.Wal, followLinks: false);
        if (wal.Kind != PathKind.Regular || wal.Size == 0)
            return;
        string? written;
        string? beforeIt;
        try
        {
            using (var withJournal = SqliteKeyTable.OpenReadOnly(path, immutable: false))
                written = withJournal.JournalBase();
            // Read as immutable, the file is read without its journal.
            using (var alone = SqliteKeyTable.OpenReadOnly(path, immutable: true))
                beforeIt = alone.JournalBase();
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or StoreDamagedException or IOException or UnauthorizedAccessException)
        {
            // Not readable with its journal: the damage check that follows says so.
            return;
        }

        // A journal whose changes named no file (written by an older game, or by another program) is taken as it
        // always was; one that names the file now in its place belongs to it.
        if (written is null || written == beforeIt || written == SqliteKeyTable.FileSignature(PathStatus.Of(path.Full)))
            return;
        var aside = BoundedRead.AsideName(path.Wal, "stale");
        try
        {
            File.Move(path.Wal, aside);
            if (File.Exists(path.Shm))
                File.Delete(path.Shm);
            say(LogLevel.Warning, $"key store {path.Full}: its journal was written on another file than the one now in its place " +
                $"(a backup copied over it?); moved the journal to {Path.GetFileName(aside)} unapplied");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            say(LogLevel.Warning, $"key store {path.Full}: its journal was written on another file, and cannot be moved aside ({LogText.OneLine(e.Message)})");
        }
    }
}
