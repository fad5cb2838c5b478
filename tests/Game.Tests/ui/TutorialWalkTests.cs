/*
 * Starts the real game and plays the tutorial with key presses alone, apart from cancelling coin
 * offers by their button. For each level the test waits until play begins, watches for the victory
 * event, feeds the scripted steps to _Do and lets _Next pass the result screen. _Do turns a step
 * into key presses through _Press or _Swipe, and _Swipe also proves that the board accepted the
 * move. The steps rely on the state left by the one before, so their order within a level matters.
 */
using Swordslide.Engine;
using Swordslide.Engine.Input;
using Swordslide.Engine.Timing;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Content.Ui;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;
using Swordslide.Game.Progress;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Tests.Ui;

/// <summary>A new player, from the start screen, through the first eight levels by the keys, doing what the lessons show.</summary>
public sealed class TutorialWalkTests
{
    /// <summary>
    /// What the player does on each level: "King" answers the King, "Hand" makes the swipe the hand shows,
    /// "Gift" takes the gift, "Target" presses what the light is on, a key name presses that key.
    /// </summary>
    private static readonly string[][] s_levels =
    [
        ["King", "Hand"],
        ["UpArrow", "RightArrow"],
        ["King", "Hand", "LeftArrow", "RightArrow"],
        ["King", "Hand", "Hand", "Hand", "Hand", "Hand"],
        ["RightArrow", "UpArrow", "LeftArrow"],
        ["King", "Gift", "Alpha1", "Target", "RightArrow", "DownArrow", "LeftArrow"],
        ["King", "Gift", "Alpha3", "Target", "UpArrow", "DownArrow", "RightArrow"],
        ["King", "Gift", "Alpha2", "Target", "UpArrow", "RightArrow", "DownArrow", "RightArrow"],
    ];

    /// <summary>
    /// Maps the direction the tutorial hand sweeps to the key that makes the same move.
    /// </summary>
    private static readonly Dictionary<Direction, KeyCode> s_arrows = new()
    {
        [Direction.Up] = KeyCode.UpArrow,
        [Direction.Right] = KeyCode.RightArrow,
        [Direction.Down] = KeyCode.DownArrow,
        [Direction.Left] = KeyCode.LeftArrow,
    };

    [Fact]
    public void A_new_player_wins_levels_1_to_8_by_following_the_lessons()
    {
        // With errors rethrown, a failure inside game code stops the test at its cause instead of
        // surfacing later as a wait that ran out.
        using var world = new World { RethrowErrors = true };
        var driver = new FixedStepDriver(world, 1f / 60);
        GameStartup.Start(world, new StartRequest());
        Assert.True(driver.RunUntil(() => world.Scenes.ActiveScene == MainMenuSceneBuilder.SceneName, 300));
        driver.Step();
        // The down key puts the focus on Play, and Enter then activates whatever holds the focus,
        // so the check between the two presses matters.
        _Press(world, driver, KeyCode.DownArrow);
        Assert.Same(world.FindObjectOfType<ModeSelectUIPage>()!.btnPlay, UIMgr.Instance.Focus.Focused);
        _Press(world, driver, KeyCode.Enter);

        for (var level = 1; level <= s_levels.Length; level++)
        {
            Assert.True(driver.RunUntil(() => world.Scenes.ActiveScene == "BattleScene1" && BattleManager.GetInstance()?.GetPlayMode() == PlayMode.GamePlaying, 900), $"level {level} never began");
            // All levels run in the same scene, so the scene name alone would not show that the
            // right one was loaded.
            Assert.Equal(level, BattleSelection.Of(world).Level);
            var won = false;
            // The observer is added before the first step, because the win may be announced during
            // the last one. The flag belongs to this pass of the loop, so an earlier level's
            // victory cannot count for this one.
            Dispatcher.Instance.AddObserver(new Engine.Scene.GameObject(world, "Watcher"), EventName.BattleVictory, _ => won = true);
            foreach (var step in s_levels[level - 1]) _Do(world, driver, level, step);
            Assert.True(driver.RunUntil(() => won, 900), $"level {level} was not won");
            if (level < s_levels.Length) _Next(world, driver, level);
        }

        // The result screen of the last one records it: every prop lesson is done and its prop left over kept.
        Assert.True(driver.RunUntil(() => world.FindObjectOfType<OverUIPageLayer>() is { IsShown: true }, 600));
        driver.Step(120);
        var player = PlayerModel.Instance;
        Assert.True(player.Guide_Hammer && player.Guide_Shovel && player.Guide_Shield, $"{player.Guide_Hammer} {player.Guide_Shovel} {player.Guide_Shield}");
        // Only the sum of the three props is checked, not how it is split between them.
        Assert.Equal(3, player.HammerNum + player.ShovelNum + player.ShieldNum);
    }

    private static void _Do(World world, FixedStepDriver driver, int level, string step)
    {
        var page = world.FindObjectOfType<BattleUIPage>()!;
        switch (step)
        {
            case "King":
                Assert.True(driver.RunUntil(() => page.IsKingDialogueOpen, 300), $"the King said nothing on level {level}");
                // Half a second at 60 frames a second lets the dialogue settle before Enter
                // dismisses it.
                driver.Step(30);
                _Press(world, driver, KeyCode.Enter);
                Assert.False(page.IsKingDialogueOpen);
                break;
            case "Hand":
                var hand = world.FindObjectOfType<HandAni>();
                // The hand has to be both moving and visible, since its direction is then taken as
                // the lesson's answer.
                Assert.True(hand is { move: true } && hand.GameObject.ActiveInHierarchy, $"no hand shows a swipe on level {level}");
                // The key comes from the hand rather than from the script, so the player follows
                // what is really shown.
                _Swipe(world, driver, s_arrows[hand.SweepDirection]);
                break;
            case "Gift":
                Assert.True(driver.RunUntil(() => world.FindObjectOfType<SureUIPage>() is { IsShown: true }, 300), $"no gift on level {level}");
                driver.Step(30);
                _Press(world, driver, KeyCode.Enter);
                driver.Step(30);
                break;
            case "Target":
                var light = world.FindObjectOfType<Guide>();
                // The light is looked up once and only its target is polled; if there is no light
                // at all, the wait runs out and the message reports it.
                Assert.True(driver.RunUntil(() => light?.objButton is not null, 120), $"the light never reached the board on level {level}");
                // Enter goes to the focused control, so the focus must be on the lit target or the
                // press would land elsewhere.
                Assert.Same(light!.objButton, UIMgr.Instance.Focus.Focused);
                _Press(world, driver, KeyCode.Enter);
                driver.Step(150);
                break;
            // These number keys go straight to _Press, because _Swipe would demand a new round and
            // picking a prop is not checked as one.
            case "Alpha1" or "Alpha2" or "Alpha3":
                _Press(world, driver, Enum.Parse<KeyCode>(step));
                driver.Step(30);
                break;
            default:
                // Any other step must be a KeyCode name; a misspelt one makes the parse throw.
                _Swipe(world, driver, Enum.Parse<KeyCode>(step));
                break;
        }
    }

    /// <summary>Through the result screen (and a first win's coin offer) to the next level.</summary>
    private static void _Next(World world, FixedStepDriver driver, int level)
    {
        OverUIPageLayer? result = null;
        Assert.True(driver.RunUntil(() => (result = world.FindObjectOfType<OverUIPageLayer>()) is { IsShown: true }, 600), $"no result screen after level {level}");
        // Looks every 30 frames, at most 40 times, and stops as soon as the selected level
        // changes, so no further Enter reaches the new level.
        for (var frames = 0; frames < 1200 && BattleSelection.Of(world).Level == level; frames += 30)
        {
            driver.Step(30);
            // The coin offer is dealt with first; Enter is pressed only once the focus is on the
            // main button and that button is btnNext.
            if (world.FindObjectOfType<WatchVideoUIPage>() is { IsShown: true } offer) offer.btnCancel!.OnClick.Invoke();
            else if (UIMgr.Instance.Focus.Focused is { } focused && focused == result!.MainButton && focused.GameObject.Name == "btnNext") _Press(world, driver, KeyCode.Enter);
        }
        Assert.Equal(level + 1, BattleSelection.Of(world).Level);
    }

    private static void _Swipe(World world, FixedStepDriver driver, KeyCode key)
    {
        var battle = BattleManager.GetInstance()!;
        var touch = world.FindObjectOfType<ScreenTouch>()!;
        // Ready means that touch is accepted and the hero stands still; with no player or move
        // component the hero counts as still.
        bool Still() => touch.CanTouch() && !(battle.m_player?.GetComponentInChildren<MoveComponent>()?.IsMoving() ?? false);
        Assert.True(driver.RunUntil(Still, 600), "the board never took the next swipe");
        // The round is read before the press and must be exactly one higher after its two frames,
        // so a swipe that was ignored fails here and not at the end of the level.
        var round = battle.m_indexRound;
        _Press(world, driver, key);
        Assert.Equal(round + 1, battle.m_indexRound);
    }

    private static void _Press(World world, FixedStepDriver driver, KeyCode key)
    {
        // The key is held for one frame and released for the next, so pressing the same key twice
        // in a row registers as two presses.
        world.Input.SetKey(key, true);
        driver.Step();
        world.Input.SetKey(key, false);
        driver.Step();
    }
}
