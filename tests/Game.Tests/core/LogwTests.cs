using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Core;

public sealed class LogwTests
{
    [Fact]
    public void The_overlay_measures_frames_per_second_of_real_time_and_the_log_call_keeps_nothing()
    {
        using var world = new World { RethrowErrors = true };
        world.Clock.TimeScale = 0.5f;
        var overlay = new GameObject(world, "Logw").AddComponent<Logw>();
        Logw.logstr = "kept";

        for (var i = 0; i < 10; i++) world.Step(0.02f);
        Logw.Log("discarded");

        Assert.Equal(50f, overlay.m_FPS, 0.5f);
        Assert.Equal("FPS: 50", overlay.FpsText);
        Assert.Equal("kept", Logw.logstr);
        Assert.Equal(new System.Drawing.RectangleF(0, 100, world.Device.ScreenWidth, world.Device.ScreenHeight), Logw.rect);
        Logw.ClearLog();
        Assert.Equal(string.Empty, Logw.logstr);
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

        Logw.Log(Text());

        Assert.Equal(0, made);
        Assert.False(world.Log.Contains("made"));
    }
}
