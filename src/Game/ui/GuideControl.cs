using System.Collections;
using System.Globalization;
using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Sequences;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Ui;

/// <summary>
/// The lessons of the first levels: when a level starts the King says his line for it, and once the
/// player confirms, the pointing hand shows the swipes the board then takes (and no others), a control
/// or a board cell goes into the spotlight, or two props are lent for the level. Daily puzzles start
/// their countdown here, after the lesson. There is no lesson while the solution plays.
/// </summary>
public sealed class GuideControl : Component
{
    public const string GUIDE_ONE = "GUIDE_ONE";
    public const string GUIDE_HAMMER = "GUIDE_HAMMER";
    public const string GUIDE_SHOVEL = "GUIDE_SHOVEL";
    public const string GUIDE_SHIELD = "GUIDE_SHIELD";

    /// <summary>Every lesson waits this long after the level starts.</summary>
    public const float LessonDelay = 0.3f;

    /// <summary>Swipes the undo lesson lets pass before it shows its hint.</summary>
    public const int SwipesBeforeUndoHint = 5;

    /// <summary>How long the King waits before praising a lesson well done.</summary>
    public const float PraiseDelay = 3f;

    /// <summary>Props of one kind a prop lesson lends.</summary>
    public const int LentProps = 2;

    public BattleUIPage? battleUIPage;

    public int mode;
    public int chapter;
    public int level;

    /// <summary>The board target of a prop lesson.</summary>
    public GameObject? go;

    public Guide? guide;

    public HandAni? hand;

    /// <summary>Swipes still expected in a guided sequence.</summary>
    public List<Direction> directions = [];

    /// <summary>Swipes counted by the undo lesson.</summary>
    public int moveNum;

    private static readonly WaitForSeconds s_lessonDelay = new(LessonDelay);

    private GameManagers Game => GameManagers.Instance;

    protected override void Start() => StartCoroutine(_Begin());

    protected override void OnDestroy() => Dispatcher.Instance.RemoveObserver(GameObject, EventName.TouchController);

    private IEnumerator _Begin()
    {
        directions = [];
        battleUIPage = World.FindObjectOfType<BattleUIPage>();
        var selection = BattleSelection.Of(World);
        mode = (int)selection.Mode;
        chapter = selection.Chapter;
        level = selection.Level;
        Logw.Log(string.Create(CultureInfo.InvariantCulture, $"Mode:_{mode}chapter:_{chapter}level:_{level}"));
        guide = GetComponent<Guide>();
        Game.cant_undo = false;
        Game.cant_king = false;
        if (Game.m_isShowTips)
        {
            _EndAll();
            yield break;
        }
        yield return s_lessonDelay;
        if (battleUIPage is null || !Alive(battleUIPage) || selection.Override is not null)
        {
            // No screen to teach on, or a level named for this session alone (a tool's, a test's, the
            // command line's): there is no lesson, and only the clock of a timed puzzle matters.
            if (selection.Mode == GameMode.Story) BattleManager.GetInstance()?.Star_CountDownTime();
            _End();
            yield break;
        }
        switch (selection.Mode)
        {
            case GameMode.RunRun: _RunLesson(); break;
            case GameMode.Story: _DailyLesson(); break;
            case GameMode.Normal: _ChapterLesson(); break;
            default: _EndAll(); break;
        }
    }

    // ---- The run and the daily puzzles ----

    private void _RunLesson()
    {
        if (level == 1)
        {
            _Say("Guide_Run_1", _EndAll);
            return;
        }
        _EndAll();
    }

    private void _DailyLesson()
    {
        if (level == 1)
        {
            _Say("Guide_Daily_1", _StartTheClock);
            return;
        }
        _StartTheClock();
    }

    /// <summary>The King leaves the timed puzzle and its countdown starts.</summary>
    private void _StartTheClock()
    {
        battleUIPage?.DestoryKing();
        BattleManager.GetInstance()?.Star_CountDownTime();
        _EndAll();
    }

    // ---- The chapters ----

    private void _ChapterLesson()
    {
        hand = guide?.hand;
        var player = PlayerModel.Instance;
        switch ((chapter, level))
        {
            case (1, 1):
                if (!_TextShown()) return;
                _Subscribe(GuideMove);
                Game.cant_king = true;
                _Say(_Key(), () => _Sweep(Direction.Right, 2f));
                break;
            case (1, 3):
                if (!_TextShown()) return;
                _Subscribe(GuideMove);
                _Say(_Key(), () => _GuidedSequence(Direction.Down));
                break;
            case (1, 4):
                if (!_TextShown()) return;
                _Subscribe(GuideMove);
                _Say(_Key(), () =>
                {
                    Game.cant_undo = true;
                    Game.cant_king = true;
                    _GuidedSequence(Direction.Up, Direction.Left, Direction.Right, Direction.Down, Direction.Left);
                });
                break;
            case (1, 5):
                if (!_TextShown()) return;
                _Subscribe(GuideUndo);
                break;
            case (1, 6) when !player.Guide_Hammer:
                go = _NearestMonster();
                _Say(_Key(), () => _Gift(BattleProp.Hammer));
                break;
            case (1, 7) when !player.Guide_Shovel:
                go = _BelowTheHero();
                _Say(_Key(), () => _Gift(BattleProp.Shovel));
                break;
            case (1, 8) when !player.Guide_Shield:
                go = GameObject.Create("XX", null, Utility.RowCol2Pos((6, 5)));
                _Say(_Key(), () => _Gift(BattleProp.Shield));
                break;
            case (1, 9):
                if (!_TextShown()) return;
                _Subscribe(GuideScare);
                _Say(_Key(), null);
                break;
            case (1, 13):
                if (!_TextShown()) return;
                _Subscribe(GuideMoveAndTalk);
                _Say(_Key(), () => _GuidedSequence(Direction.Down));
                break;
            case (1, 18) or (1, 20):
                if (!_TextShown()) return;
                _Say(_Key(), _StepCounterLight);
                break;
            case (1, 10) or (1, 15) or (1, 16) or (2, 1) or (2, 3) or (5, 6) or (5, 8) or (6, 1) or (7, 1) or (8, 1):
                if (!_TextShown()) return;
                _Say(_Key(), _End);
                break;
            default:
                _End();
                break;
        }
    }

    /// <summary>A text lesson runs only while the text lessons are on; otherwise the tutorial leaves the level.</summary>
    private bool _TextShown()
    {
        if (Game.ShowTextGuide) return true;
        _EndAll();
        return false;
    }

    // ---- Swipe handlers ----

    /// <summary>A guided swipe was made: the hand shows the next, or the lesson is over.</summary>
    public void GuideMove(object? payload)
    {
        if (directions.Count > 0)
        {
            hand?.SetHandMoveAni(directions[0], 1f);
            return;
        }
        Game.cant_undo = false;
        Game.cant_king = false;
        _DestroyHand();
        Destroy();
    }

    /// <summary>Counts the swipes; on the fifth the King tells of undo, which then goes into the light.</summary>
    public void GuideUndo(object? payload)
    {
        moveNum++;
        if (moveNum != SwipesBeforeUndoHint) return;
        var page = battleUIPage;
        var game = Game;
        _Say("Guide_1_5_Undo", () =>
        {
            game.cant_undo = false;
            game.cant_king = false;
            page?.UnlockedStartFocus(BattleUIPage.FocusUndoOnce, null, true);
        });
        Destroy();
    }

    /// <summary>Up or down, towards the water, puts undo into the light a moment later; left or right ends the watch.</summary>
    public void GuideScare(object? payload)
    {
        var dir = (Direction)((payload as Dispatcher.Param)?.intValue ?? 0);
        if (dir is Direction.Up or Direction.Down)
        {
            StartCoroutine(_FocusUndoSoon());
        }
        else if (dir is Direction.Left or Direction.Right)
        {
            Dispatcher.Instance.RemoveObserver(GameObject, EventName.TouchController);
        }
    }

    /// <summary>The hand shows the next guided swipe; after the last the King praises the player.</summary>
    public void GuideMoveAndTalk(object? payload)
    {
        if (directions.Count > 0)
        {
            hand?.SetHandMoveAni(directions[0], 1f);
            return;
        }
        _DestroyHand();
        Dispatcher.Instance.RemoveObserver(GameObject, EventName.TouchController);
        StartCoroutine(_Praise());
    }

    private IEnumerator _FocusUndoSoon()
    {
        yield return s_lessonDelay;
        battleUIPage?.UnlockedStartFocus(BattleUIPage.FocusUndo, null, false);
    }

    private IEnumerator _Praise()
    {
        yield return new WaitForSeconds(PraiseDelay);
        _Say("Guide_1_13_Praise", null);
    }

    // ---- Props lent by a lesson ----

    /// <summary>The gift panel offers two props; once they are taken, the prop's button goes into the light.</summary>
    private void _Gift(BattleProp prop)
    {
        if (guide is not null && LessonProp.Of(BattleSelection.Of(World).Current) is { } lesson) guide.propCell = lesson.Cell;
        var type = prop switch { BattleProp.Hammer => 1, BattleProp.Shovel => 2, _ => 3 };
        var panel = UIMgr.HasInstance(World) ? UIMgr.Instance.ShowSureUIPanel(Transform, type, LentProps, () => _Lend(prop), false) : null;
        // Without a gift panel to show, the King's word is the gift.
        if (panel is null)
        {
            _Lend(prop);
            return;
        }
        // The board waits for the gift to be taken.
        _HoldBoard(true);
    }

    private void _HoldBoard(bool held)
    {
        if (World.FindObjectOfType<ScreenTouch>() is { } touch) touch.heldByLesson = held;
    }

    private void _Lend(BattleProp prop)
    {
        _HoldBoard(false);
        var player = PlayerModel.Instance;
        switch (prop)
        {
            case BattleProp.Hammer:
                player.SetHammerForGuide(true);
                Dispatcher.Instance.Notify(EventName.UpdateHammerNum, new Dispatcher.Param { intValue = player.HammerNum });
                battleUIPage?.UnlockedStartFocus(BattleUIPage.FocusHammer, go);
                break;
            case BattleProp.Shovel:
                player.SetShovelForGuide(true);
                Dispatcher.Instance.Notify(EventName.UpdateShovelNum, new Dispatcher.Param { intValue = player.ShovelNum });
                battleUIPage?.UnlockedStartFocus(BattleUIPage.FocusShovel, go);
                break;
            default:
                player.SetShielForGuide(true);
                Dispatcher.Instance.Notify(EventName.UpdateShieldNum, new Dispatcher.Param { intValue = player.ShieldNum });
                battleUIPage?.UnlockedStartFocus(BattleUIPage.FocusShield, go);
                break;
        }
    }

    /// <summary>The monster nearest the hero; the first found wins a tie.</summary>
    private GameObject? _NearestMonster()
    {
        var hero = BattleManager.GetInstance()?.m_player;
        if (hero is null) return null;
        GameObject? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var monster in World.FindAllWithTag(Tags.TAG_NPC))
        {
            var distance = Vector3.Distance(monster.Transform.Position, hero.Transform.Position);
            if (distance >= best) continue;
            best = distance;
            nearest = monster;
        }
        return nearest;
    }

    /// <summary>What a ray from the hero straight down the board (towards -z) meets first, at the height of the pieces' middles.</summary>
    private GameObject? _BelowTheHero()
    {
        var hero = BattleManager.GetInstance()?.m_player;
        if (hero is null) return null;
        return World.Physics.Raycast(hero.Transform.Position + PieceMiddle, -Vector3.UnitZ, out var hit) ? hit.Collider.GameObject : null;
    }

    /// <summary>Half a cell up: the ray runs through the pieces, clear of the ground under them.</summary>
    private static readonly Vector3 PieceMiddle = new(0f, 0.5f, 0f);

    // ---- The step counter ----

    /// <summary>The step counter goes into the light with the hand pulsing on it; the lesson ends, the hand stays until it is pressed.</summary>
    private void _StepCounterLight()
    {
        battleUIPage?.UnlockedStartFocus(BattleUIPage.FocusSteps, null, true);
        if (hand is not null && Alive(hand))
        {
            hand.GameObject.SetActive(true);
            hand.SetHandScaleAni(1f, 0.5f, 2f);
        }
        Destroy();
    }

    // ---- Helpers ----

    private void _Subscribe(Dispatcher.Callback handler) => Dispatcher.Instance.AddObserver(GameObject, EventName.TouchController, handler);

    /// <summary>The King says the line of <paramref name="key"/> with its one answer; confirming runs <paramref name="confirm"/>.</summary>
    private void _Say(string key, Action? confirm)
    {
        if (battleUIPage is null || !Alive(battleUIPage))
        {
            confirm?.Invoke();
            return;
        }
        string line, answer;
        try
        {
            line = LanguageMgr.Instance.GetLanguageValue(key);
            answer = LanguageMgr.Instance.GetLanguageValue(key + "_Button");
        }
        catch (DataFileException e)
        {
            // Without his words the King teaches nothing; a timed puzzle still gets its clock.
            Logw.Log("GuideControl: " + e.Message);
            if (mode == (int)GameMode.Story) _StartTheClock();
            else _End();
            return;
        }
        battleUIPage.SetKingInfo(line, answer, string.Empty, string.Empty, confirm is null ? null : () => confirm(), null, null);
    }

    private string _Key() => string.Create(CultureInfo.InvariantCulture, $"Guide_{chapter}_{level}");

    /// <summary>Shows the swipes [<paramref name="sequence"/>] and lets the board take only those, in order.</summary>
    private void _GuidedSequence(params Direction[] sequence)
    {
        var args = new GuideArgs();
        foreach (var dir in sequence) args.AddDirction(dir);
        directions = args.Directions;
        Dispatcher.Instance.Notify(EventName.GuideTouch, args);
        _Sweep(sequence[0], 1f);
    }

    private void _Sweep(Direction dir, float period)
    {
        if (hand is null || !Alive(hand)) return;
        hand.GameObject.SetActive(true);
        hand.SetHandMoveAni(dir, period);
    }

    private void _DestroyHand()
    {
        if (hand is not null && Alive(hand)) World.Destroy(hand.GameObject);
        hand = null;
    }

    /// <summary>A lesson is over: the hand, the spotlight and the lesson go.</summary>
    private void _End()
    {
        _DestroyHand();
        _EndAll();
    }

    /// <summary>The spotlight and the lesson go.</summary>
    private void _EndAll()
    {
        if (guide is not null && Alive(guide)) guide.Destroy();
        Destroy();
    }
}
