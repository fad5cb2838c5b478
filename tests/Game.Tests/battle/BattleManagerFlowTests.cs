/*
 * Runs whole battles through FlowFixture and checks step counting, undo, music, tip
 * demonstrations, continues and memory use. A test writes its config and level files first, then
 * loads the battle, because the load reads them; after that it drives the game by key presses,
 * dispatcher notices and driver time. FlowEvents records the notices sent, and where it subscribes
 * decides what a test can see. Continues and demonstrations load the scene again, so the manager
 * must be fetched from the fixture anew after each.
 */
using Swordslide.Engine.Input;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;
using static Swordslide.Game.Tests.Battle.FlowFixture;
using static Swordslide.Game.Tests.Battle.LevelEntries;

namespace Swordslide.Game.Tests.Battle;

public sealed class BattleManagerFlowTests
{
    /// <summary>
    /// Covers step display, both verdicts, the undo record and swipes, so a test can show that a
    /// verdict was never sent.
    /// </summary>
    private static readonly string[] s_flowEvents =
    [
        EventName.UpdateSetp, EventName.BattleVictory, EventName.BattleDefeat, EventName.Memory_Record, EventName.TouchController,
    ];

    /// <summary>
    /// Fails the test when the payload is missing or of another type, instead of giving a null to
    /// the caller.
    /// </summary>
    private static SetpArgs Steps(object? payload) => Assert.IsType<SetpArgs>(payload);

    [Fact]
    public void A_step_limited_level_shows_its_steps_at_once_and_after_every_slide_and_undo()
    {
        using var fixture = new FlowFixture();
        fixture.WriteConfig("[1_1_1]\nPassLevelType=1\nStep=7\nEnvironmentType=0\n");
        // The skeleton in the far corner is out of the hero's path, so the level is still
        // undecided after the slide.
        fixture.WriteLevel(Entries(HeroAt(4, 4), StoneAt(4, 7), SkeletonAt(0, 0)));
        // Subscribed before loading, or the opening notice of 7 out of 7 would be missed.
        var events = new FlowEvents(fixture.World, s_flowEvents);
        var manager = fixture.LoadAndLand();
        Assert.Equal((7, 7), (Steps(events.Events[0].Payload).currentNum, Steps(events.Events[0].Payload).Num));
        // Lets the swipe interval pass after landing, before the first key is pressed.
        fixture.Driver.Run(ScreenTouch.SwipeInterval);

        fixture.Press(KeyCode.RightArrow);
        fixture.Driver.Run(0.5);
        Assert.Equal(1, manager.m_curMoveStep);
        Assert.Equal(6, Steps(events.Payloads(EventName.UpdateSetp).Last()).currentNum);

        // Set away from 1 on purpose, so the last assertion can show that undo puts the speed
        // back.
        fixture.World.Clock.TimeScale = 0.7f;
        Dispatcher.Instance.Notify(EventName.Memory_Undo, null);
        Assert.Equal(0, manager.m_curMoveStep);
        Assert.Equal(7, Steps(events.Payloads(EventName.UpdateSetp).Last()).currentNum);
        Assert.Equal(1f, fixture.World.Clock.TimeScale);
    }

    [Fact]
    public void Undo_at_no_steps_keeps_the_count_at_zero_and_shows_nothing_but_recounts_the_dead()
    {
        using var fixture = new FlowFixture();
        fixture.WriteLevel(Entries(HeroAt(4, 4), SkeletonAt(0, 0), SkeletonAt(0, 8)));
        var manager = fixture.LoadAndLand();
        // Subscribed only after landing, so the opening notices do not count and an empty list
        // speaks for the undo alone.
        var events = new FlowEvents(fixture.World, EventName.UpdateSetp);
        fixture.Death(0, 0).Finish();
        fixture.Driver.Step();
        Assert.Equal(1, manager.GetDeadNpcNum());

        // The undo brings the monster back before the battle hears of it.
        fixture.Creature(0, 0).SetActive(true);
        Dispatcher.Instance.Notify(EventName.Memory_Undo, null);

        Assert.Equal(0, manager.m_curMoveStep);
        Assert.Empty(events.Events);
        // Falls from 1 to 0 because the dead are counted again from the board, even though there
        // was no step to take back.
        Assert.Equal(0, manager.GetDeadNpcNum());
    }

    /// <summary>
    /// Sceneries 3 and 4 share the second track and 1 gets the first. The test only loads and does
    /// not wait for the landing, so the music must already be playing by then.
    /// </summary>
    [Theory]
    [InlineData(3, Const.music_bt_main_2)]
    [InlineData(4, Const.music_bt_main_2)]
    [InlineData(1, Const.music_bt_main_1)]
    public void The_scenery_picks_the_battle_music(int environment, string music)
    {
        using var fixture = new FlowFixture();
        fixture.WriteConfig($"[1_1_1]\nPassLevelType=0\nEnvironmentType={environment}\n");
        fixture.WriteLevel(Entries(HeroAt(4, 4), SkeletonAt(0, 0)));

        fixture.Load();

        var source = SoundManager.Instance.musicAudioCSource;
        Assert.Equal(music, source.Clip!.Name);
        Assert.True(source.IsPlaying);
        Assert.Equal(1f, SoundManager.Instance.BGMVolume);
    }

    [Fact]
    public void A_tip_demonstration_plays_the_moves_four_times_faster_never_ends_the_level_and_loads_it_again_for_play()
    {
        using var fixture = new FlowFixture();
        // One step allowed but two tip moves listed: in normal play the first move would use up
        // the limit with the skeleton still standing.
        fixture.WriteConfig("[1_1_1]\nPassLevelType=1\nStep=1\nEnvironmentType=0\nTips=\"2,4\"\n");
        fixture.WriteLevel(Entries(HeroAt(4, 4), StoneAt(4, 7), StoneAt(4, 1), SkeletonAt(0, 0)));
        var events = new FlowEvents(fixture.World, s_flowEvents);
        fixture.Load();
        var first = fixture.Manager;

        first.ShowTips(true);
        // ShowTips loads the level again, so the demonstration belongs to a new manager and the
        // first one is stale.
        var demo = fixture.Manager;
        Assert.NotSame(first, demo);
        Assert.True(fixture.Driver.RunUntil(() => demo.GetPlayMode() == PlayMode.GamePlaying, 600));
        fixture.Driver.Step();
        Assert.Equal(TipDemonstration.TipTimeScale, fixture.World.Clock.TimeScale);
        // The first tip, 2, comes out as a swipe to the right, sent through the same event as a
        // player's swipe.
        Assert.Equal([Direction.Right], events.Swipes);
        Assert.Equal(1, demo.GetRound());

        // The step limit is used up and the monster stands, yet the demonstration goes on.
        fixture.Driver.Run(0.5);
        Assert.Equal(1, demo.m_curMoveStep);
        Assert.Equal(0, events.Count(EventName.BattleDefeat) + events.Count(EventName.BattleVictory));
        Assert.True(fixture.Driver.RunUntil(() => events.Swipes.Count == 2, 600));
        // One undo record for each of the two moves.
        Assert.Equal(2, events.Count(EventName.Memory_Record));

        // After the last tip the level loads once more, seen as another change of manager; the tip
        // flag and the fast time scale must not carry over into play.
        Assert.True(fixture.Driver.RunUntil(() => fixture.Manager != demo, 600));
        Assert.False(GameManagers.GetInstance().IsShowTips());
        Assert.Equal(1f, fixture.World.Clock.TimeScale);
        Assert.Equal(0, events.Count(EventName.BattleDefeat) + events.Count(EventName.BattleVictory));
    }

    [Fact]
    public void A_demonstration_of_a_level_without_tips_just_waits_and_returns_to_play()
    {
        using var fixture = new FlowFixture();
        fixture.WriteLevel(Entries(HeroAt(4, 4), SkeletonAt(0, 0)));
        var events = new FlowEvents(fixture.World, s_flowEvents);
        fixture.Load();

        fixture.Manager.ShowTips(true);
        var demo = fixture.Manager;

        // With no config there are no tips to play, so the demonstration has to end by itself;
        // otherwise this wait runs out and fails.
        Assert.True(fixture.Driver.RunUntil(() => fixture.Manager != demo, 600));
        Assert.Empty(events.Swipes);
        Assert.False(GameManagers.GetInstance().IsShowTips());
    }

    [Fact]
    public void A_continue_kills_again_only_the_monsters_that_had_died_and_starts_the_count_afresh()
    {
        using var fixture = new FlowFixture();
        fixture.WriteLevel(Entries(HeroAt(4, 4), SkeletonAt(0, 0), SkeletonAt(0, 8), SkeletonAt(8, 0), WolfAt(8, 8), StoneAt(4, 7)));
        var lost = fixture.LoadAndLand();
        fixture.Driver.Run(ScreenTouch.SwipeInterval);
        // A slide before the loss gives the old battle a step count above zero, so the zeros at
        // the end prove a fresh start.
        fixture.Press(KeyCode.RightArrow);
        fixture.Driver.Run(0.5);
        // Three kinds of death: one finished, one begun but not finished, and one whose object is
        // destroyed. The wolf at (8, 8) stays alive as the control.
        fixture.Death(0, 0).Finish();
        fixture.Death(0, 8).Dead(null);
        fixture.World.Destroy(fixture.Creature(8, 0));
        Dispatcher.Instance.Notify(EventName.SomebodyDead, new Dispatcher.Param { intValue = 1 });
        // The notice sent above stops the battle within this frame, which is the state a continue
        // starts from.
        fixture.Driver.Step();
        Assert.False(lost.m_isPlaying);

        lost.ContinueGame();
        fixture.Driver.Step();
        var resumed = fixture.Manager;

        Assert.NotSame(lost, resumed);
        // The creatures were rebuilt, so their call lists hold only what the continue did and
        // nothing from the lost battle.
        Assert.Single(fixture.Death(0, 0).Calls);
        Assert.Equal((null, true, false, true, false), fixture.Death(0, 0).Calls[0]);
        Assert.Single(fixture.Death(0, 8).Calls);
        Assert.Single(fixture.Death(8, 0).Calls);
        Assert.Empty(fixture.Death(8, 8).Calls);
        // The record is used up by the rebuilt board, so a later load does not kill these
        // creatures again.
        Assert.Empty(GameManagers.GetInstance().GetDictDeadEntityRowCol());
        // The board is still dropping into place: the hero stands on its start cell, above it.
        Assert.Equal((4, 4), Utility.Pos2RowCol(fixture.Hero.Transform.Position));
        Assert.Equal((0, 0), (resumed.m_curMoveStep, resumed.GetRound()));
    }

    [Fact]
    public void The_battles_input_referee_and_control_allocate_nothing_per_frame()
    {
        using var fixture = new FlowFixture();
        fixture.WriteLevel(Entries(HeroAt(4, 4), SkeletonAt(0, 0), SkeletonAt(0, 8), WolfAt(8, 8)), GameMode.Story);
        fixture.LoadAndLand(GameMode.Story);
        // Started before measuring, so the countdown's own work is part of the frames measured.
        fixture.Manager.Star_CountDownTime();
        // Runs past the first second so that first-use allocations and the first countdown notice
        // fall outside the measurement.
        fixture.Driver.Run(1.1);
        // The weather makes a gust object every few seconds by design; this measures the battle's own frame.
        fixture.World.Find("WeatherSystem")!.SetActive(false);

        // Counts this thread only, so tests running in parallel do not add to the figure. The
        // limit below allows under 4,800 bytes over the 300 frames.
        var before = GC.GetAllocatedBytesForCurrentThread();
        fixture.Driver.Step(300);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 300.0;

        // The countdown's one notice a second is all that may allocate.
        Assert.True(perFrame < 16, $"{perFrame} bytes a frame");
    }
}
