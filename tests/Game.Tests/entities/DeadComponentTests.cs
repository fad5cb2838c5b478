/*
 * Follows a death from the call to Dead until the body is switched off or destroyed, and checks
 * the events, sounds, animation and effects on the way. Each test builds a board, steps once,
 * calls Dead with the flags under test and then runs the driver to just before and just after a
 * moment of interest. The run times add up within a test. Sounds and effects are registered only
 * where a test looks for them, and Effects supplies stand-alone objects that can be found by name.
 */
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Content.Audio;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Tests.Entities;

public sealed class DeadComponentTests
{
    [Theory]
    [InlineData(PropChildType.Skeleton_1, Const.sound_bt_skeleton_death, 2)]
    [InlineData(PropChildType.Zombie_1, Const.sound_bt_zombie_death, 2)] // a boss
    [InlineData(PropChildType.Wolfman_1, Const.sound_bt_wolf_death, 3)]
    [InlineData(PropChildType.CrossbowWolfman_1, Const.sound_bt_wolf_death, 4)]
    public void A_monster_killed_in_a_fight_waits_then_cries_falls_shows_the_common_death_and_is_switched_off(PropChildType child, string voice, int code)
    {
        using var board = BoardText.Build("...");
        GameSounds.Register(board.World.Resources);
        Effects(board);
        var monster = board.Template(child, 0, 1);
        var killer = board.Template(PropChildType.DungeonKnight_1, 0, 0, Direction.Right);
        // Has to listen before Dead is called, because the code is sent during that call: it is
        // compared below without a driver step in between.
        var codes = KillComponentTests.Observe(board, EventName.SomebodyDead);
        board.Driver.Step();
        var death = monster.GetComponent<DeadComponent>()!;
        var animator = monster.GetComponentInChildren<Animator>()!;

        // Because isRealDead is false, the monster ends up switched off but not destroyed, which
        // the last checks tell apart.
        death.Dead(killer, isRealDead: false, isNeedDelay: true, isNeedDeadAnimation: true, isPropKill: false);

        Assert.Equal([code], codes);
        Assert.True(death.IsPlaying());
        // The delay lasts about 0.6 s: at 0.55 s there is no cry and no trigger yet, at 0.65 s
        // there are both.
        board.Driver.Run(0.55);
        Assert.DoesNotContain(voice, KillComponentTests.Sounds(board));
        Assert.DoesNotContain(DeadComponent.DeathTrigger, animator.LastTriggers);

        board.Driver.Run(0.1);
        Assert.Contains(voice, KillComponentTests.Sounds(board));
        Assert.Contains(DeadComponent.DeathTrigger, animator.LastTriggers);
        Assert.Null(board.World.Find(nameof(EffectType.CommonDeath)));

        // Now at 1.65 s. The effect has appeared, but the body is still active because its
        // animation has not ended.
        board.Driver.Run(1.0);
        Assert.NotNull(board.World.Find(nameof(EffectType.CommonDeath)));
        Assert.True(monster.ActiveSelf, "the corpse stays for its whole animation");
        Assert.True(death.IsPlaying());

        // Now at 2.15 s. The delay of about 0.6 s and an animation of about 1.5 s end near 2.1 s,
        // so the monster is off.
        board.Driver.Run(0.5);
        Assert.False(monster.ActiveSelf);
        Assert.False(monster.IsDestroyed);
        Assert.False(death.IsPlaying());
    }

    [Fact]
    public void The_hero_cries_as_it_starts_dying_and_reports_its_own_death()
    {
        using var board = BoardText.Build("..");
        GameSounds.Register(board.World.Resources);
        var hero = board.Template(PropChildType.DungeonKnight_1, 0, 0);
        var codes = KillComponentTests.Observe(board, EventName.SomebodyDead);
        board.Driver.Step();

        hero.GetComponent<DeadComponent>()!.Dead(null, isRealDead: false, isNeedDelay: true, isNeedDeadAnimation: true, isPropKill: false);

        // No time passes after Dead, although a delay was asked for, so the hero's cry must start
        // inside the call; a monster's waits for the delay. The prefix filter keeps other sounds
        // out of the comparison.
        Assert.Equal([Const.sound_bt_ember_death], KillComponentTests.Sounds(board).Where(s => s.StartsWith("vo_", StringComparison.Ordinal)));
        Assert.Equal([1], codes);
    }

    [Theory]
    [InlineData(true, true)] // the hammer: destroyed for good, with the common death although nobody killed it
    [InlineData(true, false)] // the restart of a continued game: destroyed, no effect
    public void A_death_without_a_killer_shows_the_common_death_only_for_a_prop(bool isRealDead, bool isPropKill)
    {
        using var board = BoardText.Build("..");
        Effects(board);
        var monster = board.Template(PropChildType.Skeleton_1, 0, 1);
        board.Driver.Step();

        monster.GetComponent<DeadComponent>()!.Dead(null, isRealDead, isNeedDelay: false, isNeedDeadAnimation: true, isPropKill);
        // Without a delay, 1.05 s here matches 1.65 s in the fight above, where the effect was
        // also on the board.
        board.Driver.Run(1.05);

        // Works both ways: the effect must exist for a prop kill and must be absent otherwise.
        Assert.Equal(isPropKill, board.World.Find(nameof(EffectType.CommonDeath)) is not null);
        // At 1.55 s the animation is over, and isRealDead makes the monster destroyed instead of
        // just switched off.
        board.Driver.Run(0.5);
        Assert.True(monster.IsDestroyed);
    }

    [Fact]
    public void A_death_with_neither_delay_nor_animation_is_over_before_it_is_reported()
    {
        using var board = BoardText.Build("..");
        var monster = board.Template(PropChildType.Skeleton_1, 0, 1);
        var activeWhenReported = new List<bool>();
        // Reads the active state at the moment of the event, since a check after the call could
        // not tell which came first. The single false also proves that the event came exactly
        // once.
        Dispatcher.Instance.AddObserver(new GameObject(board.World, "observer"), EventName.Npc_Dead, _ => activeWhenReported.Add(monster.ActiveSelf));
        board.Driver.Step();
        var death = monster.GetComponent<DeadComponent>()!;

        // With no delay and no animation the whole death runs inside this call, so no driver step
        // follows.
        death.Dead(null, isRealDead: false, isNeedDelay: false, isNeedDeadAnimation: false, isPropKill: false);

        Assert.Equal([false], activeWhenReported);
        Assert.False(death.IsPlaying());
    }

    [Fact]
    public void A_corpse_sends_every_scareable_neighbour_fleeing_after_its_animation_and_spares_the_fearless()
    {
        using var board = BoardText.Build(".....", ".....", ".....", ".....", ".....");
        GameSounds.Register(board.World.Resources);
        // The corpse lies in the centre with a neighbour on each side. The one below is a zombie,
        // so the scare is tested on more than one kind.
        var corpse = board.Template(PropChildType.Skeleton_1, 2, 2);
        var up = board.Template(PropChildType.Skeleton_1, 1, 2);
        var left = board.Template(PropChildType.Skeleton_1, 2, 1);
        var right = board.Template(PropChildType.Skeleton_1, 2, 3);
        var down = board.Template(PropChildType.Zombie_1, 3, 2);
        board.Driver.Step();
        // Makes the right neighbour fearless; otherwise it is the same kind of skeleton as those
        // above and to the left.
        right.GetComponent<ScareComponent>()!.m_needDealWithScare = false;

        corpse.GetComponent<DeadComponent>()!.Dead(null, isRealDead: false, isNeedDelay: false, isNeedDeadAnimation: true, isPropKill: false);
        // Just before the animation ends at about 1.5 s, nobody has moved yet.
        board.Driver.Run(1.45);
        Assert.All(new[] { up, left, right, down }, n => Assert.False(board.Mover(n).IsMoving()));

        board.Driver.Run(0.1);
        Assert.False(corpse.ActiveSelf);
        // One scare sound for each neighbour that flees: four neighbours less the fearless one.
        Assert.Equal(3, KillComponentTests.Sounds(board).Count(s => s == Const.sound_bt_scare));
        board.RunUntilStill();

        // Each flees straight away from (2, 2) until the edge of the board, so the upper one goes
        // from (1, 2) to (0, 2).
        Assert.Equal((0, 2), BoardText.CellOf(up));
        Assert.Equal((2, 0), BoardText.CellOf(left));
        Assert.Equal((4, 2), BoardText.CellOf(down));
        Assert.Equal((2, 3), BoardText.CellOf(right));
    }

    /// <summary>
    /// An effects manager whose every effect is an empty object named after its type, so a test can
    /// see which effects are on the board.
    /// </summary>
    internal static EffectsManager Effects(BoardText board)
    {
        var entries = new List<EffectsManager.EffectStruct>();
        foreach (var type in Enum.GetValues<EffectType>())
        {
            // None gets neither a template nor an entry in the list.
            if (type == EffectType.None) continue;
            var template = "Test/Effect/" + type;
            // The object's name is the enum member's name, which is what the tests pass to
            // World.Find through nameof. The loop variable is new in each pass, so every factory
            // keeps its own type.
            board.World.Templates.Register(template, w => new GameObject(w, type.ToString()));
            entries.Add(new(type, template));
        }
        return new GameObject(board.World, "effects").AddComponent<EffectsManager>(m => m.m_listEffectType = [.. entries]);
    }
}
