using Swordslide.Engine.Input;
using Swordslide.Engine.UI;
using Swordslide.Game.Core;
using Swordslide.Game.Ui;
using static Swordslide.Game.Tests.Ui.BattlePage;

namespace Swordslide.Game.Tests.Ui;

/// <summary>Every button of the battle screen is reached by Tab and pressed by Enter; the arrows stay the board's.</summary>
public sealed class BattleUIPageFocusTests
{
    private static HashSet<string> _TabbedThrough(BattlePage page, int presses)
    {
        var seen = new HashSet<string>();
        for (var i = 0; i < presses; i++)
        {
            page.Press(KeyCode.Tab);
            if (UIMgr.Instance.Focus.Focused is { } focused) seen.Add(focused.GameObject.Name);
        }
        return seen;
    }

    /// <summary>A landed board with the King asked for help by his key, his dialogue open.</summary>
    private static BattlePage _WithTheKingAsked()
    {
        var page = Board(1, string.Empty, HeroAt(4, 4), SkeletonAt(0, 0));
        page.OwnProps(1);
        page.Land();
        page.Press(KeyCode.H);
        page.Driver.Run(0.4);
        return page;
    }

    [Fact]
    public void Tab_reaches_every_button_Enter_presses_it_and_the_arrows_still_swipe()
    {
        using var page = Board(1, string.Empty, HeroAt(4, 4), SkeletonAt(0, 0), StoneAt(4, 7));
        page.OwnProps(1);
        page.Land();

        Assert.Equal(["btnBox", "btnHammer", "btnKing", "btnSet", "btnShovel", "btnUndo"], _TabbedThrough(page, 8).Order());

        while (UIMgr.Instance.Focus.Focused?.GameObject.Name != "btnHammer") page.Press(KeyCode.Tab);
        page.Press(KeyCode.Enter);
        page.Driver.Run(0.2);
        Assert.Equal(BattleProp.Hammer, page.Manager.GetCurUseBattleProp());
        page.Press(KeyCode.Alpha1);

        page.Move(KeyCode.RightArrow);
        Assert.Equal((4, 6), Utility.Pos2RowCol(page.Hero.Transform.Position));
    }

    [Fact]
    public void With_the_kings_dialogue_open_Tab_walks_only_its_answers()
    {
        using var page = _WithTheKingAsked();
        Assert.Equal(["btnNo", "btnYes"], _TabbedThrough(page, 4).Order());
    }

    [Fact]
    public void Answering_the_king_with_the_keyboard_leaves_no_button_of_the_battle_screen_focused()
    {
        using var page = _WithTheKingAsked();
        while (UIMgr.Instance.Focus.Focused?.GameObject.Name != "btnNo") page.Press(KeyCode.Tab);
        page.Press(KeyCode.Enter);
        page.Driver.Run(1.0);

        // The battle is played with the arrows: Enter again must not open the settings (or press anything else).
        Assert.Null(UIMgr.Instance.Focus.Focused);
        page.Press(KeyCode.Enter);
        page.Driver.Run(0.5);
        Assert.Same(page.Page, UIMgr.Instance.FrontPage);

        // Tab still brings the ring back to the screen's buttons.
        page.Press(KeyCode.Tab);
        Assert.NotNull(UIMgr.Instance.Focus.Focused);
    }
}
