using Swordslide.Engine.Input;
using Swordslide.Game.Progress;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Tests.Ui;

/// <summary>The shipped levels built around one prop, won through the battle screen as a player wins them, first win coins included.</summary>
public sealed class BattleUIPageLessonLevelTests
{
    public static TheoryData<int, KeyCode, (int, int), KeyCode[]> Lessons() => new()
    {
        { 6, KeyCode.Alpha1, (3, 1), [KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.LeftArrow] },
        { 7, KeyCode.Alpha3, (8, 0), [KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.RightArrow] },
        // The shield is armed by a click on its button here, the others by their keys.
        { 8, KeyCode.None, (6, 5), [KeyCode.UpArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.RightArrow] },
    };

    [Theory]
    [MemberData(nameof(Lessons))]
    public void A_lesson_level_is_won_with_its_prop_and_the_first_win_counts_its_coins(int level, KeyCode arm, (int, int) cell, KeyCode[] moves)
    {
        using var page = BattlePage.Shipped();
        page.OwnProps(1);
        page.Land(level: level);
        var coins = page.Game.Coins;

        if (arm == KeyCode.None) page.Click(page.Page.btnBox);
        else page.Press(arm);
        page.Driver.Run(0.3);
        page.ClickCell(cell, quick: true);
        page.Driver.Run(2.5);
        // One of the three props owned is spent.
        Assert.Equal(2, page.Game.HammerNum + page.Game.ShovelNum + page.Game.ShieldNum);
        foreach (var move in moves)
        {
            Assert.True(page.Driver.RunUntil(page.TakesASwipe, 600), "the board never took the next swipe");
            page.Press(move);
        }

        Assert.True(page.Driver.RunUntil(() => !page.Manager.m_isPlaying, 900), "the level was not decided");
        page.Driver.Run(4);
        Assert.True(page.World.FindObjectOfType<OverUIPageLayer>()!.isWin, "the level was lost");
        Assert.Equal(coins + BattleUIPage.FastPassCoins, page.Game.Coins);
        Assert.Equal((coins + BattleUIPage.FastPassCoins).ToString(System.Globalization.CultureInfo.InvariantCulture), page.Page.txtCoins!.Value);
    }
}
