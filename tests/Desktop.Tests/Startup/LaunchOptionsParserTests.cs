/*
 * Pins down how the command line becomes launch options: the defaults, each flag's values, and the
 * mistakes that must end in a FormatException. Move scripts are covered in two stages, because the
 * options keep them as text and ScriptedMoves.Parse turns that text into keys and cell clicks. The
 * parser is a pure function of its arguments here, so the tests need no world, window or files.
 */
using Swordslide.Desktop.Startup;
using Swordslide.Game.Core;

namespace Swordslide.Desktop.Tests.Startup;

public class LaunchOptionsParserTests
{
    [Fact]
    public void No_flags_give_a_portrait_window_with_msaa_and_no_script()
    {
        var options = LaunchOptionsParser.Parse([]);
        Assert.Null(options.WindowSize);
        Assert.False(options.Fullscreen);
        Assert.True(options.Msaa);
        Assert.True(options.Shadows);
        // A run counts as scripted once it has something to do by itself, such as a screenshot or
        // a benchmark; a plain launch does not.
        Assert.False(options.IsScripted);
        Assert.Null(options.Scene);
    }

    [Fact]
    public void Every_flag_is_read_with_its_values()
    {
        var options = LaunchOptionsParser.Parse(
            ["--windowed", "720", "1280", "--fullscreen", "--data-dir", "/tmp/d", "--offline", "--screenshot", "shot.png",
             "--frames", "12", "--frame-time", "0.02", "--no-msaa", "--no-shadows", "--scene", "Demo", "--set", "server.url=https://h/"]);
        Assert.Equal((720, 1280), options.WindowSize);
        Assert.True(options.Fullscreen);
        Assert.Equal("/tmp/d", options.DataFolder);
        Assert.True(options.Offline);
        Assert.Equal("shot.png", options.ScreenshotPath);
        Assert.Equal(12, options.Frames);
        Assert.Equal(0.02f, options.FrameTime);
        Assert.False(options.Msaa);
        Assert.False(options.Shadows);
        Assert.Equal("Demo", options.Scene);
        Assert.True(options.IsScripted);
    }

    [Fact]
    public void Benchmark_flags_choose_the_bench_scene_and_a_frame_count()
    {
        var options = LaunchOptionsParser.Parse(["--bench-scene", "--benchmark-frames", "300"]);
        Assert.Equal(Swordslide.Desktop.Scenes.BenchScene.Name, options.Scene);
        Assert.Equal(300, options.BenchmarkFrames);
        Assert.True(options.IsScripted);
        Assert.False(options.CompareShadows);
        // Comparing shadows needs a benchmark to compare in, so it is given together with a frame
        // count.
        Assert.True(LaunchOptionsParser.Parse(["--benchmark-frames", "300", "--compare-shadows"]).CompareShadows);
    }

    /// <summary>
    /// The rows cover missing values, sizes and times that are zero, negative or not numbers, and
    /// unknown flags. "--data-dir --offline" shows that a flag is not taken as another flag's
    /// value. The rest are combinations: frames without a screenshot, a benchmark with one, a level
    /// together with a scene, and a shadow comparison without a benchmark or with shadows off.
    /// </summary>
    [Theory]
    [InlineData("--windowed", "540")]
    [InlineData("--windowed", "0", "960")]
    [InlineData("--windowed", "-5", "960")]
    [InlineData("--windowed", "wide", "960")]
    [InlineData("--frames")]
    [InlineData("--screenshot", "a.png", "--frames", "1.5")]
    [InlineData("--frame-time", "0")]
    [InlineData("--frame-time", "NaN")]
    [InlineData("--data-dir", "--offline")]
    [InlineData("--benchmark-frames", "10", "--screenshot", "a.png")]
    [InlineData("--frames", "10")]
    [InlineData("--windowd", "540", "960")]
    [InlineData("--level", "1-1")]
    [InlineData("--level", "1-1-1", "--scene", "Demo")]
    [InlineData("--moves", "RDX")]
    [InlineData("--set", "server.url")]
    [InlineData("--set", "=x")]
    [InlineData("--compare-shadows")]
    [InlineData("--benchmark-frames", "10", "--compare-shadows", "--no-shadows")]
    public void Bad_command_lines_are_refused(params string[] args)
    {
        Assert.Throws<FormatException>(() => LaunchOptionsParser.Parse(args));
    }

    /// <summary>
    /// A repeated flag replaces the earlier one, so "1-8-20" followed by "2-1-14" opens 2-1-14. The
    /// expected value stands first because a params array must be the last parameter.
    /// </summary>
    [Theory]
    [InlineData("3-1-50", "--offline", "--level", "3-1-50")]
    [InlineData("2-1-14", "--level", "1-8-20", "--level", "2-1-14")]
    public void The_last_level_named_is_the_one_opened(string expected, params string[] args)
    {
        Assert.Equal(expected, LaunchOptionsParser.Parse(args).Level.ToString());
    }

    /// <summary>
    /// Too few parts, a first number of 4, and no value at all must each name the flag, so that the
    /// player knows which argument to mend.
    /// </summary>
    [Theory]
    [InlineData("--level", "1-1")]
    [InlineData("--level", "4-1-5")]
    [InlineData("--level")]
    public void A_bad_level_is_refused_with_a_message_that_names_the_flag(params string[] args)
    {
        var error = Assert.Throws<FormatException>(() => LaunchOptionsParser.Parse(args));

        Assert.StartsWith("--level ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_and_its_moves_are_read_and_the_moves_become_arrow_keys_and_undo()
    {
        var options = LaunchOptionsParser.Parse(["--level", "1-2-3", "--moves", "U,r d L z"]);

        // "1-2-3" reads as mode, chapter and level: the normal mode, chapter 2, level 3. The moves
        // are kept exactly as typed.
        Assert.Equal((new ModeChapterLevel(GameMode.Normal, 2, 3), "U,r d L z"), (options.Level, options.Moves));
        // Letter case, commas and spaces make no difference, so "U,r d L z" gives five keys. The
        // letter U means up, while undo is written z and pressed as the U key.
        Assert.Equal(
            [Swordslide.Engine.Input.KeyCode.UpArrow, Swordslide.Engine.Input.KeyCode.RightArrow, Swordslide.Engine.Input.KeyCode.DownArrow,
             Swordslide.Engine.Input.KeyCode.LeftArrow, Swordslide.Engine.Input.KeyCode.U],
            Swordslide.Desktop.Input.ScriptedMoves.Parse(options.Moves!).Select(static step => step.Key));
    }

    [Fact]
    public void Moves_arm_props_by_their_keys_and_click_cells_by_row_and_column()
    {
        var steps = Swordslide.Desktop.Input.ScriptedMoves.Parse("1@31R, 3@80");

        Assert.Equal(
            [(Swordslide.Engine.Input.KeyCode.Alpha1, null), (Swordslide.Engine.Input.KeyCode.None, (3, 1)), (Swordslide.Engine.Input.KeyCode.RightArrow, null),
             (Swordslide.Engine.Input.KeyCode.Alpha3, null), (Swordslide.Engine.Input.KeyCode.None, ((int, int)?)(8, 0))],
            steps.Select(static s => (s.Key, s.Cell)));
        // A cell without a column, column 9, a row that is not a digit, and an unknown letter.
        // They go through the launch parser to show that a bad script is refused at launch, not
        // halfway through play.
        foreach (var wrong in new[] { "@3", "@39", "@a1", "H" })
        {
            Assert.Throws<FormatException>(() => LaunchOptionsParser.Parse(["--level", "1-1-6", "--moves", wrong]));
        }
    }
}
