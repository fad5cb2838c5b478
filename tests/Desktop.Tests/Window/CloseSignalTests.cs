/*
 * Starts the game in a window, waits until its log shows the server listening, sends a signal with
 * the kill command, and then checks the exit code, the log and the error stream. The wait must
 * come before the signal, because only a running server can show whether it takes the signal for
 * itself.
 */
using System.Diagnostics;
using Swordslide.Desktop.Startup;
using Swordslide.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Swordslide.Desktop.Tests.Window;

/// <summary>A logout, a shutdown or Ctrl+C in the terminal closes the game as its window's close button does.</summary>
public class CloseSignalTests(ITestOutputHelper output)
{
    [WindowTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_terminate_signal_closes_the_game_with_its_server_still_serving_it(string signal)
    {
        using var folder = new TempFolder();
        var log = Path.Combine(folder.Path, Engine.World.LogFileName);
        using var game = GameProcess.StartInWindow(["--windowed", "270", "480", "--data-dir", folder.Path]);
        // Both streams are drained from the start, since a full pipe would block the game. The
        // error text is complete only once the stream closes, so it is read after the exit.
        var errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        try
        {
            // The game's own server is up, so its signal handling would show now.
            var waited = Stopwatch.StartNew();
            // The log may not exist yet, so its existence is tested before each read; an early
            // exit or 90 seconds without the line fails the test.
            while (!(File.Exists(log) && ReadShared(log).Contains("The game's own server listens", StringComparison.Ordinal)))
            {
                Assert.False(game.HasExited, "the game ended by itself");
                Assert.True(waited.Elapsed < TimeSpan.FromSeconds(90), "the game's server did not start");
                Thread.Sleep(100);
            }
            // The signal goes to the process found by its data folder, not to the one that
            // StartInWindow returned.
            var id = GameProcess.FindGame(folder.Path) ?? throw new InvalidOperationException("the game's process was not found");
            using (var kill = Process.Start("kill", ["-" + signal, id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not close on the signal");
            output.WriteLine(errors.Result);
            Assert.Equal(ExitStatus.Ok, game.ExitCode);
            Assert.Contains("The system asked the game to close", ReadShared(log), StringComparison.Ordinal);
            // Lines of a .NET stack trace begin this way, so an unhandled exception would show
            // here.
            Assert.DoesNotContain("   at ", errors.Result, StringComparison.Ordinal);
        }
        finally
        {
            // After a failed check the game may still be running; the whole tree is killed so that
            // no child outlives the test.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    private static string ReadShared(string path)
    {
        // The game still has the log open for writing while it is polled, so the reader must allow
        // other writers.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }
}
