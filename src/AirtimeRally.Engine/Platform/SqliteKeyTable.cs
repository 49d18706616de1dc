using Microsoft.Data.Sqlite;

namespace AirtimeRally.Engine.Platform;

/// <summary>
/// The SQLite file under the key store: one table of (key, type, value), WAL journal, full sync,
/// every write its own autocommit statement so it is on disk when the call returns.
/// Reads and writes report trouble as a message for <see cref="KeyValueStore"/> to log; only <see cref="Open"/> throws.
/// </summary>
internal sealed class SqliteKeyTable : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;

    private SqliteKeyTable(SqliteConnection connection, string filePath)
    {
        _connection = connection;
        FilePath = filePath;
        _select = Command("SELECT type, value FROM entries WHERE key = $key;", "$key");
        _upsert = Command(
            "INSERT INTO entries (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value;",
            "$key", "$type", "$value");
        _delete = Command("DELETE FROM entries WHERE key = $key;", "$key");
    }

    public string FilePath { get; }

    /// <summary>Opens, checks and prepares the file; throws when it is unusable.</summary>
    /// <param name="busyTimeout">How long a write waits for another process that holds the file's write lock.</param>
    public static SqliteKeyTable Open(string filePath, TimeSpan busyTimeout)
    {
        var busyMilliseconds = (int)Math.Clamp(busyTimeout.TotalMilliseconds, 0, int.MaxValue);
        SqliteNative.EnsureInitialised();
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and a damaged file could not be moved.
            Pooling = false,
            DefaultTimeout = Math.Max(1, busyMilliseconds / 1000),
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout = {busyMilliseconds};");
            // Both checks only read, so a file that is not ours is left exactly as it was found.
            CheckIntegrity(connection);
            CheckLayout(connection);
            Execute(connection, "PRAGMA journal_mode = WAL;");
            // NORMAL would survive a killed process but not a power cut; saves are small and rare.
            Execute(connection, "PRAGMA synchronous = FULL;");
            Execute(connection, "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value);");
            return new SqliteKeyTable(connection, filePath);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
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
            var type = reader.IsDBNull(0) ? StoredType.Unknown : (StoredType)reader.GetInt64(0);
            value = type switch
            {
                StoredType.Int or StoredType.Float when reader.GetFieldType(1) == typeof(long) =>
                    new StoredValue(type, reader.GetInt64(1), null),
                StoredType.String when !reader.IsDBNull(1) => StoredValue.OfString(reader.GetString(1)),
                // A row of an unknown type or with a value of the wrong kind: every typed read gives its default.
                _ => new StoredValue(StoredType.Unknown, 0, null),
            };
            return null;
        }
        catch (SqliteException e)
        {
            found = false;
            return e.Message;
        }
    }

    /// <summary>Writes one key in its own transaction; returns null once it is on disk, else what went wrong.</summary>
    public string? Write(string key, StoredValue value)
    {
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

    public void Dispose()
    {
        _select.Dispose();
        _upsert.Dispose();
        _delete.Dispose();
        _connection.Dispose();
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
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'entries';";
        if (Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 0)
            return;
        command.CommandText = "SELECT key, type, value FROM entries WHERE 0;";
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SqliteErrorCodes.Error)
        {
            throw new StoreDamagedException("its table has an unexpected layout: " + e.Message);
        }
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
