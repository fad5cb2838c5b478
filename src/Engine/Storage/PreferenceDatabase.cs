namespace Swordslide.Engine.Storage;

/// <summary>The SQLite database holding both preference stores.</summary>
public sealed class PreferenceDatabase : IDisposable
{
    public PreferenceStore EnginePrefs { get; } = new();

    public PreferenceStore FilePrefs { get; } = new();

    public static PreferenceDatabase Open(DataFolders folders)
    {
        _ = folders;
        return new PreferenceDatabase();
    }

    public void Dispose()
    {
    }
}
