/*
 * Plays small levels through a FlowFixture and checks whether BattleVictory or BattleDefeat is
 * announced, and what its OverArgs report. Tests that use Landed get a level already on the board
 * and a recorder that has been listening since before the load. They then finish or start deaths,
 * set flags on the manager or raise events, and step the driver before looking for an outcome.
 * Single ends such a check by demanding exactly one recorded event of the expected name.
 */
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using static Swordslide.Game.Tests.Battle.FlowFixture;
using static Swordslide.Game.Tests.Battle.LevelEntries;

namespace Swordslide.Game.Tests.Battle;

public sealed class BattleManagerResultTests
{
    /// <summary>
    /// Both outcomes go into one recorder, so asking for a single event also rules out a win
    /// followed by a loss.
    /// </summary>
    private static readonly string[] s_outcomes = [EventName.BattleVictory, EventName.BattleDefeat];

    /// <summary>A landed level with the hero and two monsters on row 0; outcomes are recorded from here on.</summary>
    private static FlowFixture Landed(out FlowEvents outcomes, GameMode mode = GameMode.Normal, int level = 1, string? extra = null)
    {
        // Ownership passes to the caller, which has to dispose the fixture; nothing here does it
        // on the way out.
        var fixture = new FlowFixture();
        fixture.WriteLevel(Entries(HeroAt(4, 4), SkeletonAt(0, 0), SkeletonAt(0, 8), extra ?? string.Empty), mode, 1, level);
        // A run level takes its scenery from its configuration entry.
        if (MapConfigData.NeedsEntry(mode)) fixture.WriteConfig($"[{(int)mode}_1_{level}]\nPassLevelType=0\nStep=0\nEnvironmentType=0\n");
        // The recorder has to exist before the load. Attached later, it would miss an outcome
        // announced while landing, and the empty check below would prove nothing.
        outcomes = new FlowEvents(fixture.World, s_outcomes);
        fixture.LoadAndLand(mode, 1, level);
        Assert.Empty(outcomes.Events);
        return fixture;
    }

    private static OverArgs Single(FlowEvents outcomes, string name)
    {
        var only = Assert.Single(outcomes.Events);
        Assert.Equal(name, only.Name);
        return Assert.IsType<OverArgs>(only.Payload);
    }

    /// <summary>
    /// Only the event is raised, with intValue 1 standing for the hero; the hero's own object is
    /// not touched. The loss shows once the driver has stepped.
    /// </summary>
    private static void HeroDies() => Dispatcher.Instance.Notify(EventName.SomebodyDead, new Dispatcher.Param { intValue = 1 });

    [Fact]
    public void A_board_without_counted_monsters_is_won_at_the_end_of_its_first_frame()
    {
        // The wolf is the only monster and is not counted, so nothing is left to kill and the
        // plain Load is enough to reach the win. The wolf still stands, hence zero kills and
        // allKill false.
        using var fixture = new FlowFixture();
        fixture.WriteLevel(Entries(HeroAt(4, 4), WolfAt(2, 2)));
        var outcomes = new FlowEvents(fixture.World, s_outcomes);

        fixture.Load();

        var args = Single(outcomes, EventName.BattleVictory);
        Assert.True(args.isWin);
        Assert.Equal(0, args.kill);
        Assert.False(args.allKill);
    }

    [Theory]
    [InlineData(GameMode.Normal)]
    [InlineData(GameMode.Story)]
    [InlineData(GameMode.RunRun)]
    public void The_level_is_won_when_every_counted_monster_is_gone_and_dying_ones_do_not_count_yet(GameMode mode)
    {
        using var fixture = Landed(out var outcomes, mode);
        // Finish completes a death, while Dead(null) only starts one. With one monster gone and
        // one still dying, five frames must pass without an outcome; finishing the second death
        // then gives the win with 2 kills.
        fixture.Death(0, 0).Finish();
        fixture.Death(0, 8).Dead(null);
        fixture.Driver.Step(5);
        Assert.Empty(outcomes.Events);

        fixture.Death(0, 8).Finish();
        fixture.Driver.Step();

        var args = Single(outcomes, EventName.BattleVictory);
        Assert.Equal(2, args.kill);
        Assert.True(args.allKill);
        Assert.False(args.showContinue);
    }

    [Theory]
    [InlineData(GameMode.Normal)]
    [InlineData(GameMode.Story)]
    [InlineData(GameMode.RunRun)]
    public void A_dead_hero_or_an_escaped_monster_loses_in_every_mode(GameMode mode)
    {
        // Each cause of defeat gets a fresh level, because a level announces only one outcome. The
        // using block disposes the first fixture before the second is built.
        using (var fixture = Landed(out var outcomes, mode))
        {
            HeroDies();
            fixture.Driver.Step();
            Assert.False(Single(outcomes, EventName.BattleDefeat).isWin);
        }
        using (var fixture = Landed(out var outcomes, mode))
        {
            fixture.Manager.SetIsNpcRunAway(true);
            fixture.Driver.Step();
            Single(outcomes, EventName.BattleDefeat);
            // The judgement that loses the level also clears the escape flag set above.
            Assert.False(fixture.Manager.m_isNpcRunAway);
        }
    }

    [Fact]
    public void The_last_monster_dying_in_the_frame_the_hero_dies_wins_the_level()
    {
        using var fixture = Landed(out var outcomes);
        fixture.Death(0, 0).Finish();
        fixture.Driver.Step();

        // Both events fall between two steps, so one frame sees a cleared board and a dead hero
        // together. The step before this left one monster standing, which keeps the win from
        // coming early.
        fixture.Death(0, 8).Finish();
        HeroDies();
        fixture.Driver.Step();

        Single(outcomes, EventName.BattleVictory);
    }

    [Fact]
    public void In_the_run_mode_a_kill_by_the_hero_loses_and_a_board_cleared_by_hazards_wins()
    {
        using (var fixture = Landed(out var outcomes, GameMode.RunRun))
        {
            fixture.Death(0, 0).Finish();
            fixture.Death(0, 8).Finish();
            // Finishing a death does not mark the hero as the killer, so the flag is set by hand.
            // The second block clears the same board without it and wins.
            fixture.Manager.SetIsPlayerKillOther(true);
            fixture.Driver.Step();
            Single(outcomes, EventName.BattleDefeat);
        }
        using (var fixture = Landed(out var outcomes, GameMode.RunRun))
        {
            fixture.Death(0, 0).Finish();
            fixture.Death(0, 8).Finish();
            fixture.Driver.Step();
            Single(outcomes, EventName.BattleVictory);
        }
    }

    [Theory]
    [InlineData(false, EventName.BattleDefeat)]
    [InlineData(true, EventName.BattleVictory)]
    public void At_the_step_limit_a_monster_left_loses_unless_it_is_dying(bool lastIsDying, string expected)
    {
        using var fixture = new FlowFixture();
        fixture.WriteConfig("[1_1_1]\nPassLevelType=1\nStep=5\nEnvironmentType=0\n");
        fixture.WriteLevel(Entries(HeroAt(4, 4), SkeletonAt(0, 0), SkeletonAt(0, 8)));
        var outcomes = new FlowEvents(fixture.World, s_outcomes);
        var manager = fixture.LoadAndLand();
        Assert.Equal(LevelPassType.CountStep, manager.GetLevelPassType());
        fixture.Death(0, 0).Finish();

        // Four of the five allowed moves leave the level open. The fifth, sent below, reaches the
        // limit: with one monster gone, the other loses the level if untouched but counts as
        // beaten if its death has started.
        for (var step = 0; step < 4; step++) Dispatcher.Instance.Notify(EventName.PlayerMoveEnd, null);
        fixture.Driver.Step();
        Assert.Empty(outcomes.Events);

        if (lastIsDying) fixture.Death(0, 8).Dead(null);
        Dispatcher.Instance.Notify(EventName.PlayerMoveEnd, null);
        fixture.Driver.Step();

        Assert.Equal(expected, Assert.Single(outcomes.Events).Name);
    }

    [Fact]
    public void The_timed_mode_counts_down_once_started_shows_zero_for_its_last_second_and_is_lost_when_the_count_passes_180()
    {
        using var fixture = new FlowFixture();
        fixture.WriteLevel(Entries(HeroAt(4, 4), SkeletonAt(0, 0), SkeletonAt(0, 8)), GameMode.Story, 1, 1);
        var outcomes = new FlowEvents(fixture.World, s_outcomes);
        var times = new FlowEvents(fixture.World, EventName.UpdateBattleTime);
        fixture.LoadAndLand(GameMode.Story, 1, 1);
        // The tutorial started the clock a moment after the level began, before the landing ended.
        var shownAtLanding = times.Count(EventName.UpdateBattleTime);
        // The landing may cover one to three ticks, so the run below is shortened by however many
        // were shown. With 2 shown, 179 of the 181 values from 180 down to 0 remain, and 179.5
        // seconds bring them all.
        Assert.InRange(shownAtLanding, 1, 3);

        // Asking again (as a lesson does when it ends) does not start a second clock.
        fixture.Manager.Star_CountDownTime();
        fixture.Driver.Run(181.5 - shownAtLanding);
        var shown = times.Payloads(EventName.UpdateBattleTime).Select(p => ((Dispatcher.Param)p!).intValue).ToList();
        Assert.Equal(181, shown.Count);
        Assert.Equal(180, shown[0]);
        Assert.Equal(0, shown[^1]);
        Assert.Empty(outcomes.Events);

        // The next tick takes the count to 181, the first value above 180. It announces the loss
        // without showing another time, so the number of updates stays at 181.
        fixture.Driver.Run(0.51);

        var args = Single(outcomes, EventName.BattleDefeat);
        Assert.Equal(181, args.time);
        Assert.Equal(181, times.Count(EventName.UpdateBattleTime));
    }

    [Fact]
    public void Only_the_timed_mode_has_a_countdown()
    {
        using var fixture = Landed(out _);
        var times = new FlowEvents(fixture.World, EventName.UpdateBattleTime);

        // Landed plays the normal mode by default, where even an explicit request must leave the
        // clock at zero.
        fixture.Manager.Star_CountDownTime();
        fixture.Driver.Run(2);

        Assert.Empty(times.Events);
        Assert.Equal(0, fixture.Manager.m_totalCostTime);
    }

    [Theory]
    [InlineData(GameMode.Normal, 12, 3, false, true)]
    [InlineData(GameMode.Normal, 12, 2, true, true)]
    [InlineData(GameMode.Normal, 12, 2, false, false)]
    [InlineData(GameMode.Normal, 5, 3, false, false)]
    [InlineData(GameMode.Normal, 6, 3, false, true)]
    [InlineData(GameMode.Story, 12, 3, false, false)]
    public void A_loss_one_monster_short_offers_a_continue_from_level_six_of_a_chapter(GameMode mode, int level, int dead, bool oneMoreDying, bool expected)
    {
        // The two extra skeletons make four counted monsters, so one short means three beaten. Two
        // dead and one dying reach three and get the offer; two dead alone do not. Three dead at
        // level 5 get none, at level 6 they do, and the story mode gives none even at level 12.
        using var fixture = Landed(out var outcomes, mode, level, Entries(SkeletonAt(8, 0), SkeletonAt(8, 8)));
        (int row, int col)[] monsters = [(0, 0), (0, 8), (8, 0), (8, 8)];
        for (var i = 0; i < dead; i++) fixture.Death(monsters[i].row, monsters[i].col).Finish();
        // Index dead is the first monster the loop left untouched, so no monster is both finished
        // and dying.
        if (oneMoreDying) fixture.Death(monsters[dead].row, monsters[dead].col).Dead(null);

        HeroDies();
        fixture.Driver.Step();

        var args = Single(outcomes, EventName.BattleDefeat);
        Assert.Equal(expected, args.showContinue);
        // A dying monster is already in the kill count here, although it does not yet count
        // towards clearing the board.
        Assert.Equal(dead + (oneMoreDying ? 1 : 0), args.kill);
    }

    [Fact]
    public void Wolves_count_as_kills_and_towards_all_killed()
    {
        // Two skeletons and one wolf give 3 kills, although the level's win depends on the
        // skeletons alone.
        using var fixture = Landed(out var outcomes, extra: WolfAt(6, 6));
        fixture.Death(6, 6).Finish();
        fixture.Death(0, 0).Finish();
        fixture.Death(0, 8).Finish();
        fixture.Driver.Step();

        var args = Single(outcomes, EventName.BattleVictory);
        Assert.Equal(3, args.kill);
        Assert.True(args.allKill);
    }

    [Fact]
    public void A_level_announces_one_outcome()
    {
        using var fixture = Landed(out var outcomes);
        fixture.Death(0, 0).Finish();
        fixture.Death(0, 8).Finish();
        fixture.Driver.Step();
        // Two causes of defeat arrive after the win, and ten more frames give them time to show;
        // the recorder must still hold only the victory.
        HeroDies();
        fixture.Manager.SetIsNpcRunAway(true);
        fixture.Driver.Step(10);

        Single(outcomes, EventName.BattleVictory);
        Assert.True(fixture.World.Log.Contains("Win Win Win!!!"));
    }
}
