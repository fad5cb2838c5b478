/*
 * Checks who dies on touching a KillComponent, with which effect, sound and reports. The rules are
 * asked directly through KillComponent.IsKilledBy on bare objects, while the other tests slide
 * templates or hand-built pieces into each other on a text board. A death shows in two stages:
 * DeadComponent.IsPlaying turns true at the kill, and the object is switched off only when the
 * death has run out. Observe must be called before the slide, because its list gathers only what
 * is sent afterwards.
 */
using Swordslide.Engine.Audio;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Content.Audio;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Tests.Entities;

public sealed class KillComponentTests
{
    /// <summary>
    /// The hero starts in column 0 and the skeletons fill columns 1 to 3. They do not stop him, so
    /// he comes to rest in column 4, the last cell.
    /// </summary>
    [Fact]
    public void The_hero_slides_through_a_line_of_three_skeletons_killing_each_and_ends_at_the_wall()
    {
        using var board = BoardText.Build(".....");
        var hero = board.Template(PropChildType.DungeonKnight_1, 0, 0, Direction.Right);
        var skeletons = new[] { 1, 2, 3 }.Select(col => board.Template(PropChildType.Skeleton_1, 0, col, Direction.Left)).ToArray();
        // A monster's death is reported with 2 and the hero's with 1. Three skeletons with two
        // reports each make six twos, and a 1 among them would mean that the hero had died.
        var deadEvents = Observe(board, EventName.SomebodyDead);
        board.Driver.Step();

        board.Slide(hero, Direction.Right);
        board.RunUntilStill();

        Assert.Equal((0, 4), BoardText.CellOf(hero));
        Assert.All(skeletons, s => Assert.True(s.GetComponent<DeadComponent>()!.IsPlaying()));
        Assert.All(skeletons, s => Assert.True(s.ActiveSelf, "a dying skeleton stays on the board"));
        // Each kill reports itself, and each death its monster: nobody reports the hero.
        Assert.Equal([2, 2, 2, 2, 2, 2], deadEvents);
        Assert.Contains(KillComponent.AttackTrigger, hero.GetComponentInChildren<Animator>()!.LastTriggers);

        // 160 frames outlast the death. Only then do the skeletons go inactive, and IsPlaying
        // falls back to false at the same time, so a false there does not by itself mean alive.
        board.Driver.Step(160);
        Assert.All(skeletons, s => Assert.False(s.ActiveSelf));
        Assert.All(skeletons, s => Assert.False(s.GetComponent<DeadComponent>()!.IsPlaying()));
        Assert.True(hero.ActiveSelf);
    }

    [Theory]
    [InlineData(Direction.Left, true, false)] // faces the hero, strike on: the hero stops at it
    [InlineData(Direction.Left, false, true)] // faces the hero, strike switched off
    [InlineData(Direction.Up, true, true)] // from the side
    [InlineData(Direction.Right, true, true)] // from behind
    public void A_wolf_survives_the_hero_only_facing_it_with_its_strike_on(Direction wolfFacing, bool strikeOn, bool dies)
    {
        using var board = BoardText.Build(".....");
        var hero = board.Template(PropChildType.DungeonKnight_1, 0, 0, Direction.Right);
        var wolf = board.Template(PropChildType.Wolfman_1, 0, 3, wolfFacing);
        // Sets the flag directly instead of sending a switch event, so the case depends on the
        // kill rule alone.
        wolf.GetComponent<KillForwardTileComponent>()!.m_needDealWithKill = strikeOn;
        board.Driver.Step();

        board.Slide(hero, Direction.Right);
        board.RunUntilStill();

        // The wolf in column 3 stops the hero in column 2 in all four cases, even when it dies,
        // unlike the skeletons he runs through.
        Assert.Equal((0, 2), BoardText.CellOf(hero));
        Assert.Equal(dies, wolf.GetComponent<DeadComponent>()!.IsPlaying());
    }

    [Fact]
    public void A_wolf_without_a_strike_facing_the_hero_is_not_killed()
    {
        using var board = BoardText.Build("..W");
        var hero = board.Template(PropChildType.DungeonKnight_1, 0, 0, Direction.Right);
        var wolf = board.At(0, 2);
        board.Mover(wolf).RotateTo(Direction.Left);
        // The wolf from the text board gets its death component by hand; without it the final
        // check would have nothing to read.
        wolf.AddComponent<DeadComponent>();
        board.Driver.Step();

        board.Slide(hero, Direction.Right);
        board.RunUntilStill();

        Assert.False(wolf.GetComponent<DeadComponent>()!.IsPlaying());
    }

    /// <summary>The rules of every creature tag against the hero (facing right) and against a hazard (facing down).</summary>
    [Theory]
    [InlineData(Tags.TAG_NPC, Direction.Left, "hero", null, true)]
    [InlineData(Tags.TAG_PLAYER, Direction.Left, "water", null, true)]
    [InlineData(Tags.TAG_NPC, Direction.Up, "water", null, true)]
    [InlineData(Tags.TAG_WOLF, Direction.Up, "water", true, true)] // faces the water with its strike on: hazards know no duel
    [InlineData(Tags.TAG_SUPER_WOLF, Direction.Left, "hero", null, true)] // no crossbow: dies like any monster
    [InlineData(Tags.TAG_SUPER_WOLF, Direction.Up, "hero", true, false)] // kill-around on: survives every contact
    [InlineData(Tags.TAG_SUPER_WOLF, Direction.Up, "water", true, false)]
    [InlineData(Tags.TAG_SUPER_WOLF, Direction.Up, "hero", false, true)]
    [InlineData(Tags.TAG_SUPER_WOLF, Direction.Left, "hero", false, false)] // faces the hero
    [InlineData(Tags.TAG_SUPER_WOLF, Direction.Up, "water", false, false)] // faces the water's yaw
    [InlineData("Untagged", Direction.Left, "hero", null, false)]
    [InlineData("TAG_TOMBSTOME", Direction.Left, "water", null, false)]
    public void The_kill_rules_judge_each_kind_of_victim(string victimTag, Direction victimFacing, string killerKind, bool? guardOn, bool killed)
    {
        // One cell is enough, because nothing slides here: the board only supplies the world the
        // two objects live in.
        using var board = BoardText.Build(".");
        var killer = new GameObject(board.World, killerKind)
        {
            Tag = killerKind == "hero" ? Tags.TAG_PLAYER : "Untagged",
        };
        // The hero faces right and the hazard down, so a victim looks its killer in the face when
        // it is turned Left against the hero or Up against the water.
        killer.Transform.Rotation = EulerMath.Yaw(Utility.DirectionYaw(killerKind == "hero" ? Direction.Right : Direction.Down));
        var victim = new GameObject(board.World, "victim") { Tag = victimTag };
        victim.Transform.Rotation = EulerMath.Yaw(Utility.DirectionYaw(victimFacing));
        // Null leaves the victim without any guard component, which is a different case from
        // having one that is switched off.
        if (guardOn is { } on)
        {
            // The guard depends on the tag. A super wolf's kill-around flag, when on, saves it
            // whatever way it looks; when off, only facing the killer does: Left against the hero
            // survives, Up does not. For the other tags the guard is the strike flag, which does
            // not help against hazards.
            if (victimTag == Tags.TAG_SUPER_WOLF) victim.AddComponent<ShootForwardComponent>().m_needDealWithKillAround = on;
            else victim.AddComponent<KillForwardTileComponent>().m_needDealWithKill = on;
        }

        Assert.Equal(killed, KillComponent.IsKilledBy(victim, killer));
    }

    [Fact]
    public void A_bomb_kills_the_creature_that_touches_it_and_itself()
    {
        using var board = BoardText.Build("M...");
        GameSounds.Register(board.World.Resources);
        var skeleton = board.At(0, 0);
        skeleton.AddComponent<DeadComponent>();
        var bomb = new GameObject(board.World, "bomb") { Tag = Tags.TAG_BOMB };
        bomb.Transform.Position = Utility.RowCol2Pos((0, 2));
        var fuse = GameObject.Create("fuse", bomb.Transform);
        // A trigger reports the contact without blocking, so the skeleton can slide into the
        // bomb's cell.
        fuse.AddComponent<BoxCollider>(b => b.IsTrigger = true);
        fuse.AddComponent<KillComponent>(k => k.m_killEffect = EffectType.Bomb);
        // The fuse needs a death of its own, because the bomb dies together with its victim and
        // that is read from this component.
        fuse.AddComponent<DeadComponent>();
        // Kept silent at the start, so that IsEmitting can be true later only because the
        // explosion set it off.
        var spark = GameObject.Create("spark", bomb.Transform).AddComponent<ParticleSystem>(p => p.PlayOnAwake = false);
        board.Driver.Step();

        board.Slide(skeleton, Direction.Right);
        board.RunUntilStill();

        Assert.True(skeleton.GetComponent<DeadComponent>()!.IsPlaying());
        Assert.True(fuse.GetComponent<DeadComponent>()!.IsPlaying());
        Assert.True(spark.IsEmitting, "the bomb's own particles go off");
        Assert.Contains(Const.sound_bt_bomb_expore, Sounds(board));

        board.Driver.Step(160);
        Assert.False(skeleton.ActiveSelf);
        Assert.False(fuse.ActiveSelf);
    }

    [Fact]
    public void A_killer_switched_off_by_the_board_spares_what_touches_it_and_hides_its_parts()
    {
        using var board = BoardText.Build("M..");
        var skeleton = board.At(0, 0);
        skeleton.AddComponent<DeadComponent>();
        var trap = board.Stopper<KillComponent>("trap", Layers.LAYER_ATTRACT, 0, 2);
        var jaws = GameObject.Create("jaws", trap.Transform);
        var killer = trap.GetComponent<KillComponent>()!;
        killer.m_isSwitchCanControll = true;
        // Objects in this list follow the switch: closing hides the jaws and opening shows them
        // again.
        killer.m_switchList.Add(jaws);
        trap.GetComponent<BoxCollider>()!.IsTrigger = true;
        board.Driver.Step();

        // Closed before the slide, so the skeleton meets the trap while it cannot kill. The
        // callback is called directly, without going through the Dispatcher.
        killer.SwitchCloseCallback(null);
        board.Slide(skeleton, Direction.Right);
        board.Driver.Step(30);

        Assert.False(killer.CanKillOther());
        Assert.False(jaws.ActiveSelf);
        Assert.False(skeleton.GetComponent<DeadComponent>()!.IsPlaying());

        killer.SwitchOpenCallback(null);
        Assert.True(jaws.ActiveSelf);
        Assert.True(killer.CanKillOther());
    }

    [Theory]
    [InlineData(PropChildType.River_1, EffectType.WaterDeath)]
    [InlineData(PropChildType.Magma_1, EffectType.MagmaDeath)]
    [InlineData(PropChildType.CatchAnimalClips_1, EffectType.Blood)]
    [InlineData(PropChildType.Fire_1, EffectType.MagmaDeath)]
    [InlineData(PropChildType.NailWall_1, EffectType.CommonDeath)] // thorns show none of their own; the victim shows the common death
    [InlineData(PropChildType.Hole_1, EffectType.None)]
    public void A_hazard_kills_the_hero_and_a_skeleton_that_slide_into_it_with_its_effect(PropChildType hazard, EffectType effect)
    {
        // Each victim gets a fresh board, disposed at the end of its pass, so the effect objects
        // and reports of the hero's death cannot be counted for the skeleton's.
        foreach (var victimChild in new[] { PropChildType.DungeonKnight_1, PropChildType.Skeleton_1 })
        {
            using var board = BoardText.Build("....");
            DeadComponentTests.Effects(board);
            var victim = board.Template(victimChild, 0, 0, Direction.Right);
            board.Template(hazard, 0, 2);
            var codes = Observe(board, EventName.SomebodyDead);
            board.Driver.Step();

            board.Slide(victim, Direction.Right);
            board.RunUntilStill();
            // Long enough for the effect to appear and short enough that the death is still
            // playing, which the next check relies on.
            board.Driver.Run(1.7);

            Assert.True(victim.GetComponent<DeadComponent>()!.IsPlaying(), $"{victimChild} in {hazard}");
            // One death gives two reports with the victim's number: 1 twice for the hero, 2 twice
            // for a skeleton.
            Assert.Equal(victimChild == PropChildType.DungeonKnight_1 ? [1, 1] : [2, 2], codes);
            // Goes through all the effects, so a wrong extra one fails as well as a missing one.
            // For the hole the expected effect is None, which no remaining value equals, so none
            // may be found at all.
            foreach (var type in Enum.GetValues<EffectType>())
            {
                if (type is EffectType.None) continue;
                Assert.Equal(type == effect, board.World.Find(type.ToString()) is not null);
            }
        }
    }

    [Theory]
    [InlineData(PropChildType.River_1, true, false)]
    [InlineData(PropChildType.River_1, false, true)]
    [InlineData(PropChildType.NailWall_1, true, false)]
    public void A_crossbow_wolf_survives_a_hazard_only_with_its_kill_around_on(PropChildType hazard, bool killAround, bool dies)
    {
        using var board = BoardText.Build("....");
        var wolf = board.Template(PropChildType.CrossbowWolfman_1, 0, 0, Direction.Right);
        // The hazard faces up while the wolf faces right, so the two do not look at each other and
        // the kill-around flag alone decides.
        board.Template(hazard, 0, 2, Direction.Up);
        board.Driver.Step();
        wolf.GetComponent<ShootForwardComponent>()!.m_needDealWithKillAround = killAround;
        // The board's archers keep their cell; this one is made to slide to meet the hazard.
        wolf.GetComponent<MoveComponent>()!.m_needDealWithMove = true;

        board.Slide(wolf, Direction.Right);
        board.RunUntilStill();

        Assert.Equal(dies, wolf.GetComponent<DeadComponent>()!.IsPlaying());
    }

    [Theory]
    [InlineData(PropChildType.Stone_1)]
    [InlineData(PropChildType.Fence_1)]
    [InlineData(PropChildType.Tombstone_1)]
    [InlineData(PropChildType.Bell_1)]
    [InlineData(PropChildType.Switch_1)]
    public void Pieces_that_are_no_hazard_leave_the_hero_alive(PropChildType piece)
    {
        using var board = BoardText.Build("....");
        var hero = board.Template(PropChildType.DungeonKnight_1, 0, 0, Direction.Right);
        board.Template(piece, 0, 2, Direction.Left);
        board.Driver.Step();

        board.Slide(hero, Direction.Right);
        board.RunUntilStill();
        board.Driver.Step(5);

        // Both checks are needed: IsPlaying is false before a death and again after it has
        // finished, and only the active object rules out the second.
        Assert.False(hero.GetComponent<DeadComponent>()!.IsPlaying());
        Assert.True(hero.ActiveSelf);
    }

    /// <summary>
    /// The hero on row 3 pushes the stone on row 2, and the slab falls onto the river on row 1.
    /// </summary>
    [Fact]
    public void A_tombstone_toppled_into_water_fills_it_and_the_water_kills_nobody_after()
    {
        using var board = BoardText.Build("...", "...", "...", "...");
        var tomb = board.Template(PropChildType.Tombstone_1, 2, 1, Direction.Up);
        var water = board.Template(PropChildType.River_1, 1, 1);
        var hero = board.Template(PropChildType.DungeonKnight_1, 3, 1, Direction.Up);
        board.Driver.Step();

        board.Slide(hero, Direction.Up);
        board.RunUntilStill();
        board.Driver.Step(3);

        // The killing part is switched off by then, and a search without includeInactive would
        // pass over it and return null.
        Assert.False(water.GetComponentInChildren<KillComponent>(includeInactive: true)!.GameObject.ActiveSelf);
        Assert.False(tomb.GetComponentInChildren<FallComponent>()!.IsStanding());
    }

    /// <summary>
    /// Returns a live list: it is empty at first and grows as events arrive, in the order they are
    /// sent. Use it only for events that carry a Dispatcher.Param, since a null argument would
    /// throw in the callback.
    /// </summary>
    internal static List<int> Observe(BoardText board, string eventName)
    {
        var codes = new List<int>();
        Dispatcher.Instance.AddObserver(new GameObject(board.World, "observer " + eventName), eventName, p => codes.Add(((Dispatcher.Param)p!).intValue));
        return codes;
    }

    /// <summary>
    /// Names of the clips that were asked to play, in order of request; other kinds of request are
    /// left out. The cast requires the board's world to run on the headless audio backend.
    /// </summary>
    internal static List<string> Sounds(BoardText board) =>
        [.. ((HeadlessAudioBackend)board.World.Audio).Requests.Where(r => r.Kind == AudioRequestKind.Play).Select(r => r.ClipName)];
}
