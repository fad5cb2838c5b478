/*
 * Checks how command-line options are parsed and which inputs end in a UsageException, some
 * already in the constructor and others only when a value is read.
 */
namespace Swordslide.LevelTool.Tests;

public class ToolArgumentsTests
{
    /// <summary>
    /// Compared to six decimals, since a fraction such as 1/30 has no exact float.
    /// </summary>
    [Theory]
    [InlineData("1/30", 1f / 30f)]
    [InlineData("0.05", 0.05f)]
    [InlineData("1/3", 1f / 3f)]
    public void Frame_times_read_as_decimals_or_fractions(string text, float seconds) =>
        Assert.Equal(seconds, new ToolArguments(["--frame-time", text]).FrameTime(), 6);

    [Theory]
    [InlineData("0")]
    [InlineData("1/0")]
    [InlineData("0.5")]
    [InlineData("fast")]
    public void Frame_times_outside_the_engine_step_are_refused(string text) =>
        Assert.Throws<UsageException>(() => new ToolArguments(["--frame-time", text]).FrameTime());

    [Fact]
    public void Unknown_repeated_and_valueless_options_are_refused()
    {
        // Construction accepts the misspelt name. Once mode has been read, chapterr is the one
        // option left unread, and EnsureAllRead throws for it.
        var misspelt = new ToolArguments(["--mode", "1", "--chapterr", "2"]);
        misspelt.Text("mode");
        Assert.Throws<UsageException>(misspelt.EnsureAllRead);
        Assert.Throws<UsageException>(() => new ToolArguments(["--mode", "1", "--mode", "2"]));
        Assert.Throws<UsageException>(() => new ToolArguments(["--mode"]));
        Assert.Throws<UsageException>(() => new ToolArguments(["--mode", "4", "--chapter", "1", "--level", "1"]).Level());
    }
}
