using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace AirtimeRally.Engine.Storage;

/// <summary>
/// The SQLite file under the key store: one table of (key, type, value), WAL journal, full sync, and a small table of
/// the store's own state. A group of writes runs between <see cref="TryBegin"/> and <see cref="Commit"/>, so it reaches
/// the disk whole or not at all; <see cref="Checkpoint"/> then folds the journal back into the file, so that whenever
/// the game is not writing the file alone holds the whole save. Reads and writes report trouble as a message for the
/// store to log; only the openers throw.
/// </summary>
internal sealed class SqliteKeyTable : IDisposable
{
    // Far longer than any wait we ask SQLite for: the library's own busy loop must never be the one that waits.
    private const int LibraryRetrySeconds = 1;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private int _busyMilliseconds = -1;

    /// <summary>The row of the state table that names the file a journal's changes were made on (see <see cref="JournalBase"/>).</summary>
    private const string BaseRow = "journal base";

    private const int CheckpointTruncate = 3;
    private const int NoCheckpointOnClose = 1006;

    private SqliteKeyTable(SqliteConnection connection, StorePath path, bool readOnly)
    {
        _connection = connection;
        Path = path;
        FilePath = path.Full;
        IsReadOnly = readOnly;
        _select = Command("SELECT type, value FROM entries WHERE key = $key;", "$key");
        _upsert = Command(
            "INSERT INTO entries (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value;",
            "$key", "$type", "$value");
        _delete = Command("DELETE FROM entries WHERE key = $key;", "$key");
    }

    public string FilePath { get; }

    /// <summary>The file's name, and the name SQLite is given for it (shorter, for a very long path).</summary>
    public StorePath Path { get; }

    /// <summary>Opened read-only: every write is refused.</summary>
    public bool IsReadOnly { get; }

    /// <summary>The SQLite result code of the last call that failed, for telling the player why.</summary>
    public int LastErrorCode { get; private set; }

    /// <summary>Opens, checks and prepares the file for reading and writing; throws when it is unusable.</summary>
    public static SqliteKeyTable OpenForWriting(StorePath path)
    {
        var connection = Connect(path.ForSqlite, SqliteOpenMode.ReadWriteCreate);
        try
        {
            CheckIntegrity(connection);
            CheckLayout(connection);
            Execute(connection, "PRAGMA journal_mode = WAL;");
            // NORMAL would survive a killed process but not a power cut; saves are small and rare.
            Execute(connection, "PRAGMA synchronous = FULL;");
            Execute(connection, "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value);");
            Execute(connection, "CREATE TABLE IF NOT EXISTS store_state (name TEXT PRIMARY KEY NOT NULL, value);");
            return new SqliteKeyTable(connection, path, readOnly: false);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens the file for reading only and checks it; throws when it is unusable. Such a connection never checkpoints
    /// or deletes a write-ahead log, so a file found damaged is left exactly as it was. <paramref name="immutable"/>
    /// reads a file in a place where not even SQLite's lock file can be made (a read-only folder or disk).
    /// </summary>
    public static SqliteKeyTable OpenReadOnly(StorePath path, bool immutable)
    {
        var source = Source(path.ForSqlite, immutable);
        var connection = Connect(source, SqliteOpenMode.ReadOnly);
        try
        {
            CheckIntegrity(connection);
            CheckLayout(connection);
            return new SqliteKeyTable(connection, path, readOnly: true);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Whether the file holds our table at all (a fresh or empty file does not).</summary>
    public bool HasTable()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'entries';";
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0;
    }

    /// <summary>Reads one key; returns null on success, else what went wrong.</summary>
    public string? Read(string key, out bool found, out StoredValue value)
    {
        found = false;
        value = default;
        try
        {
            _select.Parameters[0].Value = key;
            using var reader = _select.ExecuteReader();
            if (!reader.Read())
                return null;
            found = true;
            value = ValueOf(reader, 0);
            return null;
        }
        catch (SqliteException e)
        {
            found = false;
            LastErrorCode = e.SqliteErrorCode;
            return e.Message;
        }
    }

    /// <summary>Writes one key; returns null on success (on disk unless inside a group), else what went wrong.</summary>
    public string? Write(string key, StoredValue value)
    {
        if (IsReadOnly)
            return "the store is open read-only";
        try
        {
            _upsert.Parameters[0].Value = key;
            _upsert.Parameters[1].Value = (long)value.Type;
            _upsert.Parameters[2].Value = value.Type == StoredType.String ? value.Text ?? string.Empty : value.Number;
            _upsert.ExecuteNonQuery();
            return null;
        }
        catch (SqliteException e)
        {
            LastErrorCode = e.SqliteErrorCode;
            return e.Message;
        }
    }

    /// <summary>Removes one key; returns null on success, else what went wrong.</summary>
    public string? Delete(string key)
    {
        if (IsReadOnly)
            return "the store is open read-only";
        try
        {
            _delete.Parameters[0].Value = key;
            _delete.ExecuteNonQuery();
            return null;
        }
        catch (SqliteException e)
        {
            LastErrorCode = e.SqliteErrorCode;
            return e.Message;
        }
    }

    /// <summary>Every row of the store, as the file holds it now; null with <paramref name="error"/> set when it cannot be read.</summary>
    public Dictionary<string, StoredValue>? ReadAll(out string? error)
    {
        error = null;
        var rows = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        try
        {
            using var command = _connection.CreateCommand();
            command.CommandText = "SELECT key, type, value FROM entries;";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (!reader.IsDBNull(0) && reader.GetFieldType(0) == typeof(string))
                    rows[reader.GetString(0)] = ValueOf(reader, 1);
            }

            return rows;
        }
        catch (SqliteException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// What names the file the journal's changes were made on (see <see cref="FileSignature"/>), as the newest change
    /// in the journal wrote it; null when no change of this game's wrote one (an older store) or it cannot be read.
    /// </summary>
    public string? JournalBase()
    {
        try
        {
            using var command = _connection.CreateCommand();
            command.CommandText = "SELECT value FROM store_state WHERE name = $name;";
            command.Parameters.AddWithValue("$name", BaseRow);
            return command.ExecuteScalar() as string;
        }
        catch (SqliteException)
        {
            // No state table: a store of an older game.
            return null;
        }
    }

    /// <summary>Records, inside the group under way, which file its changes are made on.</summary>
    public string? WriteJournalBase(string signature)
    {
        try
        {
            using var command = _connection.CreateCommand();
            command.CommandText = "INSERT INTO store_state (name, value) VALUES ($name, $value) ON CONFLICT (name) DO UPDATE SET value = excluded.value;";
            command.Parameters.AddWithValue("$name", BaseRow);
            command.Parameters.AddWithValue("$value", signature);
            command.ExecuteNonQuery();
            return null;
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// The identity of the file as it stands: a journal is ours only while the file it was written on is untouched
    /// since (a backup copied over it keeps the name, not the inode's change time).
    /// </summary>
    public static string FileSignature(PathFacts facts) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{facts.Device}:{facts.Inode}:{facts.Size}:{facts.ChangedNanoseconds}");

    /// <summary>Folds the journal into the file and empties it; null when done, else why not (another reader, say).</summary>
    public string? Checkpoint()
    {
        int rc = raw.sqlite3_wal_checkpoint_v2(_connection.Handle, null, CheckpointTruncate, out _, out _);
        return rc == raw.SQLITE_OK ? null : Message(rc);
    }

    /// <summary>
    /// Closing will leave the journal alone: for a file that is no longer the one at its name, whose journal and
    /// shared memory may by now belong to the file that took its place.
    /// </summary>
    public void LeaveJournalOnClose() => raw.sqlite3_db_config(_connection.Handle, NoCheckpointOnClose, 1, out _);

    /// <summary>
    /// Takes the file's write lock for a group of writes, waiting at most <paramref name="busyMilliseconds"/> for
    /// another writer. Returns null once the group has begun, else why not; <paramref name="busy"/> tells a file
    /// that another process holds from one that refuses writes.
    /// </summary>
    public string? TryBegin(int busyMilliseconds, out bool busy)
    {
        busy = false;
        if (IsReadOnly)
            return "the store is open read-only";
        SetBusyWait(busyMilliseconds);
        // Straight to SQLite: the ADO layer would retry a busy lock in its own loop of whole seconds.
        int rc = raw.sqlite3_exec(_connection.Handle, "BEGIN IMMEDIATE;");
        busy = (rc & 0xFF) is raw.SQLITE_BUSY or raw.SQLITE_LOCKED;
        return rc == raw.SQLITE_OK ? null : Message(rc);
    }

    /// <summary>Ends a group begun with <see cref="TryBegin"/>; returns null once it is on disk, else why not (then it is undone).</summary>
    public string? Commit()
    {
        int rc = raw.sqlite3_exec(_connection.Handle, "COMMIT;");
        if (rc == raw.SQLITE_OK)
            return null;
        var message = Message(rc);
        Rollback();
        return message;
    }

    /// <summary>Undoes a group begun with <see cref="TryBegin"/>.</summary>
    public void Rollback()
    {
        if (raw.sqlite3_get_autocommit(_connection.Handle) == 0)
            raw.sqlite3_exec(_connection.Handle, "ROLLBACK;");
    }

    /// <summary>Marks a point inside a group that <see cref="UndoToMark"/> can return to.</summary>
    public string? Mark() => ExecuteRaw("SAVEPOINT change;");

    public string? KeepMark() => ExecuteRaw("RELEASE change;");

    public void UndoToMark()
    {
        ExecuteRaw("ROLLBACK TO change;");
        ExecuteRaw("RELEASE change;");
    }

    /// <summary>
    /// Every row that can still be read: the table is read from its start up to the first unreadable page, then from
    /// its end back to the last one, so the rows on both sides of a damaged stretch are kept.
    /// </summary>
    public static List<KeyValuePair<string, StoredValue>> ReadableRows(StorePath path, bool immutable)
    {
        var rows = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        SqliteConnection? connection = null;
        try
        {
            connection = Connect(Source(path.ForSqlite, immutable), SqliteOpenMode.ReadOnly);
            ReadRows(connection, "SELECT key, type, value FROM entries;", rows);
            ReadRows(connection, "SELECT key, type, value FROM entries ORDER BY rowid DESC;", rows);
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            // Not even the start can be read: nothing to carry over.
        }
        finally
        {
            connection?.Dispose();
        }

        return [.. rows];
    }

    private static void ReadRows(SqliteConnection connection, string sql, Dictionary<string, StoredValue> rows)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (reader.IsDBNull(0) || reader.GetFieldType(0) != typeof(string))
                    continue;
                var value = ValueOf(reader, 1);
                if (value.Type != StoredType.Unknown && value.Kind != ValueKind.None)
                    rows.TryAdd(reader.GetString(0), value);
            }
        }
        catch (Exception e) when (e is SqliteException or InvalidCastException or FormatException or OverflowException or InvalidOperationException)
        {
            // What was read before the damage is kept.
        }
    }

    public void Dispose()
    {
        Rollback();
        _select.Dispose();
        _upsert.Dispose();
        _delete.Dispose();
        _connection.Dispose();
    }

    private static SqliteConnection Connect(string source, SqliteOpenMode mode)
    {
        SqliteNative.EnsureInitialised();
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = source,
            Mode = mode,
            // A pooled connection would keep the file open after Dispose, and a damaged file could not be moved.
            Pooling = false,
            DefaultTimeout = LibraryRetrySeconds,
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // An immutable file is named by URI; SQLite decodes the escapes.
    private static string Source(string filePath, bool immutable) => immutable
        ? "file:" + Uri.EscapeDataString(filePath).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1"
        : filePath;

    private void SetBusyWait(int milliseconds)
    {
        if (milliseconds == _busyMilliseconds)
            return;
        _busyMilliseconds = milliseconds;
        raw.sqlite3_busy_timeout(_connection.Handle, milliseconds);
    }

    private string? ExecuteRaw(string sql)
    {
        int rc = raw.sqlite3_exec(_connection.Handle, sql);
        return rc == raw.SQLITE_OK ? null : Message(rc);
    }

    private string Message(int rc)
    {
        LastErrorCode = rc;
        var text = raw.sqlite3_errmsg(_connection.Handle).utf8_to_string();
        return string.IsNullOrEmpty(text) ? raw.sqlite3_errstr(rc).utf8_to_string() : text;
    }

    private static StoredValue ValueOf(SqliteDataReader reader, int typeColumn)
    {
        long declared = !reader.IsDBNull(typeColumn) && reader.GetFieldType(typeColumn) == typeof(long) ? reader.GetInt64(typeColumn) : -1;
        var type = declared is >= (long)StoredType.Int and <= (long)StoredType.String ? (StoredType)declared : StoredType.Unknown;
        int valueColumn = typeColumn + 1;
        if (reader.IsDBNull(valueColumn))
            return StoredValue.Unusable with { Type = type };
        // As found: a read decides what of it can be used as the number or the text it asks for.
        var field = reader.GetFieldType(valueColumn);
        if (field == typeof(long))
            return new StoredValue(type, ValueKind.Integer, reader.GetInt64(valueColumn), 0, null);
        if (field == typeof(double))
            return new StoredValue(type, ValueKind.Real, 0, reader.GetDouble(valueColumn), null);
        if (field == typeof(string))
            return new StoredValue(type, ValueKind.Text, 0, 0, reader.GetString(valueColumn));
        return StoredValue.Unusable with { Type = type };
    }

    private SqliteCommand Command(string sql, params string[] parameterNames)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames)
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        return command;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
        }
    }

    private static void CheckLayout(SqliteConnection connection)
    {
        var problem = StoreLayout.Problem(connection);
        if (problem is not null)
            throw new StoreDamagedException(problem);
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check;";
        using var reader = command.ExecuteReader();
        var first = reader.Read() ? reader.GetString(0) : "no answer";
        if (first != "ok")
            throw new StoreDamagedException("integrity check failed: " + first);
    }
}
