using System.Globalization;
using System.Text;
using Swordslide.Engine;
using Swordslide.Engine.Input;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Timing;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Tests.Battle;

/// <summary>
/// The window runs the world in the game's fixed steps whatever the display does, so a level played
/// on an uneven display ends exactly as in the tests and the level tool.
/// </summary>
public sealed class DisplayRateTests
{
    /// <summary>Real seconds a player waits after each move, long enough for the board to be still again.</summary>
    private const double PauseBetweenMoves = 3.0;

    /// <summary>Real seconds the run goes on after the last move before it gives up waiting for the outcome.</summary>
    private const double LastMoveLimit = 20.0;

    /// <summary>The displayed frame of the uneven run that stalls for two seconds (a dragged window).</summary>
    private const int StalledFrame = 150;

    [Theory]
    [InlineData("1-2-13")] // a bell and a werewolf
    [InlineData("1-7-17")] // a bell, magma and a crossbow werewolf
    [InlineData("1-7-19")] // a werewolf's strike and a crossbow's aim, within a step limit
    public void A_level_played_on_an_uneven_display_ends_as_in_fixed_steps(string level)
    {
        var steady = Play(level, static world =>
        {
            var driver = new FixedStepDriver(world);
            return driver.Step;
        });
        var random = new Random(level.GetHashCode(StringComparison.Ordinal));
        var frame = 0;
        var uneven = Play(level, world =>
        {
            var accumulator = new StepAccumulator(world);
            return () => accumulator.Advance(++frame == StalledFrame ? 2.0 : 0.004 + (random.NextDouble() * 0.066));
        });

        Assert.Equal("won", steady.Outcome);
        Assert.True(frame > StalledFrame, "The uneven run stalled during play.");
        Assert.Equal(steady, uneven);
    }

    /// <summary>Plays the level's tips as a player would, one displayed frame per call of the frame function.</summary>
    private static Result Play(string level, Func<World, Action> makeFrame)
    {
        using var world = new World { RethrowErrors = true };
        var displayFrame = makeFrame(world);
        GameStartup.Start(world, new StartRequest { Level = ModeChapterLevel.Parse(level) });
        var outcome = "undecided";
        var referee = new GameObject(world, "Referee");
        Dispatcher.Instance.AddObserver(referee, EventName.BattleVictory, _ => outcome = "won");
        Dispatcher.Instance.AddObserver(referee, EventName.BattleDefeat, _ => outcome = "lost");
        displayFrame();

        var manager = BattleManager.GetInstance()!;
        var trace = new Trace(manager);
        world.PhaseStarted += trace.OnPhase;
        var moves = Tips(level);
        var next = 0;
        var lastPress = double.NegativeInfinity;
        var held = KeyCode.None;
        var clock = world.Clock;
        while (outcome == "undecided" && (next < moves.Count || clock.UnscaledTime < lastPress + LastMoveLimit))
        {
            if (held != KeyCode.None) world.Input.SetKey(held, false);
            held = KeyCode.None;
            var input = world.FindObjectOfType<ScreenTouch>()!;
            if (next < moves.Count && manager.GetPlayMode() == PlayMode.GamePlaying && input.CanTouch() && clock.UnscaledTime >= lastPress + PauseBetweenMoves)
            {
                held = moves[next++];
                world.Input.SetKey(held, true);
                trace.Pressed();
                lastPress = clock.UnscaledTime;
            }
            displayFrame();
        }
        return new Result(outcome, CreatureCells(manager), trace.ToString());
    }

    private static List<KeyCode> Tips(string level)
    {
        var key = ModeChapterLevel.Parse(level).ConfigKey;
        var keys = new List<KeyCode>();
        foreach (var entry in new MapConfigData(DataFileNames.MapConfig).GetTips(key).Split(','))
        {
            keys.Add((Direction)int.Parse(entry, CultureInfo.InvariantCulture) switch
            {
                Direction.Up => KeyCode.UpArrow,
                Direction.Right => KeyCode.RightArrow,
                Direction.Down => KeyCode.DownArrow,
                _ => KeyCode.LeftArrow,
            });
        }
        return keys;
    }

    /// <summary>Every creature of the board in registration order: its cell, or "dead".</summary>
    private static string CreatureCells(BattleManager manager)
    {
        var text = new StringBuilder();
        foreach (var creature in manager.m_listAllEntity)
        {
            var body = creature.GetComponentInChildren<MoveComponent>(includeInactive: true)?.Transform ?? creature.Transform;
            var alive = GameObject.Alive(creature) && creature.ActiveInHierarchy;
            text.Append(creature.Name).Append(' ').Append(alive ? Utility.Pos2RowCol(body.Position).ToString() : "dead").Append("; ");
        }
        return text.ToString();
    }

    private sealed record Result(string Outcome, string Creatures, string Trace);

    /// <summary>
    /// What changed on the board, step by step: after which step since the last press the hero
    /// entered a cell or a creature was lost. Equal traces mean the two runs took the very same steps.
    /// </summary>
    private sealed class Trace(BattleManager manager)
    {
        private readonly StringBuilder _text = new();
        private int _move;
        private int _stepsSincePress;
        private string _last = string.Empty;

        public void Pressed()
        {
            _move++;
            _stepsSincePress = 0;
        }

        public void OnPhase(FramePhase phase)
        {
            if (phase == FramePhase.Time) _stepsSincePress++;
            if (phase != FramePhase.EndOfFrame || !GameObject.Alive(manager.m_player)) return;
            var alive = 0;
            foreach (var creature in manager.m_listAllEntity) alive += GameObject.Alive(creature) && creature.ActiveInHierarchy ? 1 : 0;
            var state = $"{Utility.Pos2RowCol(manager.m_player!.Transform.Position)} {alive} alive";
            if (state == _last) return;
            _last = state;
            _text.Append(CultureInfo.InvariantCulture, $"move {_move} step {_stepsSincePress}: {state}\n");
        }

        public override string ToString() => _text.ToString();
    }
}
