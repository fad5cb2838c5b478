namespace Swordslide.Desktop.Startup;

/// <summary>Where the game keeps the player's preferences and its log.</summary>
public static class UserDataFolder
{
    /// <summary>
    /// The folder named on the command line, else $XDG_DATA_HOME/swordslide, else
    /// ~/.local/share/swordslide (on Windows and macOS: the platform's application-data folder).
    /// </summary>
    public static string Resolve(string? commandLineFolder, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(commandLineFolder)) return Path.GetFullPath(commandLineFolder);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Swordslide");
        }
        var xdg = environment("XDG_DATA_HOME");
        // The XDG rules ignore a relative XDG_DATA_HOME.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "swordslide");
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "swordslide");
    }
}
