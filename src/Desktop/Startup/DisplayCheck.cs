using System.Runtime.InteropServices;

namespace Swordslide.Desktop.Startup;

/// <summary>
/// Whether a window can be opened. Creating a window without a display, or on a display that does not
/// answer, kills the process outright (no exception to catch), so the program asks first and exits
/// with a message. The probe also reads the screen's size, so that a window never opens larger.
/// </summary>
public static partial class DisplayCheck
{
    public const string MissingDisplayMessage =
        "Swordslide needs a graphical display: neither DISPLAY nor WAYLAND_DISPLAY is set. " +
        "Start it from a desktop session, or under a virtual screen (xvfb-run -a -s \"-screen 0 1280x1400x24\" ...).";

    private const string X11Library = "libX11.so.6";

    /// <summary>True when the environment names a display (Windows and macOS always have one).</summary>
    public static bool HasDisplay(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
    }

    /// <summary>
    /// Connects to the X display named by DISPLAY and reads its screen's size. Returns null when it
    /// answers (the size is then set, or left null where it cannot be asked), or the sentence that
    /// says why no window can open there.
    /// </summary>
    public static string? ProbeX11(Func<string, string?> environment, out (int Width, int Height)? screen)
    {
        ArgumentNullException.ThrowIfNull(environment);
        screen = null;
        if (!OperatingSystem.IsLinux()) return null;
        var name = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(name))
        {
            // The window library draws through X11 alone: without an X display it crashes.
            return string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"))
                ? MissingDisplayMessage
                : "Swordslide cannot open its window: it draws through X11, and on Wayland that needs XWayland, but DISPLAY is not set. Enable XWayland, or start it under a virtual screen (xvfb-run -a ...).";
        }
        IntPtr display;
        try
        {
            display = XOpenDisplay(name);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library the window cannot open either; the window's own check reports it.
            return null;
        }
        if (display == IntPtr.Zero)
        {
            return $"Swordslide cannot open its window: the display \"{name}\" does not answer (no X server runs there, or it refuses this program). Check DISPLAY, or start it under a virtual screen (xvfb-run -a ...).";
        }
        try
        {
            var number = XDefaultScreen(display);
            screen = (XDisplayWidth(display, number), XDisplayHeight(display, number));
            return null;
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    [LibraryImport(X11Library, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11Library, EntryPoint = "XDefaultScreen")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11Library, EntryPoint = "XDisplayWidth")]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport(X11Library, EntryPoint = "XDisplayHeight")]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport(X11Library, EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(IntPtr display);
}
