/*
 * Starts the real game as a separate process under bad conditions and judges it by its exit
 * status, its standard error, its log and its screenshot. The conditions are a data folder that
 * cannot be written, a window larger than the screen, a display that does not answer, and a second
 * launch on a folder already in use. GameProcess does the launching; runs with a frame count end
 * by themselves, while the second-launch test keeps one game open and kills it.
 */
using System.Diagnostics;
using Swordslide.Desktop.Startup;
using Swordslide.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Swordslide.Desktop.Tests.Startup;

/// <summary>Start-up never ends in a stack trace: it plays on around what it can, or says in one sentence why not, with a documented status.</summary>
public class StartupFailureTests(ITestOutputHelper output)
{
    [WindowTheory]
    [InlineData("data folder is a file", "the log goes to standard error")]
    [InlineData("data folder under a file", "the log goes to standard error")]
    [InlineData("log file is a folder", "the log goes to standard error")]
    [InlineData("log and database are pipes", "is not a regular file")]
    [InlineData("database is a folder", "The preference database")]
    public void A_data_folder_that_cannot_keep_the_game_still_plays_and_says_so(string damage, string told)
    {
        using var folder = new TempFolder();
        var data = Path.Combine(folder.Path, "data");
        switch (damage)
        {
            case "data folder is a file": File.WriteAllText(data, "a file"); break;
            case "data folder under a file":
                // The data path then leads through a plain file, so the folder cannot be created
                // either.
                File.WriteAllText(data, "a file");
                data = Path.Combine(data, "below");
                break;
            case "log file is a folder": Directory.CreateDirectory(Path.Combine(data, Engine.World.LogFileName)); break;
            case "log and database are pipes":
                // Opening a named pipe can block until something opens its other end, so the game
                // has to notice the pipes instead of waiting on them.
                Directory.CreateDirectory(data);
                MakeFifo(Path.Combine(data, Engine.World.LogFileName));
                MakeFifo(Path.Combine(data, Engine.Storage.PreferenceDatabase.FileName));
                break;
            case "database is a folder": Directory.CreateDirectory(Path.Combine(data, Engine.Storage.PreferenceDatabase.FileName)); break;
        }
        var shot = Path.Combine(folder.Path, "shot.png");

        // Five frames of a fixed length and a screenshot make the game play briefly and then quit
        // by itself.
        var result = GameProcess.RunInWindow(["--windowed", "270", "480", "--data-dir", data, "--screenshot", shot, "--frames", "5", "--frame-time", "0.016"]);
        output.WriteLine(result.Errors);

        // Assert.True is used for its message: a failure then shows what the game wrote, not just
        // two numbers.
        Assert.True(result.ExitCode == ExitStatus.Ok, $"exit {result.ExitCode}: {result.Errors}");
        Assert.Contains(told, result.Errors, StringComparison.Ordinal);
        // .NET begins each line of a stack trace with these spaces and "at".
        Assert.DoesNotContain("   at ", result.Errors, StringComparison.Ordinal);
        Assert.True(File.Exists(shot));
    }

    [WindowFact]
    public void A_window_larger_than_the_screen_opens_fitted_to_it()
    {
        using var folder = new TempFolder();
        var shot = Path.Combine(folder.Path, "shot.png");

        var result = GameProcess.RunInWindow(["--windowed", "20000", "20000", "--data-dir", folder.Path, "--screenshot", shot, "--frames", "3", "--frame-time", "0.016"]);

        Assert.True(result.ExitCode == ExitStatus.Ok, $"exit {result.ExitCode}: {result.Errors}");
        // The screen size is the one GameProcess gives to xvfb-run. The square window is scaled to
        // the tighter side: 1280 / 20000 is less than 1400 / 20000, so both sides become 1280.
        Assert.Contains("does not fit the 1280 x 1400 screen; it opens at 1280 x 1280", result.Errors, StringComparison.Ordinal);
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 1280), (image.Width, image.Height));
    }

    [Theory]
    [InlineData(":4242", null, "the display \":4242\" does not answer")]
    [InlineData(null, "wayland-0", "on Wayland that needs XWayland, but DISPLAY is not set")]
    public void A_display_that_cannot_take_the_window_is_one_sentence_and_status_3(string? display, string? wayland, string told)
    {
        // DISPLAY and WAYLAND_DISPLAY matter only on Linux; elsewhere the test passes without
        // starting the game.
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();

        // A null value removes the variable, so the second row runs without DISPLAY even when the
        // session running the tests has one.
        var result = GameProcess.Run(["--data-dir", folder.Path], underVirtualScreen: false, new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland }, timeoutSeconds: 60);

        Assert.Equal(ExitStatus.NoDisplay, result.ExitCode);
        Assert.Contains(told, result.Errors, StringComparison.Ordinal);
        Assert.Single(result.Errors.Trim().Split('\n'));
    }

    [WindowFact]
    public void A_second_game_on_the_same_data_folder_says_the_first_is_running_brings_it_forward_and_leaves_it_alone()
    {
        using var folder = new TempFolder();
        using var first = StartInWindow(["--windowed", "270", "480", "--data-dir", folder.Path]);
        var log = Path.Combine(folder.Path, Engine.World.LogFileName);
        // One deadline serves both waits, for the first game's start and for its coming forward.
        var deadline = DateTime.UtcNow.AddSeconds(120);
        // The first game is running once its window has opened and the start of its log is written.
        while (!(File.Exists(log) && File.ReadAllText(log).Contains("Swordslide starting", StringComparison.Ordinal)))
        {
            Assert.False(first.HasExited, "the first game ended by itself");
            Assert.True(DateTime.UtcNow < deadline, "the first game never started");
            Thread.Sleep(200);
        }
        // Lets the first game finish writing its start-up lines before the log is copied for
        // comparison.
        Thread.Sleep(1000);
        var logBefore = File.ReadAllText(log);

        // The name second.png also serves as a marker: if it turned up in the shared log, the
        // second launch would have written there.
        var second = GameProcess.Run(["--data-dir", folder.Path, "--screenshot", Path.Combine(folder.Path, "second.png"), "--frames", "3"], underVirtualScreen: false, timeoutSeconds: 60);

        Assert.Equal(ExitStatus.AlreadyRunning, second.ExitCode);
        Assert.Contains("Swordslide is already running on the data folder " + folder.Path, second.Errors, StringComparison.Ordinal);
        Assert.False(first.HasExited);
        // The first game may go on adding lines, so only the beginning must match; a log emptied
        // or started anew by the second launch would fail here.
        Assert.StartsWith(logBefore, File.ReadAllText(log), StringComparison.Ordinal);
        Assert.DoesNotContain("second.png", File.ReadAllText(log), StringComparison.Ordinal);
        // The first game was asked to come to the front, and did.
        while (!File.ReadAllText(log).Contains("A second launch on this data folder brought the window to the front", StringComparison.Ordinal))
        {
            Assert.True(DateTime.UtcNow < deadline, "the first game was never brought forward");
            Thread.Sleep(200);
        }
        Assert.False(first.HasExited);

        // A killed game leaves no lock behind: the next one starts.
        first.Kill(entireProcessTree: true);
        // The third launch must not begin until the first process is really gone, or it could
        // still find the folder in use.
        first.WaitForExit();
        var third = GameProcess.RunInWindow(["--windowed", "270", "480", "--data-dir", folder.Path, "--screenshot", Path.Combine(folder.Path, "third.png"), "--frames", "3"]);
        Assert.True(third.ExitCode == ExitStatus.Ok, $"exit {third.ExitCode}: {third.Errors}");
    }

    /// <summary>The game in a window, its output read and dropped (a full pipe would stall it).</summary>
    private static Process StartInWindow(IEnumerable<string> args)
    {
        var process = GameProcess.StartInWindow(args);
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// Uses the system's mkfifo command, as .NET has no call of its own for making named pipes, and
    /// waits for it so that the pipe exists before the game starts.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
    }
}
