/*
 * Exercises the pages that give or sell things: the prize wheel, the prop shop and the coin video
 * offered after a first win. Each test builds a ResultFixture, replaces chance and video answers
 * with fixed ones, invokes button clicks directly and runs the driver so that animations and
 * callbacks play out. Balances are read before and after, so the assertions rest on differences
 * rather than on starting amounts. _OpenWheel is shared by the wheel tests and hands the page the
 * callback they count.
 */
using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.UI;
using Swordslide.Game.Content.Ui;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Tests.Ui;

public sealed class ShopPagesTests
{
    /// <summary>
    /// The segment depends on the chapter as well as the draw: 75 in chapter 1 gives segment 0,
    /// while 70 in chapter 8 gives segment 2.
    /// </summary>
    [Theory]
    [InlineData(1, 50f, 1)]
    [InlineData(1, 80f, 3)]
    [InlineData(1, 75f, 0)]
    [InlineData(4, 5f, 0)]
    [InlineData(4, 50f, 1)]
    [InlineData(8, 70f, 2)]
    [InlineData(8, 80f, 3)]
    [InlineData(4, 95f, 4)]
    public void The_wheel_homes_on_the_segment_its_draw_selects_and_grants_that_prize(int chapter, float draw, int segment)
    {
        using var fixture = new ResultFixture();
        // The chapter is unlocked before it is selected, and the assertion below confirms that the
        // selection took hold, since a wrong chapter would change the expected segment.
        MainModel.Instance.Chapters[chapter - 1].Locked = false;
        fixture.Game.SetChapter(chapter);
        fixture.Game.SetLevel(1);
        Assert.Equal(chapter, fixture.Game.CurrentLevel.Chapter);
        var closed = 0;
        var wheel = _OpenWheel(fixture, () => closed++);
        // The draw decides the segment, and the gifts' own random picks are held at 0, so the spin
        // is repeatable.
        wheel.draw = () => draw;
        foreach (var item in wheel.giftRotate!.gifts) item.randomRange = static (_, _) => 0;
        var prize = ShopPageTemplates.WheelPrizes[segment];
        var before = (fixture.Game.Coins, fixture.Game.HammerNum, fixture.Game.ShovelNum, fixture.Game.ShieldNum);

        wheel.btnVideo!.OnClick.Invoke();
        fixture.Run(0.2);
        Assert.True(wheel.isRotate);
        // The back key is pressed in the middle of the spin, when closing the wheel would lose the
        // prize.
        fixture.Pages.Press(Engine.Input.KeyCode.Escape);
        Assert.True(Engine.Scene.Component.Alive(wheel), "the back key stopped a spin");
        var rotate = wheel.giftRotate;
        var (drawn, hub) = (rotate.gifts[segment].Place!, rotate.GameObject.GetComponent<RectTransform>()!);
        // Positions are taken relative to the hub, so only turning counts as movement and a shift
        // of the whole wheel does not.
        var drawnAt = drawn.GetWorldRect().Center - hub.GetWorldRect().Center;
        fixture.Run(1);
        Assert.True(Vector2.Distance(drawnAt, drawn.GetWorldRect().Center - hub.GetWorldRect().Center) > 20f, "the segments stand still on the screen while the wheel spins");
        Assert.True(fixture.Driver.RunUntil(() => rotate.rotateType == GiftRotate.RotateType.No, 60 * 20));

        var chosen = drawn.GetWorldRect().Center - hub.GetWorldRect().Center;
        var offUp = GiftItem.UpAngle(chosen);
        // The angle wraps at 360, so a stop just to either side of the pointer reads as near 0 or
        // near 360: 1.5 and 358.5 both pass, 357 does not.
        Assert.True(offUp < 2f || offUp > 358f, $"segment {segment} stopped {offUp}° from the pointer");
        var after = (fixture.Game.Coins, fixture.Game.HammerNum, fixture.Game.ShovelNum, fixture.Game.ShieldNum);
        // Each counter is checked, and those that do not match the prize type must change by 0, so
        // a prize paid into the wrong counter, or into two, fails.
        Assert.Equal(prize.Type == 0 ? prize.Num : 0, after.Coins - before.Coins);
        Assert.Equal(prize.Type == 1 ? prize.Num : 0, after.HammerNum - before.HammerNum);
        Assert.Equal(prize.Type == 2 ? prize.Num : 0, after.ShovelNum - before.ShovelNum);
        Assert.Equal(prize.Type == 3 ? prize.Num : 0, after.ShieldNum - before.ShieldNum);

        var confirm = fixture.Find<SureUIPage>()!;
        Assert.Equal("+" + prize.Num, confirm.txtNum!.Value);
        // The wheel's callback waits for the claim; the end of the spin alone must not run it.
        Assert.Equal(0, closed);
        confirm.btnClaim!.OnClick.Invoke();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_wheel_video_that_is_not_rewarded_leaves_the_wheel_idle_and_closable()
    {
        using var fixture = new ResultFixture();
        // The false here withholds the reward, so the click must not start a spin.
        fixture.Sdk.AdAnswer = (3, false);
        var closed = 0;
        var wheel = _OpenWheel(fixture, () => closed++);
        wheel.btnVideo!.OnClick.Invoke();
        fixture.Run(1);
        Assert.False(wheel.isRotate);
        Assert.Equal(GiftRotate.RotateType.No, wheel.giftRotate!.rotateType);

        wheel.btnClose!.OnClick.Invoke();
        fixture.Run(0.3);
        Assert.Equal(1, closed);
        Assert.False(Engine.Scene.Component.Alive(wheel));
    }

    /// <summary>
    /// The two rows sit on either side of the price: 199 is one coin short and 200 is just enough
    /// for a single purchase.
    /// </summary>
    [Theory]
    [InlineData(199, 0, true)]
    [InlineData(200, 1, false)]
    public void The_shop_sells_a_prop_for_200_coins_and_refuses_without_them(int coins, int bought, bool red)
    {
        using var fixture = new ResultFixture();
        PlayerModel.Instance.Coins = coins;
        var shop = fixture.Pages.Open<PropUIPage>(ShopPageTemplates.PropShop);
        fixture.Driver.Step();
        var prices = new[] { "Hammer/btnBuyHammer/txtHammerPrice", "Box/btnBuyBox/txtBoxPrice", "Shovel/btnBuyShovel/txtShovelPrice" }
            .Select(path => shop.UI.Transform.Find(path)!.GameObject.GetComponent<Text>()!).ToList();
        Assert.All(prices, p => Assert.Equal(("200", red), (p.Value, p.Color == PropUIPage.ShortOfCoins)));
        var shields = fixture.Game.ShieldNum;

        shop.btnBuyBox!.OnClick.Invoke();
        fixture.Run(0.2);
        // The second click shows the limit: with 200 coins the first purchase leaves 0 and this
        // one is refused, giving one toast; with 199 both are refused, giving two.
        shop.btnBuyBox.OnClick.Invoke();
        fixture.Run(0.2);

        Assert.Equal(shields + bought, fixture.Game.ShieldNum);
        Assert.Equal(coins - (200 * bought), fixture.Game.Coins);
        Assert.Equal(bought == 1 ? 1 : 2, fixture.Toasts.Count(static t => t == PropUIPage.NotEnoughCoinsText));
        // One txtAni label is active per completed sale, and none for a refusal.
        Assert.Equal(bought, shop.UI.Transform.Children.Count(static c => c.GameObject.Name == "txtAni" && c.GameObject.ActiveSelf));
        // The label must also go away by itself once its time is over.
        fixture.Run(1.5);
        Assert.Equal(0, shop.UI.Transform.Children.Count(static c => c.GameObject.Name == "txtAni" && c.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Cancelling_the_coin_offer_by_button_or_back_key_keeps_the_coins_paid(bool byBackKey, bool byButton)
    {
        using var fixture = new ResultFixture();
        var before = fixture.Game.Coins;
        var page = fixture.End(new OverArgs { isWin = true }, GameMode.Normal, 1, 15);
        fixture.Run(1.1);
        var offer = fixture.Find<WatchVideoUIPage>()!;
        // Each row uses just one way out, so the back key and the button are proved separately.
        if (byBackKey) fixture.Pages.Press(Engine.Input.KeyCode.Escape);
        if (byButton) offer.btnCancel!.OnClick.Invoke();
        fixture.Run(0.5);

        Assert.False(Engine.Scene.Component.Alive(offer));
        Assert.True(page.victory!.ActiveSelf);
        // Cancelling gives up only the extra; the first-win coins stay.
        Assert.Equal(before + OverUIPageLayer.FirstWinCoins, fixture.Game.Coins);
    }

    [Fact]
    public void A_watched_coin_video_brings_the_first_win_to_fifty_coins_once_claimed()
    {
        using var fixture = new ResultFixture();
        // The video answers inside the call itself, as closed and rewarded, so a single frame is
        // enough for the confirmation to appear.
        fixture.Pages.Manager.ShowRewardedVideo = static (placement, answer) => answer(placement, SdkNames.AdClosed, true);
        var before = fixture.Game.Coins;
        var page = fixture.End(new OverArgs { isWin = true }, GameMode.Normal, 1, 5);
        fixture.Run(1.1);
        fixture.Find<WatchVideoUIPage>()!.btnWatchVideo!.OnClick.Invoke();
        fixture.Driver.Step();
        var confirm = fixture.Find<SureUIPage>()!;
        // The label shows the full total, not the top-up: 10 coins are already paid at this point
        // and the claim adds the other 40.
        Assert.Equal("+50", confirm.txtNum!.Value);
        Assert.True(confirm.imgG!.GameObject.ActiveSelf);
        Assert.Equal(before + 10, fixture.Game.Coins);

        confirm.btnClaim!.OnClick.Invoke();
        fixture.Driver.Step();
        Assert.Equal(before + 50, fixture.Game.Coins);
        Assert.True(page.victory!.ActiveSelf);
        Assert.Contains(4, fixture.Events.Payloads(EventName.VideoComplete).Select(static p => ((Dispatcher.Param)p!).intValue));
    }

    private static TunetableUIPage _OpenWheel(ResultFixture fixture, Action close)
    {
        // ShowPanel receives the callback and one frame passes before the wheel is handed over, so
        // the page is laid out when the tests read it.
        var wheel = fixture.Pages.Open<TunetableUIPage>(ShopPageTemplates.Wheel);
        wheel.ShowPanel(close);
        fixture.Driver.Step();
        return wheel;
    }
}
