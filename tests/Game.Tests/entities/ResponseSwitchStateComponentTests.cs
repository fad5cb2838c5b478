using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Tests.Entities;

public sealed class ResponseSwitchStateComponentTests
{
    private static void Close() => Dispatcher.Instance.Notify(SwitchComponent.SwitchClose, null);

    private static void Open() => Dispatcher.Instance.Notify(SwitchComponent.SwitchOpen, null);

    /// <summary>A wolf whose abilities obey the switch as configured, with an animator to show it.</summary>
    private static GameObject Wolf(BoardText board, Action<MoveComponent> configure)
    {
        var wolf = board.At(0, 0);
        configure(board.Mover(wolf));
        GameObject.Create("Model", wolf.Transform).AddComponent<Animator>();
        wolf.AddComponent<ResponseSwitchStateComponent>(r => r.m_response = true);
        return wolf;
    }

    [Theory]
    [InlineData(true, true, true, false, false)]
    [InlineData(true, true, false, false, true)] // only turns
    [InlineData(true, false, true, true, false)] // slides on, keeping its facing
    [InlineData(false, true, true, true, true)] // the switch has no say
    public void A_closed_switch_stops_what_the_movers_flags_give_it_and_opening_gives_it_back(
        bool canControl, bool ctrlMove, bool ctrlRotation, bool slides, bool turns)
    {
        using var board = BoardText.Build("W...", "....");
        var wolf = Wolf(board, m =>
        {
            m.m_isSwitchCanControll = canControl;
            m.m_ctrlMove = ctrlMove;
            m.m_ctrlRotaion = ctrlRotation;
        });
        board.Mover(wolf).RotateTo(Direction.Down);

        Close();
        board.Slide(wolf, Direction.Right);
        board.Driver.Run(0.5);

        Assert.Equal(slides ? (0, 3) : (0, 0), BoardText.CellOf(wolf));
        Assert.Equal(turns ? Direction.Right : Direction.Down, Utility.GetDirection(wolf));
        Assert.Equal(1, board.MoveSounds);
        Assert.Equal(slides ? ["HP_CHANGE 1"] : [], board.Events.All);

        Open();
        board.Slide(wolf, Direction.Down);
        board.RunUntilStill();

        Assert.Equal(slides ? (1, 3) : (1, 0), BoardText.CellOf(wolf));
        Assert.Equal(Direction.Down, Utility.GetDirection(wolf));
    }

    [Fact]
    public void A_responder_shows_the_state_with_its_animation_and_particles()
    {
        using var board = BoardText.Build("W.");
        var glow = board.Marker("glow", 0, 1).AddComponent<ParticleSystem>();
        Assert.True(glow.IsPlaying);
        var wolf = board.At(0, 0);
        var stars = GameObject.Create("Stars", wolf.Transform).AddComponent<ParticleSystem>(p => p.PlayOnAwake = false);
        GameObject.Create("Model", wolf.Transform).AddComponent<Animator>();
        var responder = wolf.AddComponent<ResponseSwitchStateComponent>(r =>
        {
            r.m_response = true;
            r.m_oppositeSwitchList = [glow.GameObject];
        });
        Assert.False(glow.IsPlaying); // stopped from the start: the board starts open

        Close();
        Assert.Equal(["Dizzy"], SwitchComponentTests.Triggers(responder));
        Assert.True(stars.IsPlaying);
        Assert.True(glow.IsPlaying);

        Open();
        Assert.Equal(["Dizzy", "Idle"], SwitchComponentTests.Triggers(responder));
        Assert.False(stars.IsPlaying);
        Assert.False(glow.IsPlaying);
    }

    [Fact]
    public void An_object_that_does_not_listen_ignores_the_switch_but_still_starts_with_its_opposite_effects_stopped()
    {
        using var board = BoardText.Build("..");
        var glow = board.Marker("glow", 0, 1).AddComponent<ParticleSystem>();
        var deaf = board.Marker("deaf", 0, 0);
        GameObject.Create("Model", deaf.Transform).AddComponent<Animator>();
        deaf.AddComponent<ResponseSwitchStateComponent>(r => r.m_oppositeSwitchList = [glow.GameObject]);

        Close();

        Assert.False(glow.IsPlaying);
        Assert.Empty(deaf.GetComponentInChildren<Animator>()!.LastTriggers);
    }

    [Fact]
    public void The_abilities_are_told_in_a_fixed_order_with_the_movement_between_the_shot_and_the_scare()
    {
        using var board = BoardText.Build("W");
        var wolf = board.At(0, 0);
        var mover = board.Mover(wolf);
        mover.m_isSwitchCanControll = mover.m_ctrlMove = true;
        var told = new List<string>();
        // Added in the reverse of the order they are told in.
        foreach (var kind in Enum.GetValues<SwitchControlKind>().Reverse())
        {
            wolf.AddComponent<RecordingAbility>(a =>
            {
                a.Kind = kind;
                a.Told = told;
            });
        }
        wolf.AddComponent<ResponseSwitchStateComponent>(r => r.m_response = true);

        Close();
        Open();

        // Each ability notes whether sliding was still enabled when it was told.
        Assert.Equal(
        [
            "close Kill moving", "close KillForwardTile moving", "close ShootForward moving", "close Scare still", "close CuriousRing still",
            "open Kill still", "open KillForwardTile still", "open ShootForward still", "open Scare moving", "open CuriousRing moving",
        ], told);
    }

    private sealed class RecordingAbility : Component, ISwitchControlled
    {
        public SwitchControlKind Kind { get; set; }

        public List<string> Told { get; set; } = [];

        public SwitchControlKind SwitchKind => Kind;

        public void SwitchOpenCallback(object? param) => _Note("open");

        public void SwitchCloseCallback(object? param) => _Note("close");

        private void _Note(string state) =>
            Told.Add($"{state} {Kind} {(GetComponent<MoveComponent>()!.m_needDealWithMove ? "moving" : "still")}");
    }
}
