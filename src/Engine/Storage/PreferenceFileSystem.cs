using Microsoft.Data.Sqlite;

namespace Swordslide.Engine.Storage;

/// <summary>
/// How the preference database reaches the disk: making its folder, opening its file, moving a file.
/// The game uses the real file system; a test replaces single steps to make them fail the way a full
/// disk, a read-only file, a lock or a missing permission would, and reopens with the real one.
/// </summary>
public class PreferenceFileSystem
{
    public static PreferenceFileSystem Real { get; } = new();

    /// <summary>Seconds a statement waits for another program's lock before it fails.</summary>
    protected virtual int BusySeconds => 5;

    public virtual void CreateFolder(string folder) => Directory.CreateDirectory(folder);

    /// <summary>An open connection to the database file; read-only connections never create or change it.</summary>
    public virtual SqliteConnection Connect(string path, bool readOnly)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
            // Closing must really close the file, so that a damaged one can be moved aside.
            Pooling = false,
            DefaultTimeout = BusySeconds,
        };
        var connection = new SqliteConnection(builder.ToString());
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

    public virtual bool Exists(string path) => File.Exists(path);

    public virtual void Move(string from, string to) => File.Move(from, to);

    public virtual void Delete(string path) => File.Delete(path);
}
