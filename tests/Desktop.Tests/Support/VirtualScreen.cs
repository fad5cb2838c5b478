namespace Swordslide.Desktop.Tests.Support;

/// <summary>Finds xvfb-run, and says why window tests cannot run on this machine when they cannot.</summary>
public static class VirtualScreen
{
    /// <summary>The path of xvfb-run on the search path, or null.</summary>
    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    /// <summary>
    /// Null when window tests can run here (or must: in CI they run and fail if they cannot); else the
    /// reason they are skipped.
    /// </summary>
    public static string? SkipReason()
    {
        if (IsCi) return null;
        if (!OperatingSystem.IsLinux()) return "Window tests run on Linux under xvfb-run.";
        if (XvfbRun is not null || HasDisplay) return null;
        return "No display and no xvfb-run (apt-get install xvfb xauth): window tests skipped.";
    }

    /// <summary>The session has a display of its own to open windows on.</summary>
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    private static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
