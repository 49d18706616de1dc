using Microsoft.Data.Sqlite;

namespace AirtimeRally.Engine.Tests.Storage;

/// <summary>A row of the store's table as a database tool reads and edits it, past the store.</summary>
public static class RawRow
{
    /// <summary>The value column of <paramref name="key"/>, as SQLite holds it (long, double, string, bytes, or null).</summary>
    public static object? Read(string file, string key)
    {
        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM entries WHERE key = $key;";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }

    /// <summary>What an edit by hand leaves: the row's value column set to the SQL <paramref name="sql"/>, its type to <paramref name="type"/>.</summary>
    public static void Write(string file, string key, string sql, int type)
    {
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"INSERT INTO entries (key, type, value) VALUES ($key, {type}, {sql}) ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value;";
        command.Parameters.AddWithValue("$key", key);
        command.ExecuteNonQuery();
    }
}
