namespace Swordslide.Desktop.Startup;

/// <summary>
/// Whether a window can be opened. Creating a window without an X or Wayland display kills the
/// process outright (no exception to catch), so the program asks first and exits with a message.
/// </summary>
public static class DisplayCheck
{
    public const string MissingDisplayMessage =
        "Swordslide needs a graphical display: neither DISPLAY nor WAYLAND_DISPLAY is set. " +
        "Start it from a desktop session, or under a virtual screen (xvfb-run -a -s \"-screen 0 1280x1400x24\" ...).";

    /// <summary>True when the environment names a display (Windows and macOS always have one).</summary>
    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
    }
}
