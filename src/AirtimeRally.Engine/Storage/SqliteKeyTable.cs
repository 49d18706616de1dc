using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace AirtimeRally.Engine.Storage;

/// <summary>
/// The SQLite file under the key store: one table of (key, type, value), WAL journal, full sync. A single write is its
/// own autocommit statement; a group of writes runs between <see cref="TryBegin"/> and <see cref="Commit"/>, so it
/// reaches the disk whole or not at all. Reads and writes report trouble as a message for <see cref="KeyValueStore"/>
/// to log; only the openers throw.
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

    private SqliteKeyTable(SqliteConnection connection, string filePath, bool readOnly)
    {
        _connection = connection;
        FilePath = filePath;
        IsReadOnly = readOnly;
        _select = Command("SELECT type, value FROM entries WHERE key = $key;", "$key");
        _upsert = Command(
            "INSERT INTO entries (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value;",
            "$key", "$type", "$value");
        _delete = Command("DELETE FROM entries WHERE key = $key;", "$key");
    }

    public string FilePath { get; }

    /// <summary>Opened read-only: every write is refused.</summary>
    public bool IsReadOnly { get; }

    /// <summary>Opens, checks and prepares the file for reading and writing; throws when it is unusable.</summary>
    public static SqliteKeyTable OpenForWriting(string filePath)
    {
        var connection = Connect(filePath, SqliteOpenMode.ReadWriteCreate);
        try
        {
            CheckIntegrity(connection);
            CheckLayout(connection);
            Execute(connection, "PRAGMA journal_mode = WAL;");
            // NORMAL would survive a killed process but not a power cut; saves are small and rare.
            Execute(connection, "PRAGMA synchronous = FULL;");
            Execute(connection, "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value);");
            return new SqliteKeyTable(connection, filePath, readOnly: false);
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
    public static SqliteKeyTable OpenReadOnly(string filePath, bool immutable)
    {
        var source = Source(filePath, immutable);
        var connection = Connect(source, SqliteOpenMode.ReadOnly);
        try
        {
            CheckIntegrity(connection);
            CheckLayout(connection);
            return new SqliteKeyTable(connection, filePath, readOnly: true);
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
            return e.Message;
        }
    }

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
    public static List<KeyValuePair<string, StoredValue>> ReadableRows(string filePath, bool immutable)
    {
        var rows = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        SqliteConnection? connection = null;
        try
        {
            connection = Connect(Source(filePath, immutable), SqliteOpenMode.ReadOnly);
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
                if (value.Type != StoredType.Unknown)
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
        var text = raw.sqlite3_errmsg(_connection.Handle).utf8_to_string();
        return string.IsNullOrEmpty(text) ? raw.sqlite3_errstr(rc).utf8_to_string() : text;
    }

    private static StoredValue ValueOf(SqliteDataReader reader, int typeColumn)
    {
        if (reader.IsDBNull(typeColumn) || reader.GetFieldType(typeColumn) != typeof(long))
            return new StoredValue(StoredType.Unknown, 0, null);
        var type = (StoredType)reader.GetInt64(typeColumn);
        int valueColumn = typeColumn + 1;
        return type switch
        {
            StoredType.Int or StoredType.Float when reader.GetFieldType(valueColumn) == typeof(long) =>
                new StoredValue(type, reader.GetInt64(valueColumn), null),
            StoredType.String when !reader.IsDBNull(valueColumn) && reader.GetFieldType(valueColumn) == typeof(string) =>
                StoredValue.OfString(reader.GetString(valueColumn)),
            // A row of an unknown type or with a value of the wrong kind: every typed read gives its default.
            _ => new StoredValue(StoredType.Unknown, 0, null),
        };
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
