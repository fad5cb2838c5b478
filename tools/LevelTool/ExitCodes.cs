namespace Swordslide.LevelTool;

/// <summary>The tool's exit statuses.</summary>
internal static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>A check failed (lint), or no solution exists within the depth (solve).</summary>
    public const int Failed = 1;

    /// <summary>The level cannot be built: its files are missing or malformed.</summary>
    public const int LoadError = 2;

    /// <summary>The command line is wrong.</summary>
    public const int Usage = 64;
}
