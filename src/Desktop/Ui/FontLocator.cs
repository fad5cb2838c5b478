using System.Diagnostics;

namespace Swordslide.Desktop.Ui;

/// <summary>
/// Finds the game's font on the machine through fontconfig: the face named by <see cref="GameFamily"/>
/// (Debian's fonts-league-spartan), else DejaVu Sans, else a free sans-serif file in the usual font folders.
/// </summary>
public static class FontLocator
{
    /// <summary>The family of the game's own look (see docs/ART.md).</summary>
    public const string GameFamily = "League Spartan";

    public const string FallbackFamily = "DejaVu Sans";

    private static readonly string[] s_regularNames = ["DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "FreeSans.ttf", "segoeui.ttf", "arial.ttf"];
    private static readonly string[] s_boldNames = ["DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "FreeSansBold.ttf", "segoeuib.ttf", "arialbd.ttf"];

    /// <summary>The path of a regular (or bold) sans-serif font file, or null when none is found.</summary>
    public static string? Find(bool bold)
    {
        foreach (var family in (string[])[GameFamily, FallbackFamily])
        {
            var viaFontconfig = AskFontconfig(family, bold);
            if (viaFontconfig is not null && IsTrueType(viaFontconfig)) return viaFontconfig;
        }
        return FindInFolders(bold ? s_boldNames : s_regularNames, FontFolders());
    }

    /// <summary>Whether fontconfig's answer is the family asked for: it answers every question with some font.</summary>
    public static bool IsFamily(string families, string wanted) =>
        families.Split(',').Any(f => string.Equals(f.Trim(), wanted, StringComparison.OrdinalIgnoreCase));

    /// <summary>The first file of <paramref name="names"/>, in their order of preference, found anywhere below <paramref name="folders"/>.</summary>
    public static string? FindInFolders(IEnumerable<string> names, IEnumerable<string> folders)
    {
        var existing = folders.Where(Directory.Exists).ToList();
        foreach (var name in names)
        {
            foreach (var folder in existing)
            {
                try
                {
                    var hit = Directory.EnumerateFiles(folder, name, SearchOption.AllDirectories).FirstOrDefault();
                    if (hit is not null) return hit;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // An unreadable folder holds no font for us; look in the next one.
                }
            }
        }
        return null;
    }

    private static IEnumerable<string> FontFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows()) return [Environment.GetFolderPath(Environment.SpecialFolder.Fonts)];
        if (OperatingSystem.IsMacOS()) return ["/Library/Fonts", "/System/Library/Fonts", Path.Combine(home, "Library", "Fonts")];
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome)) dataHome = Path.Combine(home, ".local", "share");
        return ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(dataHome, "fonts"), Path.Combine(home, ".fonts")];
    }

    private static string? AskFontconfig(string family, bool bold)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{family}|%{file}");
            start.ArgumentList.Add(bold ? family + ":bold" : family + ":regular");
            using var process = Process.Start(start);
            if (process is null) return null;
            var answer = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000) || process.ExitCode != 0) return null;
            var bar = answer.LastIndexOf('|');
            if (bar < 0) return null;
            var path = answer[(bar + 1)..];
            return IsFamily(answer[..bar], family) && File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig on this machine.
            return null;
        }
    }

    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
