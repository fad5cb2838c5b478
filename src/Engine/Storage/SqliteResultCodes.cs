namespace Swordslide.Engine.Storage;

/// <summary>SQLite's primary result codes that the preference database tells apart.</summary>
internal static class SqliteResultCodes
{
    public const int Perm = 3;
    public const int Busy = 5;
    public const int Locked = 6;
    public const int ReadOnly = 8;
    public const int Corrupt = 11;
    public const int Full = 13;
    public const int CantOpen = 14;
    public const int Auth = 23;
    public const int NotADatabase = 26;
}
