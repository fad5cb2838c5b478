using Microsoft.Data.Sqlite;

namespace Swordslide.Engine.Storage;

/// <summary>
/// A key-value preference store: one table of the preference database. Every write is committed at
/// once; reads come from a copy of the table kept in memory, loaded when the store opens and updated
/// with each write. A write the disk refuses stays in that copy: the database stops saving and says
/// why (<see cref="PreferenceDatabase.NotSavingReason"/>), and the caller never sees the failure.
/// </summary>
/// <remarks>
/// Values keep the type they were written with. Reading with another type converts only where nothing
/// is lost: ints and bools are one family (a bool is stored as 0 or 1, any int other than 0 reads as
/// true), and an int reads as a float. Every other mismatch, like a missing key, gives the default.
/// A store is used from the main thread only, and one live world per data folder (the game holds the
/// folder's lock): the in-memory copy does not see writes made through another connection.
/// </remarks>
public sealed class PreferenceStore : IDisposable
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly PreferenceDatabase _database;
    private readonly string? _keptPrefix;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;

    /// <param name="database">The database that commits the store's writes, or stops saving when one fails.</param>
    /// <param name="connection">The open database, whose table already exists.</param>
    /// <param name="table">The store's table; a fixed name chosen by the engine, never outside input.</param>
    /// <param name="keptPrefix">Keys with this prefix belong to the engine and survive <see cref="DeleteAll"/>.</param>
    internal PreferenceStore(PreferenceDatabase database, SqliteConnection connection, string table, string? keptPrefix)
    {
        _database = database;
        _keptPrefix = keptPrefix;
        Load(connection, table);

        _upsert = connection.CreateCommand();
        _upsert.CommandText = $"INSERT INTO {table} (key, kind, value) VALUES ($key, $kind, $value) " +
                              "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        // No declared type: each value binds as what it is (integer, real or text).
        _upsertValue = _upsert.Parameters.AddWithValue("$value", DBNull.Value);
        _upsert.Prepare();

        _delete = connection.CreateCommand();
        _delete.CommandText = $"DELETE FROM {table} WHERE key = $key;";
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _delete.Prepare();

        _deleteAll = connection.CreateCommand();
        if (keptPrefix is null)
        {
            _deleteAll.CommandText = $"DELETE FROM {table};";
        }
        else
        {
            _deleteAll.CommandText = $"DELETE FROM {table} WHERE substr(key, 1, length($prefix)) <> $prefix;";
            _deleteAll.Parameters.AddWithValue("$prefix", keptPrefix);
        }
        _deleteAll.Prepare();
    }

    /// <summary>Number of keys in the store.</summary>
    public int Count => _values.Count;

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.TryGetValue(key, out var v) || v.Kind is not (PreferenceKind.Int or PreferenceKind.Bool)) return defaultValue;
        return (int)v.Integer;
    }

    public void SetInt(string key, int value) => Write(key, PreferenceValue.OfInt(value));

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        return v.Kind switch
        {
            PreferenceKind.Float => (float)v.Real,
            PreferenceKind.Int => v.Integer,
            _ => defaultValue,
        };
    }

    public void SetFloat(string key, float value) => Write(key, PreferenceValue.OfFloat(value));

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.TryGetValue(key, out var v) || v.Kind != PreferenceKind.String) return defaultValue;
        return v.Text!;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, PreferenceValue.OfString(value));
    }

    public bool GetBool(string key, bool defaultValue = false)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.TryGetValue(key, out var v) || v.Kind is not (PreferenceKind.Int or PreferenceKind.Bool)) return defaultValue;
        return v.Integer != 0;
    }

    public void SetBool(string key, bool value) => Write(key, PreferenceValue.OfBool(value));

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.Remove(key)) return;
        _database.TrySave(() =>
        {
            _deleteKey.Value = key;
            _delete.ExecuteNonQuery();
        });
    }

    /// <summary>Removes every key of this store (the other store is not touched; the engine's own keys stay).</summary>
    public void DeleteAll()
    {
        _database.TrySave(() => _deleteAll.ExecuteNonQuery());
        if (_keptPrefix is null)
        {
            _values.Clear();
            return;
        }
        foreach (var key in _values.Keys.ToArray())
        {
            if (!key.StartsWith(_keptPrefix, StringComparison.Ordinal)) _values.Remove(key);
        }
    }

    /// <summary>The SQL that makes a store's table.</summary>
    internal static string CreateTableSql(string table) =>
        $"CREATE TABLE IF NOT EXISTS {table} (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;";

    /// <summary>A copy of the values held, to go back to with <see cref="Restore"/>.</summary>
    internal Dictionary<string, PreferenceValue> Snapshot() => new(_values, StringComparer.Ordinal);

    /// <summary>Puts back the values of a <see cref="Snapshot"/> in memory; the file is the caller's to roll back.</summary>
    internal void Restore(Dictionary<string, PreferenceValue> snapshot)
    {
        _values.Clear();
        foreach (var (key, value) in snapshot) _values[key] = value;
    }

    /// <summary>
    /// Keeps the value and commits it. A commit that fails does not reach the caller: the value stays in
    /// memory and the database stops saving, telling the player once. Writing the value a key already
    /// holds costs nothing.
    /// </summary>
    private void Write(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _database.TrySave(() =>
        {
            _upsertKey.Value = key;
            _upsertKind.Value = (long)value.Kind;
            _upsertValue.Value = value.ToDatabase();
            _upsert.ExecuteNonQuery();
        });
    }

    private void Load(SqliteConnection connection, string table)
    {
        using var select = connection.CreateCommand();
        select.CommandText = $"SELECT key, kind, value FROM {table};";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(1)) continue;
            var value = PreferenceValue.FromDatabase(reader.GetInt64(1), reader.GetValue(2));
            // A row this version cannot read is left alone in the file and reads as missing.
            if (value is not null) _values[reader.GetString(0)] = value.Value;
        }
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
    }
}
