using Swordslide.Engine.Input;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Ui;

/// <summary>Steady play with the battle screen open allocates nothing per frame, also while a prop is armed and aimed.</summary>
public sealed class BattleUIPageAllocationTests
{
    [Fact]
    public void Steady_play_and_aiming_an_armed_prop_allocate_nothing_per_frame()
    {
        using var page = BattlePage.Board(1, "PassLevelType=1\nStep=30", BattlePage.HeroAt(4, 4), BattlePage.SkeletonAt(3, 1), BattlePage.SkeletonAt(0, 8), BattlePage.StoneAt(6, 6));
        page.OwnProps(2);
        page.Land();
        page.Driver.Run(1);
        // Weather off: this measures the screen's own frame (the weather's is measured below).
        page.World.Find("WeatherSystem")!.SetActive(false);
        Assert.Equal(0, _SteadyAllocation(page, 300));

        page.Press(KeyCode.Alpha1);
        page.Driver.Run(0.5);
        page.Hover((3, 5));
        Assert.Equal((3, 5), page.Page.AimedCell);
        page.Driver.Run(1);
        Assert.Equal(0, _SteadyAllocation(page, 300));
    }

    [Fact]
    public void A_battle_with_gusts_coming_and_going_allocates_nothing_per_frame()
    {
        using var page = BattlePage.Board(1, "PassLevelType=1\nStep=30", BattlePage.HeroAt(4, 4), BattlePage.SkeletonAt(3, 1), BattlePage.StoneAt(6, 6));
        page.Land();
        var weather = page.World.FindObjectOfType<WeatherSystem>()!;
        // An event at nearly every draw, so several start and end while the frames are counted.
        (weather.m_weatherMode, weather.m_max) = (WeatherMode.Wind, 2);
        page.Driver.Run(WeatherSystem.EventDuration + 1);
        Assert.NotNull(weather.Wind);
        Assert.Equal(0, _SteadyAllocation(page, 600));
    }

    /// <summary>
    /// The bytes allocated over <paramref name="frames"/> frames, in the quietest of three windows. A
    /// cost paid every frame shows in every window; a rare one-off of the runtime on a busy machine (seen
    /// once in about thirty runs of the whole suite side by side) does not make the frames allocate.
    /// </summary>
    private static long _SteadyAllocation(BattlePage page, int frames)
    {
        var least = long.MaxValue;
        for (var window = 0; window < 3 && least > 0; window++) least = Math.Min(least, _AllocatedOver(page, frames));
        return least;
    }

    private static long _AllocatedOver(BattlePage page, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        page.Driver.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
