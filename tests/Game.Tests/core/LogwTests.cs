/*
 * Checks the debug overlay: its frame statistics, its list of log lines and its logging call.
 * Frame times are passed in by hand, so the measuring needs no clock. The log text is static on
 * Logw while the lines belong to an overlay, and Follow brings both up to date from a world's log.
 */
using Swordslide.Engine;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Core;

public sealed class LogwTests
{
    [Fact]
    public void The_overlay_measures_its_first_frame_at_once_then_every_half_second_of_real_time()
    {
        var overlay = new Logw();
        // A single frame of 0.04 s gives 1 / 0.04 = 25 frames a second.
        overlay.CountFrame(0.04, steps: 2);
        Assert.Equal(("FPS: 25", "40.0 ms a frame, at most 40.0", "2.00 steps a frame, at most 2"), (overlay.FpsText, overlay.FrameTimeText, overlay.StepsText));

        // 24 frames of 0.02 s make 0.48 s, just short of the half second, so the old text stays.
        for (var i = 0; i < 24; i++) overlay.CountFrame(0.02, steps: 1);
        Assert.Equal("FPS: 25", overlay.FpsText);
        overlay.CountFrame(0.02, steps: 3);

        Assert.Equal(50f, overlay.m_FPS, 0.01f);
        // The measure closes at 25 frames in 0.5 s, which is 50 a second. The steps are 24 * 1 + 3
        // = 27, and 27 / 25 = 1.08.
        Assert.Equal(("FPS: 50", "20.0 ms a frame, at most 20.0", "1.08 steps a frame, at most 3"), (overlay.FpsText, overlay.FrameTimeText, overlay.StepsText));

        // The next measure starts afresh: a stall shows in it, and only in it.
        overlay.CountFrame(0.4, steps: 5);
        overlay.CountFrame(0.1, steps: 0);
        // Two frames in 0.5 s give 4 a second and 250 ms on average; 5 steps over 2 frames give
        // 2.50.
        Assert.Equal(("FPS: 4", "250.0 ms a frame, at most 400.0", "2.50 steps a frame, at most 5"), (overlay.FpsText, overlay.FrameTimeText, overlay.StepsText));
    }

    [Fact]
    public void The_overlay_shows_the_first_line_of_the_last_log_entries_and_clear_log_empties_it_for_good()
    {
        using var world = new World { RethrowErrors = true };
        var overlay = new Logw();
        for (var i = 1; i <= Logw.ShownLogLines + 2; i++) world.Log.Info($"line {i}");
        world.Log.Error("Update failed on Map/prop_3_5: boom\n   at Somewhere()");

        overlay.Follow(world.Log);

        Assert.Equal(Logw.ShownLogLines, overlay.LogLines.Count);
        Assert.Equal("INFO  line 4", overlay.LogLines[0]);
        Assert.EndsWith("\nERROR Update failed on Map/prop_3_5: boom", Logw.logstr, StringComparison.Ordinal);

        Logw.ClearLog();
        Assert.Equal(string.Empty, Logw.logstr);
        // Following the same log again must not bring the cleared entries back.
        overlay.Follow(world.Log);
        Assert.Equal(string.Empty, Logw.logstr);

        world.Log.Warning("after");
        overlay.Follow(world.Log);
        Assert.Equal("WARN  after", Logw.logstr);
        Assert.Equal(new System.Drawing.RectangleF(0, 100, world.Device.ScreenWidth, world.Device.ScreenHeight), Logw.rect);
    }

    [Fact]
    public void A_players_build_never_even_makes_the_text_of_a_debug_log_call()
    {
        using var world = new World { RethrowErrors = true };
        var made = 0;
        string Text()
        {
            made++;
            return "made";
        }

        // An ordinary call would run Text before entering Log. A count of 0 shows that the
        // argument is not evaluated at all.
        Logw.Log(Text());

        Assert.Equal(0, made);
        Assert.False(world.Log.Contains("made"));
    }
}
