/*
 * Checks how the display test and the data folder depend on environment variables, using lookup
 * functions in place of the real environment so that no test changes the process. On other systems
 * than Linux the tests return early and count as passed.
 */
using Swordslide.Desktop.Startup;

namespace Swordslide.Desktop.Tests.Startup;

public class EnvironmentTests
{
    /// <summary>
    /// When no entry matches, Array.Find returns the default tuple, whose Value is null, so a name
    /// left out reads as an unset variable.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => Array.Find(vars, v => v.Name == name).Value;

    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "  ", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_display_is_there_when_X_or_Wayland_names_one(string? display, string? wayland, bool expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        string? Lookup(string name) => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };
        Assert.Equal(expected, DisplayCheck.HasDisplay(Lookup));
    }

    [Fact]
    public void The_data_folder_follows_the_command_line_then_XDG_then_home()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The command-line folder wins over XDG_DATA_HOME and is used as given, without a
        // swordslide subfolder.
        Assert.Equal(Path.GetFullPath("/tmp/here"), UserDataFolder.Resolve("/tmp/here", Env(("XDG_DATA_HOME", "/xdg"))));
        Assert.Equal("/xdg/swordslide", UserDataFolder.Resolve(null, Env(("XDG_DATA_HOME", "/xdg"), ("HOME", "/home/p"))));
        Assert.Equal("/home/p/.local/share/swordslide", UserDataFolder.Resolve(null, Env(("HOME", "/home/p"))));
        // A relative XDG_DATA_HOME is invalid by the XDG rules and ignored.
        Assert.Equal("/home/p/.local/share/swordslide", UserDataFolder.Resolve(null, Env(("XDG_DATA_HOME", "rel"), ("HOME", "/home/p"))));
    }
}
