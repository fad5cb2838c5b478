using Swordslide.Engine.Input;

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
        // The weather makes a gust object every few seconds by design; this measures the screen's frame.
        page.World.Find("WeatherSystem")!.SetActive(false);
        Assert.Equal(0, _AllocatedOver(page, 300));

        page.Press(KeyCode.Alpha1);
        page.Driver.Run(0.5);
        page.Hover((3, 5));
        Assert.Equal((3, 5), page.Page.AimedCell);
        page.Driver.Run(1);
        Assert.Equal(0, _AllocatedOver(page, 300));
    }

    private static long _AllocatedOver(BattlePage page, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        page.Driver.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
