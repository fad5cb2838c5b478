/*
 * Checks that StateComponent answers from the playing flags of the move, kill and death components
 * beside it, and that its start and stop calls write to those flags.
 */
using Swordslide.Game.Core;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Tests.Entities;

public sealed class StateComponentTests
{
    [Fact]
    public void The_state_reads_the_flags_of_the_hero_s_parts_and_sets_them_all_at_once()
    {
        using var board = BoardText.Build("...");
        var hero = board.Template(PropChildType.DungeonKnight_1, 0, 0, Direction.Right);
        board.Driver.Step();
        var state = hero.GetComponent<StateComponent>()!;
        var death = hero.GetComponent<DeadComponent>()!;

        // Idle: no slide, no kill, no death under way.
        Assert.False(state.IsMoving());
        Assert.False(state.IsKillDone());
        Assert.False(state.IsDeadDone());
        // Reads the other way round from the parts: the state's IsPlaying is true while they are
        // idle and false once their actions have started.
        Assert.True(state.IsPlaying());

        state.StartAllAction();
        Assert.True(hero.GetComponent<MoveComponent>()!.IsPlaying());
        Assert.True(hero.GetComponent<KillComponent>()!.IsPlaying());
        Assert.False(state.IsPlaying());

        // Set by hand so that the stop below has a death to clear as well as a slide and a kill.
        death.SetIsPlaying(true);
        state.StopAllAction();
        Assert.False(state.IsMoving());
        Assert.False(state.IsKillDone());
        Assert.False(death.IsPlaying());
    }

    [Fact]
    public void A_monster_without_a_killer_answers_for_its_forward_strike_or_as_done()
    {
        using var board = BoardText.Build("...");
        var wolf = board.Template(PropChildType.Wolfman_1, 0, 0);
        var skeleton = board.Template(PropChildType.Skeleton_1, 0, 2);
        board.Driver.Step();

        // The wolf's answer comes from this strike's flag, whereas the skeleton answers true
        // without any strike being set.
        wolf.GetComponent<KillForwardTileComponent>()!.SetIsPlaying(true);

        Assert.True(wolf.GetComponent<StateComponent>()!.IsKillDone());
        Assert.True(skeleton.GetComponent<StateComponent>()!.IsKillDone());
        skeleton.GetComponent<DeadComponent>()!.SetIsPlaying(true);
        Assert.True(skeleton.GetComponent<StateComponent>()!.IsDeadDone());
    }
}
