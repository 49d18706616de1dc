using Microsoft.Data.Sqlite;

namespace AirtimeRally.Engine.Storage;

/// <summary>
/// Whether a file's "entries" is the key store's own table: a table (not a view) of exactly key TEXT primary key,
/// type INTEGER, value. A file that merely has a table of that name is somebody else's data, and reading it as ours
/// would show every value as its default or fail every write.
/// </summary>
internal static class StoreLayout
{
    /// <summary>Null when the file holds no "entries" or ours; else what is wrong with it.</summary>
    public static string? Problem(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT type FROM sqlite_master WHERE name = 'entries' COLLATE NOCASE;";
        var kinds = new List<string>();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
                kinds.Add(reader.IsDBNull(0) ? "?" : reader.GetString(0));
        }

        if (kinds.Count == 0)
            return null;
        if (kinds.Count != 1 || kinds[0] != "table")
            return $"its \"entries\" is a {string.Join(" and a ", kinds)}, not our table";

        command.CommandText = "SELECT name, type, \"notnull\", pk FROM pragma_table_info('entries');";
        var columns = new List<string>();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                columns.Add(string.Join(' ',
                    reader.GetString(0).ToLowerInvariant(),
                    reader.GetString(1).ToUpperInvariant(),
                    reader.GetInt64(2) != 0 ? "notnull" : "null",
                    reader.GetInt64(3) != 0 ? "key" : "-"));
            }
        }

        var found = string.Join(", ", columns);
        const string Ours = "key TEXT notnull key, type INTEGER notnull -, value  null -";
        return found == Ours ? null : $"its table has an unexpected layout ({found})";
    }
}
