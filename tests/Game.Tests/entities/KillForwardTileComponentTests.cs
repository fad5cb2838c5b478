/*
 * Checks the strike of a KillForwardTileComponent against the creature in the cell its carrier
 * faces, and how the game mode and the switches govern it. Claws arms a carrier and Mortal gives
 * the victim a RecordingDeath, whose Calls list shows whether a strike landed. A strike is set
 * going either by a hero's move or by raising Referee.Round and sending HP_CHANGE by hand, and it
 * lands only after a delay, so time has to run before Calls is read. The mode and the Dispatcher
 * are shared singletons.
 */
using System.Numerics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;
using Swordslide.Game.Progress;
using Swordslide.Game.Tests.Battle;

namespace Swordslide.Game.Tests.Entities;

public sealed class KillForwardTileComponentTests
{
    /// <summary>Gives <paramref name="creature"/> claws facing <paramref name="facing"/>, an animator and a death that records its killer.</summary>
    private static KillForwardTileComponent Claws(BoardText board, GameObject creature, Direction facing)
    {
        board.Mover(creature).RotateTo(facing);
        creature.AddComponent<Animator>();
        var claws = creature.AddComponent<KillForwardTileComponent>();
        // The frame comes last, so the new components have started before the caller moves anyone
        // or sends an event.
        board.Driver.Step();
        return claws;
    }

    private static RecordingDeath Mortal(GameObject creature) => creature.AddComponent<RecordingDeath>();

    /// <summary>
    /// The stone in column 2 stops the hero at (0, 1), straight above the wolf, which faces up.
    /// </summary>
    [Fact]
    public void The_hero_who_stops_in_front_of_a_wolf_is_struck_half_a_second_later()
    {
        using var board = BoardText.Build(
            "H.X",
            ".W.");
        var wolf = board.At(1, 1);
        Claws(board, wolf, Direction.Up);
        var death = Mortal(board.Hero);

        board.HeroMove(Direction.Right);
        board.RunUntilStill();
        Assert.Equal((0, 1), BoardText.CellOf(board.Hero));

        // Stops 0.05 seconds short of the delay, where nothing may have happened yet; the next 0.1
        // seconds carry the clock 0.05 past it.
        board.Driver.Run(KillForwardTileComponent.StrikeDelaySeconds - 0.05);
        Assert.Empty(death.Calls);
        board.Driver.Run(0.1);
        Assert.Equal([(wolf, false, true, true, false)], death.Calls);
        Assert.Contains(KillForwardTileComponent.AttackTrigger, wolf.GetComponent<Animator>()!.LastTriggers);
    }

    [Theory]
    [InlineData("H..X", ".W..")] // slides across the wolf's front cell
    [InlineData(".HX.", "..W.")] // stops beside it: the wolf faces up, not left
    public void A_hero_who_does_not_stop_in_the_cell_the_wolf_faces_is_not_struck(string row0, string row1)
    {
        using var board = BoardText.Build(row0, row1);
        var wolf = board.At(1, row1.IndexOf('W', StringComparison.Ordinal));
        Claws(board, wolf, Direction.Up);
        var death = Mortal(board.Hero);

        // In the first board the hero slides right over (0, 1), the wolf's front cell, and rests
        // at (0, 2). In the second he drops from (0, 1) to (1, 1), beside the wolf, whose front
        // cell is (0, 2).
        board.HeroMove(row0[0] == 'H' ? Direction.Right : Direction.Down);
        board.RunUntilStill();
        // Well beyond the 0.6 seconds within which the strikes of the other tests land, so an
        // empty list means no strike and not a late one.
        board.Driver.Run(1.0);

        Assert.Empty(death.Calls);
        Assert.DoesNotContain(KillForwardTileComponent.AttackTrigger, wolf.GetComponent<Animator>()!.LastTriggers);
    }

    [Theory]
    [InlineData(Tags.TAG_WOLF, GameMode.Normal, false)]
    [InlineData(Tags.TAG_WOLF, GameMode.RunRun, true)]
    [InlineData(Tags.TAG_SUPER_WOLF, GameMode.RunRun, true)]
    [InlineData(Tags.TAG_NPC, GameMode.Normal, true)]
    public void A_monster_in_front_is_struck_by_a_wolf_only_in_the_run_mode_and_by_any_other_carrier(string carrierTag, GameMode mode, bool struck)
    {
        using var board = BoardText.Build(
            "M",
            "W");
        GameManagers.Instance.SetMode(mode);
        var carrier = board.At(1, 0);
        // The tag replaces the one from the text board, because the rule looks at it: a wolf
        // spares monsters in the normal mode, while a carrier tagged TAG_NPC strikes them there
        // too.
        carrier.Tag = carrierTag;
        Claws(board, carrier, Direction.Up);
        var death = Mortal(board.At(0, 0));

        // Nobody moves in this test, so the round and the HP_CHANGE event that give the carrier
        // its token are supplied by hand.
        board.Referee.Round = 1;
        Dispatcher.Instance.Notify(EventName.HP_CHANGE, new Dispatcher.Param { intValue = 1 });
        board.Driver.Run(0.6);

        Assert.Equal(struck ? 1 : 0, death.Calls.Count);
    }

    [Fact]
    public void A_run_level_opened_by_name_lets_its_wolves_strike_monsters_whatever_the_game_manager_plays()
    {
        using var board = BoardText.Build(
            "M",
            "W");
        // The two sources of the mode disagree on purpose: the manager says Normal and the world's
        // selection says RunRun. A wolf strikes a monster only in the run mode, so the one call
        // shows that the selection wins.
        GameManagers.Instance.SetMode(GameMode.Normal);
        BattleSelection.Of(board.World).Select(GameMode.RunRun, 1, 1);
        var wolf = board.At(1, 0);
        wolf.Tag = Tags.TAG_WOLF;
        Claws(board, wolf, Direction.Up);
        var death = Mortal(board.At(0, 0));

        board.Referee.Round = 1;
        Dispatcher.Instance.Notify(EventName.HP_CHANGE, new Dispatcher.Param { intValue = 1 });
        board.Driver.Run(0.6);

        Assert.Single(death.Calls);
    }

    [Fact]
    public void The_switches_disable_and_enable_the_strike_and_its_marks_only_when_the_wolf_obeys_them()
    {
        using var board = BoardText.Build(
            "H",
            "W");
        var claws = Claws(board, board.At(1, 0), Direction.Up);
        // With this flag off the close callback is ignored: the strike stays on and its mark
        // visible.
        claws.m_isSwitchCanControll = false;
        var mark = new GameObject(board.World, "claw mark");
        claws.m_switchList.Add(mark);
        var death = Mortal(board.At(0, 0));
        claws.SwitchCloseCallback(null);
        Assert.True(claws.CanKillOther());
        Assert.True(mark.ActiveSelf);

        claws.m_isSwitchCanControll = true;
        claws.SwitchCloseCallback(null);
        Assert.False(claws.CanKillOther());
        Assert.False(mark.ActiveSelf);

        board.Referee.Round = 1;
        Dispatcher.Instance.Notify(EventName.HP_CHANGE, new Dispatcher.Param { intValue = 1 });
        board.Driver.Run(1.0);
        // A closed switch stops the strike but not the spending of the token, so no strike is
        // saved up for when the switch opens.
        Assert.Empty(death.Calls);
        Assert.Equal(0, board.At(1, 0).GetComponent<HPComponent>()!.GetHP()); // the token is spent all the same

        claws.SwitchOpenCallback(null);
        Assert.True(mark.ActiveSelf);
        // The first token is gone, so a second round and event provide another. A single call in
        // the end also shows that the closed round was not made up for.
        board.Referee.Round = 2;
        Dispatcher.Instance.Notify(EventName.HP_CHANGE, new Dispatcher.Param { intValue = 1 });
        board.Driver.Run(0.6);
        Assert.Single(death.Calls);
    }

    [Theory]
    [InlineData(Direction.Left, true, false)]  // faces the hero, claws out: survives
    [InlineData(Direction.Left, false, true)]  // faces him, but a closed switch drew its claws
    [InlineData(Direction.Down, true, true)]   // taken from the side
    [InlineData(Direction.Right, true, true)]  // taken from behind
    public void A_wolf_survives_the_hero_only_when_it_faces_him_with_its_strike_enabled(Direction wolfFacing, bool strikeEnabled, bool dies)
    {
        using var board = BoardText.Build("H.W");
        var wolf = board.At(0, 2);
        // The bounce layer and component make the wolf stop the hero at (0, 1), so he ends in the
        // same cell whether the wolf lives or dies.
        wolf.Layer = LayerMask.NameToLayer(Layers.LAYER_BOUNCE);
        wolf.AddComponent<BounceComponent>();
        wolf.AddComponent<DeadComponent>();
        var claws = Claws(board, wolf, wolfFacing);
        claws.m_isSwitchCanControll = true;
        // Works only because the claws were made to obey switches just above; otherwise the call
        // would change nothing.
        if (!strikeEnabled) claws.SwitchCloseCallback(null);
        board.Hero.AddComponent<KillComponent>();
        board.Driver.Step();

        board.Slide(board.Hero, Direction.Right);
        board.RunUntilStill();
        // Lets a death run to its end, since the outcome is read from whether the wolf is still
        // active.
        board.Driver.Run(3.0);

        Assert.Equal((0, 1), BoardText.CellOf(board.Hero));
        Assert.Equal(!dies, wolf.ActiveSelf);
    }

    [Fact]
    public void The_werewolf_of_the_board_strikes_and_a_closed_switch_draws_its_claws()
    {
        using var board = BoardText.Build(1f / 60f, ring: false, ".");
        BoardTemplates.Register(board.World);
        var role = PieceRoles.All.First(r => r.Kind == PieceKind.Werewolf);
        var wolf = board.World.Instantiate(role.Template, Utility.RowCol2Pos((0, 0)), Quaternion.Identity);
        board.Driver.Step();
        var claws = wolf.GetComponentInChildren<KillForwardTileComponent>()!;

        // Sent over the Dispatcher instead of calling the callbacks, so this also proves that the
        // template's claws are subscribed and set to obey switches.
        Dispatcher.Instance.Notify(EventName.SwitchClose, null);
        Assert.False(claws.CanKillOther());
        Dispatcher.Instance.Notify(EventName.SwitchOpen, null);
        Assert.True(claws.CanKillOther());
    }
}
