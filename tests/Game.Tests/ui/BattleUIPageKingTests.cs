/*
 * Plays the King's dialogue and speech bubble through key presses, clicks and simulated time, then
 * reads the page, the game state and the calls recorded by the SDK. Each test lands its own board
 * from _Board. The reward tests go on through _AcceptHelp, which leads from the H key to just
 * after the video is answered. In the rewards dialogue btnYes kills a demon, btnNo skips the level
 * and btnAnswer plays the solution. The other tests press H or call SetKingInfo and ShowQiPao
 * directly, so no video is involved.
 */
using Swordslide.Engine.Input;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;
using Swordslide.Game.Ui;
using static Swordslide.Game.Tests.Ui.BattlePage;

namespace Swordslide.Game.Tests.Ui;

/// <summary>The King's help: his offer, the video behind it, and his three rewards.</summary>
public sealed class BattleUIPageKingTests
{
    /// <summary>
    /// The skeletons stand in three corners, off the hero's row and column. When the first reward
    /// kills the one at (8, 8), two are left on the board.
    /// </summary>
    private static BattlePage _Board(int level = 1) =>
        Board(level, string.Empty, HeroAt(4, 4), SkeletonAt(0, 0), SkeletonAt(0, 8), SkeletonAt(8, 8)).Land(level: level);

    /// <summary>H opens the offer, "Sure" watches the video; the rewards dialogue is then open.</summary>
    private static void _AcceptHelp(BattlePage page)
    {
        page.Press(KeyCode.H);
        page.Driver.Run(0.4);
        Assert.True(page.Page.IsKingDialogueOpen);
        Assert.Equal("NEED HELP KNIGHT? WATCH A VIDEO FROM OUR SPONSORS AND I WILL HELP YOU GET OVER THESE DEMONS.", page.Page.txtDesc!.Value);
        Assert.Equal("SURE", page.Page.txtYes!.Value);
        // The offer has two answers, so the third button stays hidden until there are three
        // rewards to choose from.
        Assert.False(page.Page.btnAnswer!.GameObject.ActiveSelf);
        page.Click(page.Page.btnYes);
        // The publisher's answer comes on the next frame.
        page.Driver.Run(0.4);
    }

    [Fact]
    public void With_no_video_available_the_king_says_so_and_no_reward_dialogue_opens()
    {
        using var page = _Board();
        // This has to be set before _AcceptHelp, because the click on btnYes in there is what asks
        // for the video.
        page.Sdk.AdAnswer = (SdkNames.AdUnavailable, false);
        _AcceptHelp(page);
        Assert.Single(page.Sdk.ArgsOf(SdkNames.ShowToast));

        Assert.False(page.Page.IsKingDialogueOpen);
        Assert.True(page.Page.IsQiPaoShown);
        Assert.Equal("VIDEO IS NOT AVAILABLE, PLEASE COME BACK LATER.", page.Page.txtQiPao!.Value);
        // UseProp reads true after a video that was watched, as the first reward's test checks, so
        // false means no help was granted.
        Assert.False(page.Game.UseProp);
        // No input is sent here: the bubble has to go away by itself once UnavailableSeconds have
        // passed.
        page.Driver.Run(BattleUIPage.UnavailableSeconds + 0.1);
        Assert.False(page.Page.IsQiPaoShown);
    }

    [Fact]
    public void The_first_reward_kills_the_demon_the_player_clicks_anywhere_and_an_empty_cell_keeps_it_waiting()
    {
        using var page = _Board();
        // The hammer must be owned for the Alpha1 press below to prove anything; with none to arm,
        // the reward would keep its place anyway.
        page.OwnProps(1);
        _AcceptHelp(page);
        // The outer list holds the calls and the inner one their arguments: one video was asked
        // for, with the help placement as its single argument.
        Assert.Equal([[BattleUIPage.HelpPlacement]], page.Sdk.ArgsOf(SdkNames.ShowRewardedVideo));
        Assert.True(page.Game.UseProp);
        Assert.Equal("KILL\n A DEMON", page.Page.txtYes!.Value);

        page.Click(page.Page.btnYes);
        Assert.Equal("CHOOSE A DEMON YOU WANT TO KILL.", page.Page.txtQiPao!.Value);
        Assert.Equal(BattleProp.RewardVideo, page.Manager.GetCurUseBattleProp());

        // Nothing stands on (6, 6), so the click finds no demon and the reward must stay armed for
        // another try.
        page.ClickCell((6, 6));
        Assert.Equal(BattleProp.RewardVideo, page.Manager.GetCurUseBattleProp());
        // The help was paid for with a video: neither a prop nor Escape takes its place.
        page.Press(KeyCode.Alpha1);
        Assert.Equal(BattleProp.RewardVideo, page.Manager.GetCurUseBattleProp());
        // Escape puts an armed hammer away, but with the reward armed it covers the page instead.
        // The second press uncovers it, with 0.3 seconds for the closing, and the reward is still
        // armed.
        page.Press(KeyCode.Escape);
        Assert.True(page.Page.IsCovered);
        page.Press(KeyCode.Escape);
        page.Driver.Run(0.3);
        Assert.False(page.Page.IsCovered);
        Assert.Equal(BattleProp.RewardVideo, page.Manager.GetCurUseBattleProp());

        // The corner is four rows and four columns from the hero, far outside the hammer's reach,
        // which shows that this reward has no such limit.
        page.ClickCell((8, 8));
        page.Driver.Run(2.5);
        Assert.True(Gone(page.Creature((8, 8))));
        Assert.Equal(BattleProp.None, page.Manager.GetCurUseBattleProp());
        Assert.False(page.Page.IsQiPaoShown);
    }

    [Fact]
    public void The_second_reward_skips_to_the_next_level_without_passing_this_one()
    {
        using var page = _Board(level: 3);
        _AcceptHelp(page);

        page.Click(page.Page.btnNo);
        page.Driver.Step(2);

        // Level numbers count from 1 and the Levels list from 0: level 3 is Levels[2], which stays
        // unpassed, and level 4 is Levels[3], which must be unlocked all the same.
        Assert.Equal(4, page.Game.GetCurLevel());
        Assert.False(MainModel.Instance.Chapters[0].Levels[2].Passed);
        Assert.False(MainModel.Instance.Chapters[0].Levels[3].Locked);
    }

    [Fact]
    public void The_third_reward_plays_the_solution_and_a_trial_chapter_offers_no_skip()
    {
        using var page = _Board();
        // The chapter is locked after landing and before the King is asked, so the rewards
        // dialogue sees it as a trial and hides btnNo.
        MainModel.Instance.Chapters[0].Locked = true;
        _AcceptHelp(page);
        Assert.False(page.Page.btnNo!.GameObject.ActiveSelf);
        Assert.Equal("GET\n SOLUTION", page.Page.txtAnswerInfo!.Value);

        page.Click(page.Page.btnAnswer);
        page.Driver.Step(2);

        Assert.True(page.Game.IsShowTips());
        // The instance is fetched anew on each poll, and a null one counts as not playing yet, so
        // the wait survives a moment without a battle manager.
        Assert.True(page.Driver.RunUntil(() => BattleManager.GetInstance()?.GetPlayMode() == PlayMode.GamePlaying, 600));
        Assert.False(page.Page.GameObject.ActiveSelf);
    }

    /// <summary>
    /// An empty text hides its button, so the three cases show one, two and three answers.
    /// </summary>
    [Theory]
    [InlineData("Yes", "", "")]
    [InlineData("Sure", "Later", "")]
    [InlineData("Kill", "Skip", "Get")]
    public void The_answers_shown_stand_apart_inside_the_box_and_fewer_answers_are_wider(string yes, string no, string answer)
    {
        using var page = _Board();
        page.Page.SetKingInfo("Well?", yes, no, answer, null, null, null);
        page.Driver.Run(0.4);

        var box = page.Page.BG!.Transform.Find("Container")!.GameObject.GetComponent<Engine.UI.RectTransform>()!.GetWorldRect();
        // Sorting from left to right makes list neighbours screen neighbours, which the gap check
        // below relies on.
        var shown = new[] { page.Page.btnYes, page.Page.btnNo, page.Page.btnAnswer }
            .Where(static b => b!.GameObject.ActiveSelf)
            .Select(static b => b!.GetComponent<Engine.UI.RectTransform>()!.GetWorldRect())
            .OrderBy(static r => r.X)
            .ToList();
        // The box counts as 480 layout units wide, so the limits hold at any screen size. A box
        // 720 pixels wide gives a unit of 1.5, and the 12 unit gap becomes 18 pixels.
        var unit = box.Width / 480f;
        for (var i = 1; i < shown.Count; i++) Assert.True(shown[i].X - (shown[i - 1].X + shown[i - 1].Width) >= 12f * unit, $"answers {i - 1} and {i} nearly touch");
        Assert.All(shown, r => Assert.True(r.X >= box.X && r.X + r.Width <= box.X + box.Width, "an answer sticks out of the box"));
        // The least width grows as answers drop out: 0.45 of AnswerWidth with three shown, 0.9
        // with two and 1.35 with one. The leftmost answer is the one measured.
        Assert.True(shown[0].Width >= (3 - shown.Count + 1) * 0.45f * BattleUIPageTemplate.AnswerWidth * unit, "fewer answers should be given more room");
    }

    [Fact]
    public void Each_answer_of_a_dialogue_opened_twice_runs_only_its_own_callback_once()
    {
        using var page = _Board();
        var ran = new List<string>();
        // Each callback writes its own entry, so a callback left over from the first dialogue, or
        // one run twice, would show up as an extra entry in the list.
        page.Page.SetKingInfo("First.", "Yes", "No", string.Empty, () => ran.Add("yes 1"), () => ran.Add("no 1"), null);
        page.Driver.Run(0.4);
        // While the dialogue is open the arrows do not move the hero.
        page.Press(KeyCode.RightArrow);
        page.Driver.Run(0.6);
        Assert.Equal((4, 4), Utility.Pos2RowCol(page.Hero.Transform.Position));
        page.Click(page.Page.btnNo);
        page.Page.SetKingInfo("Second.", "Yes", string.Empty, string.Empty, () => ran.Add("yes 2"), null, null);
        page.Driver.Run(0.4);
        Assert.False(page.Page.btnNo!.GameObject.ActiveSelf);
        // Enter takes the first answer, as the tutorial's confirm expects.
        page.Press(KeyCode.Enter);
        page.Driver.Run(0.2);

        Assert.Equal(["no 1", "yes 2"], ran);
        Assert.False(page.Page.IsKingDialogueOpen);
        Assert.True(page.Page.btnKing!.Interactable);
    }

    [Fact]
    public void The_king_cannot_be_asked_while_the_tutorial_locks_him_nor_while_a_prop_is_armed()
    {
        using var page = _Board();
        // The two refusals are tested apart: the lock is cleared again before the hammer is armed,
        // so the second one can come from the armed prop alone.
        page.Game.cant_king = true;
        page.Press(KeyCode.H);
        Assert.False(page.Page.IsKingDialogueOpen);

        page.Game.cant_king = false;
        page.OwnProps(1);
        page.Press(KeyCode.Alpha1);
        page.Driver.Run(0.2);
        page.Press(KeyCode.H);
        Assert.False(page.Page.IsKingDialogueOpen);
    }

    [Fact]
    public void While_he_speaks_in_his_bubble_the_king_rises_above_everything_and_then_goes_back_to_his_place()
    {
        using var page = _Board();
        var king = page.Page.btnKing!.Transform;
        // Parent and sibling index together fix his place in the hierarchy; the index matters
        // because it decides the drawing order among siblings.
        var place = (king.Parent, king.GetSiblingIndex());

        page.Page.ShowQiPao(true, "Stay away from water.");
        Assert.Equal("STAY AWAY FROM WATER.", page.Page.txtQiPao!.Value);
        // While the bubble is up his parent carries a canvas of its own, sorted above the main
        // one. The H key is refused during that time too.
        Assert.True(king.Parent!.GameObject.GetComponent<Swordslide.Engine.UI.Canvas>()!.SortOrder > page.World.Find("Canvas")!.GetComponent<Swordslide.Engine.UI.Canvas>()!.SortOrder);
        page.Press(KeyCode.H);
        Assert.False(page.Page.IsKingDialogueOpen);

        page.Page.ShowQiPao(false, string.Empty);
        Assert.Equal(place, (king.Parent, king.GetSiblingIndex()));
        Assert.False(page.Page.IsQiPaoShown);
    }
}
