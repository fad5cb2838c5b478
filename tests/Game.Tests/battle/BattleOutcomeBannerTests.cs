/*
 * Drives the keys offered after a battle: N moves on after a win and R replays after a defeat.
 * Each test keeps the BattleManager it started with and compares it with fixture.Manager later,
 * since a new level brings a new manager and an ignored key leaves the old one.
 */
using Swordslide.Engine.Input;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using static Swordslide.Game.Tests.Battle.FlowFixture;
using static Swordslide.Game.Tests.Battle.LevelEntries;

namespace Swordslide.Game.Tests.Battle;

public sealed class BattleOutcomeBannerTests
{
    [Fact]
    public void After_a_win_N_passes_the_level_and_plays_the_next_one()
    {
        using var fixture = new FlowFixture();
        fixture.WriteLevels((1, Entries(HeroAt(4, 4), SkeletonAt(0, 0))), (2, Entries(HeroAt(4, 4), SkeletonAt(0, 0), SkeletonAt(0, 8))));
        fixture.LoadAndLand();
        var won = fixture.Manager;

        // Before any outcome N must do nothing, so the manager stays the same.
        fixture.Press(KeyCode.N);
        Assert.Same(won, fixture.Manager);

        fixture.Death(0, 0).Finish();
        fixture.Driver.Step();
        fixture.Press(KeyCode.N);
        fixture.Driver.Step();

        Assert.NotSame(won, fixture.Manager);
        Assert.Equal(2, BattleSelection.Of(fixture.World).Level);
        // Level 2 was written with two monsters and level 1 with one, so this proves the new board
        // was really loaded.
        Assert.Equal(2, fixture.Manager.GetTotalNpcNum());
        Assert.True(MainModel.Instance.CurrentChapter.Levels[0].Passed);
    }

    [Fact]
    public void A_defeat_shows_its_word_and_R_plays_the_level_again()
    {
        using var fixture = new FlowFixture();
        fixture.WriteLevel(Entries(HeroAt(4, 4), SkeletonAt(0, 0)));
        fixture.LoadAndLand();
        var lost = fixture.Manager;
        Dispatcher.Instance.Notify(EventName.SomebodyDead, new Dispatcher.Param { intValue = 1 });
        fixture.Driver.Step();
        Assert.Equal(BattleOutcomeBanner.DefeatText, fixture.World.FindObjectOfType<BattleOutcomeBanner>()!.Banner!.Value);

        // N is reserved for wins; after a defeat it leaves the lost level in place.
        fixture.Press(KeyCode.N);
        Assert.Same(lost, fixture.Manager);
        fixture.Press(KeyCode.R);
        fixture.Driver.Step();

        Assert.NotSame(lost, fixture.Manager);
        Assert.True(fixture.Manager.m_isPlaying);
        Assert.Null(fixture.World.FindObjectOfType<BattleOutcomeBanner>()!.Banner);
    }
}
