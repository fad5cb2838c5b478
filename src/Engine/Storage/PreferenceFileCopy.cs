using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Swordslide.Engine.Storage;

/// <summary>
/// The preference database's file work beside its stores: reading back every row a file still holds,
/// writing rows into a database, and moving a damaged file aside with its journals.
/// </summary>
internal static class PreferenceFileCopy
{
    private static readonly string[] s_tables = [PreferenceDatabase.EngineTable, PreferenceDatabase.FileTable];

    /// <summary>
    /// Every row of both tables that can be read. Each table is read from its first key on, and again
    /// from its last key back, so a damaged page in the middle loses only the rows it holds.
    /// </summary>
    public static List<PreferenceRow> TryReadRows(PreferenceFileSystem files, string path, out bool lost)
    {
        lost = false;
        var rows = new Dictionary<(string, string), PreferenceRow>();
        if (!files.Exists(path) || !DataFile.IsRegularOrMissing(path)) return [];
        SqliteConnection connection;
        try
        {
            connection = files.Connect(path, readOnly: true);
        }
        catch (Exception e) when (PreferenceDatabase.IsStorageFailure(e))
        {
            lost = true;
            return [];
        }
        using (connection)
        {
            foreach (var table in s_tables)
            {
                foreach (var order in new[] { "ASC", "DESC" })
                {
                    try
                    {
                        using var select = connection.CreateCommand();
                        select.CommandText = $"SELECT key, kind, value FROM {table} ORDER BY key {order};";
                        using var reader = select.ExecuteReader();
                        while (reader.Read())
                        {
                            if (reader.IsDBNull(0) || reader.IsDBNull(1)) continue;
                            var row = new PreferenceRow(table, reader.GetString(0), reader.GetInt64(1), reader.GetValue(2));
                            rows.TryAdd((table, row.Key), row);
                        }
                    }
                    catch (Exception e) when (PreferenceDatabase.IsStorageFailure(e) || e is InvalidCastException)
                    {
                        lost = true;
                    }
                }
            }
        }
        return [.. rows.Values];
    }

    public static void Insert(SqliteConnection connection, List<PreferenceRow> rows)
    {
        if (rows.Count == 0) return;
        using var transaction = connection.BeginTransaction();
        foreach (var row in rows)
        {
            using var insert = connection.CreateCommand();
            insert.Transaction = transaction;
            insert.CommandText = $"INSERT OR REPLACE INTO {row.Table} (key, kind, value) VALUES ($key, $kind, $value);";
            insert.Parameters.AddWithValue("$key", row.Key);
            insert.Parameters.AddWithValue("$kind", row.Kind);
            insert.Parameters.AddWithValue("$value", row.Value);
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>Renames the file and its journal files with a timestamp suffix; returns the new name of the main file.</summary>
    public static string MoveAside(PreferenceFileSystem files, string path)
    {
        var suffix = ".corrupt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = path + suffix;
        for (var n = 2; files.Exists(target); n++) target = path + suffix + "-" + n.ToString(CultureInfo.InvariantCulture);
        files.Move(path, target);
        foreach (var journal in new[] { "-wal", "-shm" })
        {
            // A journal left beside the fresh file would be replayed into it.
            if (files.Exists(path + journal)) files.Move(path + journal, target + journal);
        }
        return target;
    }

    public static void DeleteWithJournals(PreferenceFileSystem files, string path)
    {
        foreach (var name in new[] { path, path + "-wal", path + "-shm", path + "-journal" })
        {
            if (files.Exists(name)) files.Delete(name);
        }
    }
}
