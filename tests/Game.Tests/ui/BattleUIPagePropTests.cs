/*
 * Tests the hammer, shovel and shield from arming to effect, on a landed board with the hero at
 * (4, 4). OwnProps sets the counts first, then a key or button arms a prop, some simulated time
 * passes, and a click on a cell applies it. The checks then compare the piece, the remaining
 * count, the armed prop and the button's state. PropState reads 0 with none owned, 1 when ready
 * and 2 when armed. The last test skips the screen and asks PropAim.TargetCell directly for the
 * cell each prop would hit.
 */
using Swordslide.Engine.Input;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Ui;
using static Swordslide.Game.Tests.Ui.BattlePage;

namespace Swordslide.Game.Tests.Ui;

/// <summary>The props as a player uses them: a key or a click on the button arms, a click on a cell applies.</summary>
public sealed class BattleUIPagePropTests
{
    /// <summary>Hero at (4, 4); two far monsters keep the level going after one dies.</summary>
    private static BattlePage _Board(params string[] pieces) =>
        Board(1, string.Empty, [HeroAt(4, 4), SkeletonAt(0, 0), SkeletonAt(0, 8), .. pieces]).Land();

    /// <summary>
    /// A miss does not cost the same for both props. The hammer swung at (2, 4), two cells away,
    /// kills nothing and is still spent, while a shovel that finds no stone in reach keeps its
    /// count at 2. The shovel's click may land beyond the stone: (1, 4) takes the one on (3, 4),
    /// yet (7, 4), just as far below the hero, takes nothing.
    /// </summary>
    public static TheoryData<KeyCode, BattleProp, (int, int), string, (int, int), bool, int> Uses() => new()
    {
        // key, prop, clicked cell, what stands where, the cell it stands on, whether it goes, props left
        { KeyCode.Alpha1, BattleProp.Hammer, (3, 5), "skeleton", (3, 5), true, 1 },
        { KeyCode.Alpha1, BattleProp.Hammer, (2, 4), "skeleton", (2, 4), false, 1 },
        { KeyCode.Alpha3, BattleProp.Shovel, (1, 4), "stone", (3, 4), true, 1 },
        { KeyCode.Alpha3, BattleProp.Shovel, (6, 4), "stone", (5, 4), true, 1 },
        { KeyCode.Alpha3, BattleProp.Shovel, (4, 6), "stone", (4, 5), false, 2 },
        { KeyCode.Alpha3, BattleProp.Shovel, (7, 4), "stone", (5, 4), false, 2 },
        { KeyCode.Alpha3, BattleProp.Shovel, (3, 4), "skeleton", (3, 4), false, 2 },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void A_key_arms_the_prop_and_a_click_on_a_cell_uses_it_as_the_board_rules_say(
        KeyCode key, BattleProp prop, (int, int) clicked, string piece, (int, int) at, bool goes, int left)
    {
        using var page = _Board(piece == "stone" ? StoneAt(at.Item1, at.Item2) : SkeletonAt(at.Item1, at.Item2));
        page.OwnProps(2);
        // The object is taken before the prop is used, so the later check looks at this very piece
        // and not at whatever the cell holds by then. A stone is the first child of the holder
        // named after its row and column.
        var target = piece == "stone"
            ? page.World.Find(BattleManager.PropsPath + $"/prop_{at.Item1}_{at.Item2}")!.Transform.GetChild(0).GameObject
            : page.Creature(at);

        page.Press(key);
        page.Driver.Run(0.2);
        Assert.Equal(prop, page.Manager.GetCurUseBattleProp());
        Assert.Equal(2, page.Page.PropState(prop));

        page.ClickCell(clicked);
        page.Driver.Run(2.5);

        Assert.Equal(goes, Gone(target));
        Assert.Equal(left, prop == BattleProp.Hammer ? page.Game.HammerNum : page.Game.ShovelNum);
        // Hit or miss, the click ends the aiming: the prop is disarmed, play goes on, and since at
        // least one is left the button returns to state 1.
        Assert.Equal(BattleProp.None, page.Manager.GetCurUseBattleProp());
        Assert.Equal(PlayMode.GamePlaying, page.Manager.GetPlayMode());
        Assert.Equal(1, page.Page.PropState(prop));
    }

    [Fact]
    public void The_shield_goes_left_of_the_hero_where_the_pointer_frames_it_and_stops_his_slide()
    {
        using var page = _Board();
        page.OwnProps(1);
        page.Click(page.Page.btnBox);
        page.Driver.Run(0.2);
        Assert.Equal(BattleProp.Shield, page.Manager.GetCurUseBattleProp());

        // The aim snaps to a cell beside the hero: pointing at (4, 3) gives that cell and (1, 4)
        // gives (3, 4), but (4, 1) is too far left and gives none.
        page.Hover((4, 3));
        Assert.Equal((4, 3), page.Page.AimedCell);
        page.Hover((4, 1));
        Assert.Null(page.Page.AimedCell);
        page.Hover((1, 4));
        Assert.Equal((3, 4), page.Page.AimedCell);

        page.ClickCell((4, 3));
        // The click spends the last shield, so the aim clears, the count and the button's state
        // both fall to 0, and the label turns into the offer to buy more.
        Assert.Null(page.Page.AimedCell);
        Assert.Equal(0, page.Game.ShieldNum);
        Assert.Equal(0, page.Page.PropState(BattleProp.Shield));
        Assert.Equal(BattleUIPage.BuyMoreText, page.Page.txtBoxNum!.Value);

        page.Driver.Run(1.5);
        // Nothing else stands to the left of the hero in row 4, so if he stays on (4, 4) it is the
        // shield on (4, 3) that holds him.
        page.Move(KeyCode.LeftArrow);
        Assert.Equal((4, 4), Utility.Pos2RowCol(page.Hero.Transform.Position));
    }

    [Theory]
    [InlineData(KeyCode.Alpha1)]
    [InlineData(KeyCode.Escape)]
    public void The_armed_hammer_is_put_away_by_its_key_again_or_escape_without_spending(KeyCode putAway)
    {
        using var page = _Board(SkeletonAt(3, 5));
        page.OwnProps(1);
        page.Press(KeyCode.Alpha1);
        page.Driver.Run(0.2);
        Assert.Equal(BattleProp.Hammer, page.Manager.GetCurUseBattleProp());
        // The markers under PropSelectPath exist while a prop is armed; they must be gone right
        // after the press, with no time run in between.
        Assert.NotEqual(0, page.World.Find(BattleManager.PropSelectPath)!.Transform.ChildCount);

        page.Press(putAway);

        Assert.Equal(BattleProp.None, page.Manager.GetCurUseBattleProp());
        Assert.Equal(PlayMode.GamePlaying, page.Manager.GetPlayMode());
        Assert.Equal(0, page.World.Find(BattleManager.PropSelectPath)!.Transform.ChildCount);
        Assert.Equal(1, page.Game.HammerNum);
        Assert.False(page.Page.IsCovered, "escape with a prop armed only puts it away");
        // The skeleton is within the hammer's reach, so this click would kill it if the hammer
        // were still armed.
        page.ClickCell((3, 5));
        Assert.False(Gone(page.Creature((3, 5))));
    }

    [Fact]
    public void With_none_owned_a_prop_button_shows_the_way_to_the_shop_and_opens_it_arming_nothing()
    {
        using var page = _Board(SkeletonAt(3, 5));
        // Owning zero is not the same as being locked: the button is there and leads to the shop,
        // whereas without OwnProps the hammer is locked and has no button. The second landing
        // comes before the labels are read.
        page.OwnProps(0);
        page.Land();
        Assert.Equal(BattleUIPage.BuyMoreText, page.Page.txtHammerNum!.Value);
        Assert.Equal(0, page.Page.PropState(BattleProp.Hammer));

        page.Click(page.Page.btnHammer);

        Assert.True(page.Page.IsCovered);
        Assert.Equal(BattleProp.None, page.Manager.GetCurUseBattleProp());
        Assert.Equal(PlayMode.GamePlaying, page.Manager.GetPlayMode());
        page.Press(KeyCode.Escape);
        page.Driver.Run(0.3);
        Assert.False(page.Page.IsCovered);
    }

    [Fact]
    public void Locked_props_have_no_button_and_their_keys_do_nothing()
    {
        using var page = _Board(SkeletonAt(3, 5));
        // OwnProps is deliberately not called, which leaves the hammer locked as on a first
        // landing.
        Assert.True(page.Game.HammerLocked);
        Assert.False(page.Page.btnHammer!.GameObject.ActiveSelf);
        page.Press(KeyCode.Alpha1);
        Assert.Equal(BattleProp.None, page.Manager.GetCurUseBattleProp());
    }

    [Fact]
    public void A_count_change_shows_on_its_button()
    {
        using var page = _Board();
        page.OwnProps(1);
        page.Land();
        Assert.Equal("1", page.Page.txtShovelNum!.Value);
        // One shovel plus two makes three, and the label must follow at once, without another
        // landing or any time run.
        page.Game.AddShovel(2, GetPropSource.Turntable, isStaNum: false);
        Assert.Equal("3", page.Page.txtShovelNum.Value);
        Assert.Equal(1, page.Page.PropState(BattleProp.Shovel));
    }

    /// <summary>
    /// The numbers are the hero's cell, the cell pointed at and the expected target, with two nulls
    /// for no target. The shield also aims diagonally, from (2, 2) to (3, 3), and refuses row -1,
    /// which is off the board. The video reward takes the pointed cell itself at any distance, here
    /// (0, 8), and with no prop there is no target even beside the hero.
    /// </summary>
    [Theory]
    [InlineData(BattleProp.Hammer, 4, 4, 3, 5, 3, 5)]
    [InlineData(BattleProp.Hammer, 4, 4, 2, 4, null, null)]
    [InlineData(BattleProp.Shovel, 4, 4, 1, 4, 3, 4)]
    [InlineData(BattleProp.Shovel, 4, 4, 6, 4, 5, 4)]
    [InlineData(BattleProp.Shovel, 4, 4, 7, 4, null, null)]
    [InlineData(BattleProp.Shield, 4, 4, 4, 6, null, null)]
    [InlineData(BattleProp.Shield, 4, 4, 2, 2, 3, 3)]
    [InlineData(BattleProp.Shield, 0, 4, -1, 4, null, null)]
    [InlineData(BattleProp.RewardVideo, 4, 4, 0, 8, 0, 8)]
    [InlineData(BattleProp.None, 4, 4, 3, 4, null, null)]
    public void The_aim_follows_the_board_rules_for_each_prop(BattleProp prop, int heroRow, int heroCol, int row, int col, int? aimRow, int? aimCol)
    {
        (int, int)? expected = aimRow is { } r && aimCol is { } c ? (r, c) : null;
        Assert.Equal(expected, PropAim.TargetCell(prop, (heroRow, heroCol), (row, col)));
    }
}
