using Swordslide.Engine.Device;
using Swordslide.Engine.Input;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Ui;
using static Swordslide.Game.Tests.Ui.BattlePage;

namespace Swordslide.Game.Tests.Ui;

/// <summary>Two levels played through the result screen, by the keyboard as a desktop player does, with no network at all.</summary>
public sealed class ResultWalkTests
{
    [Fact]
    public void Win_next_lose_continue_with_coins_win_and_go_to_the_menu_offline()
    {
        using var page = Boards(GameMode.Normal,
            (1, string.Empty, [HeroAt(4, 4), SkeletonAt(1, 4)]),
            (2, "PassLevelType=1\nStep=1", [HeroAt(4, 4), SkeletonAt(1, 4), SkeletonAt(4, 1)]));
        page.World.Device.Reachability = NetworkReachability.NotReachable;
        PlayerModel.Instance.Coins = 150;
        page.Land(GameMode.Normal, 1, 1);

        // 1-1-1: one swipe wins; the result screen counts the coins the win brings in.
        page.Move(KeyCode.UpArrow);
        var result = _Result(page);
        Assert.True(result.isWin);
        var coins = result.UI.Transform.Find("Victory/Image/Mode1/txtCoins")!.GameObject.GetComponent<Text>()!;
        Assert.True(page.Driver.RunUntil(() => coins.Value == page.Game.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture) && page.Game.Coins > 150, 600));
        Assert.Null(page.World.FindObjectOfType<NoNetUIPage>());

        // Next, by the keyboard: the focus waits on Next, so Enter alone plays on.
        Assert.Same(result.UI.Transform.Find("Victory/Image/Mode1/btnNext")!.GameObject.GetComponent<Button>(), UIMgr.Instance.Focus.Focused);
        page.Press(KeyCode.Enter);
        Assert.True(page.Driver.RunUntil(() => BattleManager.GetInstance()?.GetPlayMode() == PlayMode.GamePlaying && page.Game.GetCurLevel() == 2, 600));
        page.Driver.Run(0.6);

        // 1-1-2 allows one step: a swipe that misses loses it; the continue is offered and paid.
        page.Move(KeyCode.LeftArrow);
        var loss = _Result(page, (_, _) => 99);
        Assert.False(loss.isWin);
        Assert.True(loss.Continue!.ActiveSelf);
        var before = page.Game.Coins;
        Assert.Same(loss.UI.Transform.Find("Continue/btnCoin")!.GameObject.GetComponent<Button>(), UIMgr.Instance.Focus.Focused);
        page.Press(KeyCode.Enter);
        Assert.True(page.Driver.RunUntil(() => BattleManager.GetInstance()?.GetPlayMode() == PlayMode.GamePlaying && !Component.Alive(loss), 600));
        Assert.Equal(before - Const.continueGame, page.Game.Coins);
        page.Driver.Run(0.6);

        // The skeleton slain before the loss stays dead; the other falls to the next swipe.
        Assert.True(page.Driver.RunUntil(page.TakesASwipe, 600));
        page.Move(KeyCode.UpArrow);
        var win = _Result(page);
        Assert.True(win.isWin);
        Assert.True(page.Game.CurrentLevel.Passed);

        win.UI.Transform.Find("Victory/Image/Mode1/btnReplay")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(page.Driver.RunUntil(() => BattleManager.GetInstance()?.GetPlayMode() == PlayMode.GamePlaying, 600));
        page.Press(KeyCode.Escape);
        var settings = page.World.FindObjectOfType<SetUIPage>()!;
        settings.btnMenu!.OnClick.Invoke();
        Assert.True(page.Driver.RunUntil(() => page.World.Scenes.ActiveScene == "MainMenu", 120));
    }

    /// <summary>Waits for the result screen to open and reveal itself.</summary>
    private static OverUIPageLayer _Result(BattlePage page, Func<int, int, int>? random = null)
    {
        OverUIPageLayer? result = null;
        Assert.True(page.Driver.RunUntil(() => (result = page.World.FindObjectOfType<OverUIPageLayer>()) is not null, 900), "the level was not decided");
        if (random is not null) result!.randomRange = random;
        Assert.True(page.Driver.RunUntil(() => result!.IsShown, 300));
        page.Driver.Run(0.5);
        return result!;
    }
}
