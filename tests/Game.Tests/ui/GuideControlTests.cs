/*
 * Plays the guided levels on a real battle page, with input going in as key presses and clicks
 * while a driver advances game time. A typical test lands on a level through _NewPlayer, closes
 * the King's dialogue with _Confirm, then sends swipes with _Swipe or _FollowTheHand. The lesson,
 * the spotlight and the hand are looked up in the world as the test goes, and are checked together
 * with the undo and King locks, the prop counts and the hero's position. Time has to be run
 * between an input and the check of its slower effects, so the order of the steps matters.
 */
using System.Numerics;
using Swordslide.Engine.Input;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Tests.Ui;

/// <summary>The lessons of the first levels, played on the shipped levels through the battle screen as a new player plays them.</summary>
public sealed class GuideControlTests
{
    /// <summary>
    /// Swipes are sent as arrow keys, so they pass through the page's input instead of a direct
    /// call to the board. Direction.None has no entry, and looking it up would throw.
    /// </summary>
    private static readonly Dictionary<Direction, KeyCode> s_keys = new()
    {
        [Direction.Up] = KeyCode.UpArrow,
        [Direction.Right] = KeyCode.RightArrow,
        [Direction.Down] = KeyCode.DownArrow,
        [Direction.Left] = KeyCode.LeftArrow,
    };

    /// <summary>A player who has not seen the lessons, on a shipped level that has landed.</summary>
    private static BattlePage _NewPlayer(int level, GameMode mode = GameMode.Normal)
    {
        var page = BattlePage.Shipped();
        // Has to be set before the level lands: the level 1 test that lands without it finds no
        // lesson and a silent King.
        page.Game.ShowTextGuide = true;
        page.Land(mode, 1, level);
        return page;
    }

    /// <summary>
    /// Searches the world afresh on each call, so null means that no lesson is there at that
    /// moment. Tests use this to see that a lesson has ended.
    /// </summary>
    private static GuideControl? _Lesson(BattlePage page) => page.World.FindObjectOfType<GuideControl>();

    /// <summary>
    /// A light can be gone or merely hidden, so tests check either for null or for IsShown,
    /// depending on how the lesson ends.
    /// </summary>
    private static Guide? _Light(BattlePage page) => page.World.FindObjectOfType<Guide>();

    private static HandAni? _Hand(BattlePage page) => page.World.FindObjectOfType<HandAni>();

    private static string _Said(BattlePage page) => page.Page.txtDesc!.Value;

    /// <summary>
    /// Checks the dialogue before clicking, so that a silent King fails with its own message. The
    /// short run afterwards lets the page act on the click before the caller reads its state.
    /// </summary>
    private static void _Confirm(BattlePage page)
    {
        Assert.True(page.Page.IsKingDialogueOpen, "the King says nothing");
        page.Click(page.Page.btnYes);
        page.Driver.Run(0.2);
    }

    /// <summary>Makes the swipe the hand shows, once the board would take it.</summary>
    private static Direction _FollowTheHand(BattlePage page)
    {
        var hand = _Hand(page);
        Assert.True(hand is not null && hand.GameObject.ActiveInHierarchy && hand.move, "the hand shows no swipe");
        // Read before the key goes down, because the press can move the lesson on and the hand may
        // then show the next swipe.
        var dir = hand.SweepDirection;
        Assert.True(page.Driver.RunUntil(page.TakesASwipe, 600), "the board never took the next swipe");
        page.Press(s_keys[dir]);
        return dir;
    }

    /// <summary>
    /// Sends the given direction whether or not the hand shows it. It only waits until the board
    /// would take a swipe and does not check that anything moved; callers run the driver and check
    /// the outcome themselves.
    /// </summary>
    private static void _Swipe(BattlePage page, Direction dir)
    {
        Assert.True(page.Driver.RunUntil(page.TakesASwipe, 600), "the board never took the next swipe");
        page.Press(s_keys[dir]);
    }

    /// <summary>The decided level was won, as the result screen tells once it has opened.</summary>
    private static bool _Won(BattlePage page)
    {
        // Gives the result screen time to open after the level is decided.
        page.Driver.Run(4);
        // False means either a lost level or no result screen at all, so a test that expects a
        // loss also has to check that the screen is shown.
        return page.World.FindObjectOfType<OverUIPageLayer>() is { isWin: true };
    }

    /// <summary>Takes the two props the gift panel offers.</summary>
    private static void _TakeTheGift(BattlePage page)
    {
        // The panel does not open in the same moment as the King's dialogue closes, so this waits
        // for it within a limit.
        Assert.True(page.Driver.RunUntil(() => page.World.FindObjectOfType<SureUIPage>() is { IsShown: true }, 120), "no gift panel");
        page.Driver.Run(0.5);
        var gift = page.World.FindObjectOfType<SureUIPage>()!;
        Assert.Equal("+2", gift.txtNum!.Value);
        // The board waits while the gift is offered.
        Assert.True(page.World.FindObjectOfType<ScreenTouch>()!.heldByLesson);
        page.Click(gift.btnClaim);
        page.Driver.Run(0.5);
    }

    [Fact]
    public void Lesson_1_4_takes_only_its_five_swipes_with_undo_and_the_King_locked_until_the_last()
    {
        using var page = _NewPlayer(4);
        Assert.Equal("MAKE USE OF SCARING WILL HELP YOU FIND THE SOLUTION. WATCH AND LEARN.", _Said(page));
        _Confirm(page);
        // Both locks are on as soon as the dialogue is closed, before any swipe is made.
        Assert.True(page.Game.cant_undo);
        Assert.True(page.Game.cant_king);

        // A swipe the hand does not show moves nothing.
        var start = page.Hero.Transform.Position;
        // The hand asks for Up, so Right is a wrong answer: the hero must stay put and the hand
        // must still ask for Up, which shows that the lesson did not advance.
        _Swipe(page, Direction.Right);
        page.Driver.Run(0.6);
        Assert.Equal(start, page.Hero.Transform.Position);
        Assert.Equal(Direction.Up, _Hand(page)!.SweepDirection);

        List<Direction> shown = [];
        for (var i = 0; i < 5; i++)
        {
            // Checked at the top of each pass, so undo is seen locked after zero, one, two, three
            // and four followed swipes.
            Assert.True(page.Game.cant_undo, "undo came free before the fifth swipe");
            // Neither undo nor the King answer while the lesson runs.
            page.Page.OnBtnKingClick();
            Assert.False(page.Page.IsKingDialogueOpen);
            shown.Add(_FollowTheHand(page));
        }

        Assert.Equal([Direction.Up, Direction.Left, Direction.Right, Direction.Down, Direction.Left], shown);
        // No run of the driver comes between the fifth swipe and these two checks, so the locks
        // must already be off when the press returns. The lesson and the hand get another half
        // second to disappear.
        Assert.False(page.Game.cant_undo);
        Assert.False(page.Game.cant_king);
        page.Driver.Run(0.5);
        Assert.Null(_Lesson(page));
        Assert.Null(_Hand(page));
        // The level is decided once m_isPlaying turns false; only then does _Won look for the
        // result screen.
        Assert.True(page.Driver.RunUntil(() => !page.Manager.m_isPlaying, 900));
        Assert.True(_Won(page), "the lesson's swipes did not win the level");
    }

    [Fact]
    public void Undo_is_locked_during_lesson_1_4()
    {
        using var page = _NewPlayer(4);
        _Confirm(page);
        var start = page.Hero.Transform.Position;
        _FollowTheHand(page);
        page.Driver.Run(0.6);
        var moved = page.Hero.Transform.Position;
        // Shows that the swipe really moved the hero. Without this, the last check would also pass
        // on a board where nothing ever moved.
        Assert.NotEqual(start, moved);

        // Tries both ways to undo, the key and the button, since the lock has to hold for each of
        // them.
        page.Press(KeyCode.U);
        page.Click(page.Page.btnUndo);
        page.Driver.Run(0.6);
        Assert.Equal(moved, page.Hero.Transform.Position);
    }

    [Fact]
    public void Lesson_1_5_says_nothing_until_the_fifth_swipe_then_puts_undo_in_the_light_until_pressed()
    {
        using var page = _NewPlayer(5);
        Assert.False(page.Page.IsKingDialogueOpen);
        // Back and forth against the walls: swipes that neither win nor lose.
        Direction[] swipes = [Direction.Up, Direction.Down, Direction.Up, Direction.Down];
        foreach (var dir in swipes)
        {
            _Swipe(page, dir);
            page.Driver.Run(0.3);
            Assert.False(page.Page.IsKingDialogueOpen, "the King spoke before the fifth swipe");
        }
        // The fifth swipe is the one that makes the King speak; the four before it were each
        // followed by a check that he is silent.
        _Swipe(page, Direction.Up);
        page.Driver.Run(0.3);
        Assert.Equal("CALM DOWN WARRIOR. IF YOU GET STUCK, USE “UNDO” TO TRY A DIFFERENT APPROACH.", _Said(page));
        // Taken after the fifth swipe and used twice: the position must stay the same while the
        // light blocks the board, and must change once undo is pressed.
        var beforeUndo = page.Hero.Transform.Position;

        _Confirm(page);
        var light = _Light(page);
        Assert.NotNull(light);
        Assert.True(light.IsShown);
        // The light shows a button by moving it under its own image, above the darkening. The
        // button has to return to the page's UI afterwards, which the last line of this test
        // checks.
        Assert.Equal(light.imgJuJiao!.Transform, page.Page.btnUndo!.Transform.Parent);
        // The hand points at undo from above, whole on the screen above the darkening.
        var hand = _Hand(page)!;
        Assert.Equal(light.imgJuJiao.Transform, hand.Transform.Parent);
        var handRect = hand.GetComponent<RectTransform>()!.GetWorldRect();
        // The canvas is 540 wide and 960 high, so the whole rectangle of the hand has to lie
        // within those ranges.
        Assert.True(handRect.Y >= 0 && handRect.YMax <= 960 && handRect.X >= 0 && handRect.XMax <= 540, $"the hand at {handRect} leaves the screen");
        // In the light only undo is played: the board takes no swipe.
        page.Press(KeyCode.LeftArrow);
        page.Driver.Run(0.6);
        Assert.Equal(beforeUndo, page.Hero.Transform.Position);

        page.Click(page.Page.btnUndo);
        page.Driver.Run(0.6);
        Assert.False(light.IsShown);
        Assert.NotEqual(beforeUndo, page.Hero.Transform.Position);
        Assert.Equal(page.Page.UI.Transform, page.Page.btnUndo.Transform.Parent);
    }

    /// <summary>
    /// Each row holds the level, the name of the prop button under the page's UI, the board cell
    /// the prop is used on, and the swipes that win once it has been used. On level 6 the hammer
    /// goes to cell (3, 1), then Right, Down, Left wins.
    /// </summary>
    public static TheoryData<int, string, (int, int), Direction[]> PropLessons() => new()
    {
        { 6, "btnHammer", (3, 1), [Direction.Right, Direction.Down, Direction.Left] },
        { 7, "btnShovel", (8, 0), [Direction.Up, Direction.Down, Direction.Right] },
        { 8, "btnBox", (6, 5), [Direction.Up, Direction.Right, Direction.Down, Direction.Right] },
    };

    [Theory]
    [MemberData(nameof(PropLessons))]
    public void A_prop_lesson_lends_two_props_lights_the_button_then_the_target_and_the_level_is_won_with_them(int level, string button, (int, int) cell, Direction[] moves)
    {
        using var page = _NewPlayer(level);
        // Looked up while the button is still a child of the page's UI. The light later moves it
        // under its own image, so the reference is kept for the parent check and the click.
        var lent = page.Page.UI.Transform.Find(button)!.GameObject.GetComponent<Button>()!;
        _Confirm(page);
        _TakeTheGift(page);
        // Adding up the three counts lets one check serve all rows, whichever prop is lent. The
        // sum goes from 2 after the gift to 1 after the prop is used.
        Assert.Equal(2, page.Game.HammerNum + page.Game.ShovelNum + page.Game.ShieldNum);
        var light = _Light(page)!;
        Assert.Equal(light.imgJuJiao!.Transform, lent.Transform.Parent);

        // The first click picks the prop and sends the light on to the target cell; two seconds
        // give the hole time to close in.
        page.Click(lent);
        page.Driver.Run(2);
        Assert.NotNull(light.objButton);
        // The hole has closed in on the target cell, seen through the board's camera.
        var onScreen = page.ScreenOf(cell);
        // HoleCenter is an offset from the middle of the image in the image's own units, so it is
        // scaled by Unit() before being added to the world centre. The result can then be compared
        // with the cell's place on the screen.
        var hole = light.imgJuJiao.RectTransform!.GetWorldRect().Center + (light.HoleCenter * light.imgJuJiao.RectTransform.Unit());
        Assert.InRange(Vector2.Distance(onScreen, hole), 0f, 60f);
        // The closing has finished when current has come down to diameter, here to within 1.
        Assert.InRange(light.current, light.diameter - 1f, light.diameter + 1f);

        // Clicking the target uses the prop: the light goes away, the board returns to normal play
        // and one of the two props is left.
        page.Click(light.objButton);
        page.Driver.Run(2.5);
        Assert.Null(_Light(page));
        Assert.Equal(PlayMode.GamePlaying, page.Manager.GetPlayMode());
        Assert.Equal(1, page.Game.HammerNum + page.Game.ShovelNum + page.Game.ShieldNum);

        foreach (var move in moves) _Swipe(page, move);
        Assert.True(page.Driver.RunUntil(() => !page.Manager.m_isPlaying, 900), "the level was not decided");
        Assert.True(_Won(page), "the lesson level was lost");
        // The first win makes the lesson's prop left over the player's own, and the lesson is not given again.
        var player = PlayerModel.Instance;
        // Winning sets the flag of the prop that was taught: hammer on 6, shovel on 7 and shield
        // on 8, which is the default arm.
        Assert.True(level switch { 6 => player.Guide_Hammer, 7 => player.Guide_Shovel, _ => player.Guide_Shield });
        Assert.Equal(1, page.Game.HammerNum + page.Game.ShovelNum + page.Game.ShieldNum);
    }

    /// <summary>
    /// Goes through the same three lessons by keyboard: Enter closes the dialogue, Enter claims the
    /// gift, a number key picks the prop and Enter plays the target. The number keys do not follow
    /// the level order, as level 7 uses 3 and level 8 uses 2.
    /// </summary>
    [Theory]
    [InlineData(6, KeyCode.Alpha1, new[] { Direction.Right, Direction.Down, Direction.Left })]
    [InlineData(7, KeyCode.Alpha3, new[] { Direction.Up, Direction.Down, Direction.Right })]
    [InlineData(8, KeyCode.Alpha2, new[] { Direction.Up, Direction.Right, Direction.Down, Direction.Right })]
    public void A_prop_lesson_is_followed_by_the_keys_alone(int level, KeyCode prop, Direction[] moves)
    {
        using var page = _NewPlayer(level);
        page.Press(KeyCode.Enter);
        Assert.True(page.Driver.RunUntil(() => page.World.FindObjectOfType<SureUIPage>() is { IsShown: true }, 120), "no gift panel");
        page.Driver.Run(0.5);
        page.Press(KeyCode.Enter);
        page.Driver.Run(0.5);
        Assert.Equal(2, page.Game.HammerNum + page.Game.ShovelNum + page.Game.ShieldNum);

        page.Press(prop);
        page.Driver.Run(0.5);
        var light = _Light(page)!;
        Assert.NotNull(light.objButton);
        // Enter acts on the focused button, so the focus has to be on the target before the next
        // press.
        Assert.Same(light.objButton, UIMgr.Instance.Focus.Focused);
        page.Press(KeyCode.Enter);
        page.Driver.Run(2.5);
        Assert.Null(_Light(page));
        Assert.Equal(1, page.Game.HammerNum + page.Game.ShovelNum + page.Game.ShieldNum);

        foreach (var move in moves) _Swipe(page, move);
        Assert.True(page.Driver.RunUntil(() => !page.Manager.m_isPlaying, 900), "the level was not decided");
        Assert.True(_Won(page), "the lesson level was lost");
    }

    [Fact]
    public void The_undo_key_presses_undo_in_the_light()
    {
        using var page = _NewPlayer(5);
        // Five swipes bring up the level 5 lesson, and the Enter below answers the King in place
        // of a click.
        foreach (var dir in new[] { Direction.Up, Direction.Down, Direction.Up, Direction.Down, Direction.Up }) _Swipe(page, dir);
        page.Driver.Run(0.6);
        page.Press(KeyCode.Enter);
        page.Driver.Run(0.6);
        Assert.True(_Light(page)!.IsShown);
        var beforeUndo = page.Hero.Transform.Position;

        // The light keeps arrow keys from the board, but the undo key must still get through, hide
        // the light and move the hero.
        page.Press(KeyCode.U);
        page.Driver.Run(0.6);
        Assert.False(_Light(page)!.IsShown);
        Assert.NotEqual(beforeUndo, page.Hero.Transform.Position);
    }

    [Fact]
    public void Lesson_1_9_lights_undo_after_a_swipe_towards_the_water_and_the_result_screen_opens_over_the_light()
    {
        using var page = _NewPlayer(9);
        Assert.Equal("STAY AWAY FROM WATER SINCE YOU CAN NOT SWIM! MOREOVER, USE “UNDO” WHEN YOU GET STUCK.", _Said(page));
        _Confirm(page);

        _Swipe(page, Direction.Down);
        // The light comes on after LessonDelay, so the run ends a tenth of a second past it.
        page.Driver.Run(GuideControl.LessonDelay + 0.1);
        var light = _Light(page)!;
        Assert.True(light.IsShown, "undo is not in the light after a swipe down");
        // Pressed while the hero drowns, undo does nothing and stays in the light.
        page.Click(page.Page.btnUndo);
        Assert.True(light.IsShown);

        Assert.True(page.Driver.RunUntil(() => !page.Manager.m_isPlaying, 900), "the level was not decided");
        // Swiping into the water loses the level. The shown result screen is checked next, because
        // _Won is also false when there is no screen.
        Assert.False(_Won(page));
        // The result screen opens: the light makes way for it.
        Assert.True(page.World.FindObjectOfType<OverUIPageLayer>() is { IsShown: true });
        Assert.False(light.IsShown);
    }

    [Fact]
    public void Lesson_1_9_stops_watching_after_a_swipe_sideways()
    {
        using var page = _NewPlayer(9);
        _Confirm(page);
        // The level's own solution: left first, so the later swipe down lights nothing.
        foreach (var dir in new[] { Direction.Left, Direction.Right, Direction.Down })
        {
            _Swipe(page, dir);
            page.Driver.Run(GuideControl.LessonDelay + 0.1);
            // A missing light counts as not shown, so the check holds whether the light was
            // removed or only hidden.
            Assert.False(_Light(page)?.IsShown ?? false, $"undo was lit after {dir}");
        }
        _Swipe(page, Direction.Left);
        Assert.True(page.Driver.RunUntil(() => !page.Manager.m_isPlaying, 900), "the level was not decided");
        Assert.True(_Won(page));
    }

    [Fact]
    public void Lesson_1_6_won_once_gives_no_second_gift()
    {
        using var page = BattlePage.Shipped();
        // This is the flag that a first win on level 6 sets. It is set before landing so that the
        // level starts as one already won.
        PlayerModel.Instance.Guide_Hammer = true;
        page.Land(GameMode.Normal, 1, 6);
        Assert.False(page.Page.IsKingDialogueOpen);
        Assert.Null(_Lesson(page));
        Assert.Equal(0, page.Game.HammerNum);
    }

    [Fact]
    public void Leaving_lesson_1_6_unwon_takes_the_lent_hammers_back_and_the_next_try_offers_them_again()
    {
        using var page = _NewPlayer(6);
        _Confirm(page);
        _TakeTheGift(page);
        Assert.Equal(2, page.Game.HammerNum);

        // Loading the battle scene again stands for leaving the level undecided. The count falls
        // from 2 to 0 and the flag stays unset, which is why the gift can be offered again.
        page.World.Scenes.Load(BattleSceneBuilder.ScenePath);
        page.Driver.Step();
        Assert.Equal(0, page.Game.HammerNum);
        Assert.False(PlayerModel.Instance.Guide_Hammer);

        Assert.True(page.Driver.RunUntil(() => page.Page.IsKingDialogueOpen, 300), "the second try offered no gift");
        Assert.Equal("BRAVE KNIGHT, I PREPARED A GIFT FOR YOU. TAKE THIS AND KILL YOUR ENEMY.", _Said(page));
        page.Driver.Run(0.5);
        _Confirm(page);
        _TakeTheGift(page);
        Assert.Equal(2, page.Game.HammerNum);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void A_daily_puzzle_starts_its_countdown_after_its_lesson(int level, bool kingSpeaks)
    {
        using var page = BattlePage.Shipped();
        var ticks = new List<int>();
        page.Game.SetMode(GameMode.Story);
        page.Game.SetChapter(1);
        page.Game.SetLevel(level);
        // The scene is loaded by hand and stepped once instead of using Land, so that the listener
        // is in place before the lesson delay has passed.
        page.World.Scenes.Load(BattleSceneBuilder.ScenePath);
        page.Driver.Step();
        var listener = new GameObject(page.World, "Listener");
        Dispatcher.Instance.AddObserver(listener, EventName.UpdateBattleTime, p => ticks.Add(((Dispatcher.Param)p!).intValue));

        // Stops 0.05 seconds short of the delay, where nothing may have ticked; the next run of
        // 0.1 ends 0.05 seconds past it.
        page.Driver.Run(GuideControl.LessonDelay - 0.05);
        Assert.Empty(ticks);
        page.Driver.Run(0.1);
        Assert.Equal(kingSpeaks, page.Page.IsKingDialogueOpen);
        if (kingSpeaks)
        {
            // The countdown waits for the player: three more seconds with the dialogue open still
            // bring no tick.
            page.Driver.Run(3);
            Assert.Empty(ticks);
            Assert.Equal("BRAVE KNIGHT, LET'S PLAY A GAME. HOW ABOUT KILLING THEM ALL WITHIN 3 MINUTES？", _Said(page));
            _Confirm(page);
            Assert.Null(page.Page.btnKing);
        }
        // Three minutes are 180 seconds. Less than a second has passed since the countdown began,
        // so only its first value has been sent.
        Assert.Equal([180], ticks);
        Assert.Null(_Lesson(page));
    }

    [Fact]
    public void No_lesson_runs_while_the_solution_plays()
    {
        using var page = BattlePage.Shipped();
        // Text guidance is switched on here, so the absence of a lesson must come from
        // SetShowTips, which has to be set before the scene loads.
        page.Game.ShowTextGuide = true;
        page.Game.SetShowTips(true);
        page.Game.SetMode(GameMode.Normal);
        page.Game.SetChapter(1);
        page.Game.SetLevel(4);
        page.World.Scenes.Load(BattleSceneBuilder.ScenePath);
        page.Driver.Run(1);
        Assert.Null(_Lesson(page));
        Assert.Null(_Light(page));
        Assert.False(page.Game.cant_undo);
        Assert.False(page.Page.IsKingDialogueOpen);
    }

    [Fact]
    public void Text_lessons_stay_quiet_once_switched_off()
    {
        using var page = BattlePage.Shipped();
        // Lands without switching text guidance on, which is the difference from _NewPlayer.
        page.Land(GameMode.Normal, 1, 1);
        Assert.False(page.Page.IsKingDialogueOpen);
        Assert.Null(_Lesson(page));
    }

    [Fact]
    public void The_step_counter_lesson_lights_the_counter_with_the_hand_pulsing_until_pressed()
    {
        using var page = _NewPlayer(18);
        Assert.Equal("BE CAREFUL, KNIGHT! YOU MUST KILL THEM ALL WITHIN THE LIMITED STEPS.", _Said(page));
        var guideImage = page.Page.Setp!.Transform.Find("btnGuideImage");
        _Confirm(page);
        // The lesson object is gone once the King is answered, yet the hand and the lit counter
        // stay until the counter is pressed.
        Assert.Null(_Lesson(page));
        var hand = _Hand(page)!;
        Assert.NotNull(guideImage);
        var scale = hand.Transform.LocalScale.X;
        page.Driver.Run(1);
        Assert.NotEqual(scale, hand.Transform.LocalScale.X);

        page.Click(guideImage.GameObject.GetComponent<Button>());
        page.Driver.Run(0.2);
        Assert.False(_Light(page)?.IsShown ?? false);
        // The variable still holds a reference after the object is destroyed, so Alive is asked
        // instead of comparing with null.
        Assert.False(GameObject.Alive(guideImage.GameObject));
        Assert.False(hand.GameObject.ActiveInHierarchy);
    }
}
