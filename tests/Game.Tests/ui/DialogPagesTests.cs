/*
 * Opens the game's dialogs and checks their answers, their effect on the back key, and what their
 * buttons store, send or grant. Most tests use a ResultFixture, which brings pages, game, recorded
 * events and a scripted SDK; the two about leaving the game start from the real menu in a
 * MenuFixture. Buttons are usually invoked directly, and frames are then run so that closing and
 * animations can take effect. While a modal dialog is open canBack is false, and it must be true
 * again once the dialog has gone.
 */
using Swordslide.Engine.Device;
using Swordslide.Engine.Input;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Content.Ui;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Tests.Ui;

public sealed class DialogPagesTests
{
    /// <summary>
    /// Being modal and closing on Escape are separate matters. The reward dialog is modal and
    /// ignores the key, the quit and no-network dialogs are modal and close with it, and the rest
    /// are not modal and close.
    /// </summary>
    [Theory]
    [InlineData(UIMgr.SurePage, true, false)]
    [InlineData(UIMgr.QuitPage, true, true)]
    [InlineData(UIMgr.NoNetPage, true, true)]
    [InlineData(DialogTemplates.Rate, false, true)]
    [InlineData(DialogTemplates.About, false, true)]
    [InlineData(DialogTemplates.Settings, false, true)]
    [InlineData(UIMgr.WatchVideoPage, false, true)]
    [InlineData(ShopPageTemplates.Wheel, false, true)]
    public void Modal_dialogs_switch_the_back_key_off_while_the_others_close_with_it(string name, bool modal, bool escapeCloses)
    {
        using var fixture = new ResultFixture();
        // A shop page lies underneath so that the test can tell that Escape closes at most the top
        // page and leaves this one alive.
        var below = fixture.Pages.Open<PropUIPage>(ShopPageTemplates.PropShop);
        var page = fixture.Pages.Open<UIBase>(name, last: below);
        // These four pages get their content through ShowPanel; the others need nothing beyond
        // being opened.
        switch (page)
        {
            // A plain coin reward shows no cancel button, so Escape finds no answer to give and
            // the dialog stays.
            case SureUIPage sure: sure.ShowPanel(0, 10, null); break;
            case TunetableUIPage wheel: wheel.ShowPanel(null); break;
            case WatchVideoUIPage offer: offer.ShowPanel(0, 10, 50, null, static () => { }); break;
            case NoNetUIPage noNet: noNet.ShowPanel(new NotNetArgs()); break;
        }
        fixture.Driver.Step();
        Assert.Equal(!modal, fixture.Pages.Manager.canBack);

        // A modal dialog with a staying answer ("Play on", cancel) takes Escape as that answer itself.
        fixture.Pages.Press(KeyCode.Escape);
        fixture.Run(0.5);
        Assert.Equal(!escapeCloses, Component.Alive(page));
        Assert.True(Component.Alive(below));

        // The reward dialog is still open here and has to be removed before the back key can
        // return; for a page that has closed itself this merely runs a frame.
        DestroyNow(fixture, page);
        Assert.True(fixture.Pages.Manager.canBack);
    }

    [Theory]
    [InlineData(0, 40, "+40", true)]
    [InlineData(1, 1, "+1", false)]
    public void A_reward_confirmation_shows_the_amount_with_the_coin_or_the_item_header(int type, int amount, string text, bool coinHeader)
    {
        using var fixture = new ResultFixture();
        var claimed = 0;
        var dialog = fixture.Pages.Manager.ShowSureUIPanel(fixture.Pages.Canvas, type, amount, () => claimed++)!.GetComponent<SureUIPage>()!;
        fixture.Driver.Step();

        Assert.Equal(text, dialog.txtNum!.Value);
        // Compares the three headers at once: exactly one of the coin and item headers is on, and
        // the gift header is off in both cases.
        Assert.Equal((coinHeader, !coinHeader, false), (dialog.imgG!.GameObject.ActiveSelf, dialog.imgI!.GameObject.ActiveSelf, dialog.imgF!.GameObject.ActiveSelf));
        Assert.False(dialog.btnCancel!.GameObject.ActiveSelf);
        Assert.False(fixture.Pages.Manager.canBack);

        // Two presses without a frame between them, as in a fast double click, must claim the
        // reward once.
        dialog.btnClaim!.OnClick.Invoke();
        dialog.btnClaim.OnClick.Invoke();
        fixture.Driver.Step();
        Assert.Equal(1, claimed);
        Assert.True(fixture.Pages.Manager.canBack);
    }

    [Theory]
    [InlineData(3, true, 1)]
    [InlineData(2, false, 0)]
    public void A_gift_offer_grants_the_prop_for_a_watched_video_and_closes_like_a_cancel_without_one(int answer, bool rewarded, int gained)
    {
        using var fixture = new ResultFixture();
        // The advertisement's answer is scripted before the button is pressed. The reward flag in
        // it goes with the outcome: true adds one shovel, false adds none.
        fixture.Sdk.AdAnswer = (answer, rewarded);
        var closed = 0;
        var offer = fixture.Pages.Manager.ShowSureUIPanel(fixture.Pages.Canvas, 2, 1, () => closed++, isGift: true)!.GetComponent<SureUIPage>()!;
        var shovels = fixture.Game.ShovelNum;
        Assert.True(offer.imgF!.GameObject.ActiveSelf);

        offer.btnWatchVideo!.OnClick.Invoke();
        fixture.Driver.Step();

        Assert.Equal(shovels + gained, fixture.Game.ShovelNum);
        // The closing callback runs once in both cases, so the caller can carry on whether or not
        // the video was rewarded.
        Assert.Equal(1, closed);
        Assert.False(Component.Alive(offer));
        // A granted gift is confirmed in a new dialog, which keeps the back key off.
        Assert.Equal(gained == 1, fixture.Find<SureUIPage>() is not null);
        Assert.Equal(gained == 0, fixture.Pages.Manager.canBack);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_reward_dialog_s_title_picture_amount_and_buttons_stand_apart(int type, bool isGift)
    {
        using var fixture = new ResultFixture();
        var dialog = fixture.Pages.Manager.ShowSureUIPanel(fixture.Pages.Canvas, type, 1, null, isGift)!.GetComponent<SureUIPage>()!;
        fixture.Run(0.5);

        // Parts that are absent or inactive are dropped, so each case measures only what its kind
        // of dialog really shows.
        var parts = new Graphic?[] { dialog.imgI, dialog.imgG, dialog.imgF, dialog.imgReward, dialog.txtNum, dialog.btnClaim?.TargetGraphic, dialog.btnWatchVideo?.TargetGraphic, dialog.btnCancel?.TargetGraphic }
            .Where(static g => g is not null && g.GameObject.ActiveInHierarchy)
            .Select(static g => (g!.GameObject.Name, Rect: g.GameObject.GetComponent<RectTransform>()!.GetWorldRect()))
            .ToList();
        // Guards the loops below, which would pass without comparing anything if the list were
        // empty.
        Assert.Contains(parts, static p => p.Name is "imgI" or "imgG" or "imgF");
        foreach (var a in parts)
        {
            foreach (var b in parts)
            {
                // Ordering by name skips a part paired with itself and takes each pair once. Parts
                // sharing a name would be skipped too, so a part added to the list needs a name of
                // its own.
                if (string.CompareOrdinal(a.Name, b.Name) >= 0) continue;
                var overlap = a.Rect.Intersect(b.Rect);
                // Parts may touch or overlap by up to half a unit in one direction: an overlap of
                // 40 by 0.4 passes, one of 40 by 3 fails.
                Assert.True(overlap.Width <= 0.5f || overlap.Height <= 0.5f, $"{a.Name} at {a.Rect} covers {b.Name} at {b.Rect}");
            }
        }
    }

    [Fact]
    public void Music_off_then_on_puts_the_knob_back_at_the_on_side()
    {
        using var fixture = new ResultFixture();
        var settings = fixture.Pages.Open<SetUIPage>(DialogTemplates.Settings);
        fixture.Driver.Step();
        var knob = settings.btnMusic!.Transform.Find("imgBgState/imgPos")!.GameObject.GetComponent<RectTransform>()!;
        // The starting value is kept because the second press must restore it. The first press is
        // expected to move the knob to the off side, so the test relies on music being on at the
        // start.
        var music = SoundManager.Instance.Music;

        settings.btnMusic.OnClick.Invoke();
        fixture.Run(0.3);
        Assert.Equal(-SetUIPage.KnobOnX, knob.AnchoredPosition.X, 3);
        // An icon without a painted picture would draw as a plain dark square, on or off.
        foreach (var row in new[] { settings.btnMusic, settings.btnSound! })
        {
            Assert.Contains(row.Transform.Find("imgState")!.GameObject.GetComponent<Image>()!.SpriteName, Swordslide.Game.Content.Sprites.SpriteArt.Names);
        }
        settings.btnMusic.OnClick.Invoke();
        fixture.Run(0.3);

        Assert.Equal(music, SoundManager.Instance.Music);
        Assert.Equal(SetUIPage.KnobOnX, knob.AnchoredPosition.X, 3);
    }

    [Fact]
    public void The_desktop_choices_are_stored_at_once_and_their_labels_follow()
    {
        using var fixture = new ResultFixture();
        var world = fixture.World;
        var settings = fixture.Pages.Open<SetUIPage>(DialogTemplates.Settings);
        fixture.Driver.Step();
        // Reads a button's caption from its child named "Text".
        string Label(Button b) => b.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value;

        // Each choice is pressed once from its default, so the expected values are one step on:
        // the scale goes from 100 to 125, the three switches that start off turn on, and shadows
        // turn off. No frame runs before the values are read, which is what shows they are stored
        // at once.
        settings.btnUiScale!.OnClick.Invoke();
        settings.btnFrameRate!.OnClick.Invoke();
        settings.btnFullScreen!.OnClick.Invoke();
        settings.btnReducedMotion!.OnClick.Invoke();
        settings.btnColourBlind!.OnClick.Invoke();
        settings.btnShadows!.OnClick.Invoke();

        Assert.Equal((125, 120, true, true, true, false), (GraphicsSettings.UiScale(world), GraphicsSettings.FrameRateCap(world), GraphicsSettings.FullScreen(world),
            GraphicsSettings.ReducedMotion(world), GraphicsSettings.ColourBlindPalette(world), GraphicsSettings.Shadows(world)));
        Assert.Equal("UI scale: 125 %", Label(settings.btnUiScale));
        Assert.Equal("Frame rate: 120 fps", Label(settings.btnFrameRate));
        Assert.Equal("Shadows: off", Label(settings.btnShadows!));
    }

    /// <summary>
    /// Covers an ordinary step, the last step up to 200, and the wrap from 200 back to 100.
    /// </summary>
    [Theory]
    [InlineData(100, 125)]
    [InlineData(175, 200)]
    [InlineData(200, 100)]
    public void The_page_size_steps_by_a_quarter_up_to_double_and_wraps(int from, int to) => Assert.Equal(to, GraphicsSettings.NextUiScale(from));

    [Fact]
    public void The_about_page_opens_from_the_settings_and_shows_the_identifiers_only_from_the_sixth_tap_on_the_icon()
    {
        using var fixture = new ResultFixture();
        var settings = fixture.Pages.Open<SetUIPage>(DialogTemplates.Settings);
        fixture.Driver.Step();
        settings.btnAboutUs!.OnClick.Invoke();
        fixture.Run(0.3);
        var about = fixture.Find<AboutUsUIPage>()!;
        Assert.Same(settings, about.LastUIBase);
        Assert.True(about.IsShown);
        // Five taps must leave the text empty. The sixth, made separately below, fills in the
        // identifiers, the device's own among them.
        for (var tap = 1; tap <= 5; tap++) about.icon!.OnClick.Invoke();
        Assert.Equal(string.Empty, about.txtIds!.Value);
        about.icon!.OnClick.Invoke();
        Assert.Contains(fixture.World.Device.DeviceUniqueIdentifier, about.txtIds.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void The_rating_prompt_sends_one_answer_per_press_and_closes_before_the_store_opens()
    {
        using var fixture = new ResultFixture();
        var rate = fixture.Pages.Open<RateGameUIPage>(DialogTemplates.Rate);
        fixture.Driver.Step();
        // The first answer does not close the page but swaps the question panel for the rating
        // panel, whose button then leads to the store.
        rate.btnDoyouSure!.OnClick.Invoke();
        fixture.Run(0.3);
        Assert.True(rate.rateme!.ActiveSelf);
        Assert.False(rate.doyou!.ActiveSelf);
        // Starts as true so that the check below also fails if the store call never comes.
        var aliveWhenStoreOpened = true;
        fixture.Sdk.Called = method => { if (method == SdkNames.OpenMarketDetailPage) aliveWhenStoreOpened = Component.Alive(rate); };

        rate.btnRatemeSure!.OnClick.Invoke();

        // One payload per press, in the order of the presses: 1 from the first button and 3 from
        // the second.
        Assert.Equal([1, 3], fixture.Events.Payloads(EventName.UserRate).Select(static p => ((Dispatcher.Param)p!).intValue));
        Assert.False(aliveWhenStoreOpened);
        Assert.Single(fixture.Sdk.ArgsOf(SdkNames.OpenMarketDetailPage));
    }

    [Fact]
    public void No_network_retry_runs_the_waiting_step_only_once_the_server_answers()
    {
        using var fixture = new ResultFixture();
        // The network is cut before the dialog is raised, so that the first retry fails. The
        // dialog comes up through the NotNet event, which carries the step to run later.
        fixture.World.Device.Reachability = NetworkReachability.NotReachable;
        var ran = 0;
        Dispatcher.Instance.Notify(EventName.NotNet, new NotNetArgs { action = () => ran++ });
        var dialog = fixture.Find<NoNetUIPage>()!;
        // Taken once the dialog is up. The same number at the end shows that a failed retry does
        // not count as another showing.
        var shown = UserModel.Instance.ShowNotNetNum;

        dialog.btnRetry!.OnClick.Invoke();
        fixture.Run(0.5);
        Assert.True(Component.Alive(dialog));
        Assert.Equal(0, ran);
        // The arguments held no offline action, so the dialog offers cancel and keeps the offline
        // button hidden.
        Assert.False(dialog.btnOffline!.GameObject.ActiveSelf);
        Assert.True(dialog.btnCancel!.GameObject.ActiveSelf);

        fixture.World.Device.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        dialog.btnRetry.OnClick.Invoke();
        fixture.Run(0.5);
        // The waiting step runs once although retry was pressed twice, since the failed attempt
        // must not run or queue it.
        Assert.Equal(1, ran);
        Assert.False(Component.Alive(dialog));
        Assert.True(fixture.Pages.Manager.canBack);
        Assert.Equal(shown, UserModel.Instance.ShowNotNetNum);
    }

    [Fact]
    public void Where_the_caller_offers_to_play_offline_the_dialog_offers_that_in_place_of_cancel()
    {
        using var fixture = new ResultFixture();
        var offline = 0;
        // Passing an offline action is what swaps the buttons: cancel is hidden and the offline
        // button takes its place.
        Dispatcher.Instance.Notify(EventName.NotNet, new NotNetArgs { action = static () => { }, offline = () => offline++ });
        var dialog = fixture.Find<NoNetUIPage>()!;
        Assert.False(dialog.btnCancel!.GameObject.ActiveSelf);

        // With no cancel to stand for, Escape leaves the choice open.
        fixture.Pages.Press(KeyCode.Escape);
        fixture.Run(0.5);
        Assert.True(dialog.IsShown);
        Assert.Equal(0, offline);

        dialog.btnOffline!.OnClick.Invoke();
        fixture.Run(0.3);
        // Choosing offline runs the caller's action once, closes the dialog and gives the back key
        // back.
        Assert.Equal(1, offline);
        Assert.False(Component.Alive(dialog));
        Assert.True(fixture.Pages.Manager.canBack);
    }

    [Fact]
    public void The_escape_that_opens_leave_the_game_on_the_menu_does_not_answer_it_and_the_next_one_plays_on()
    {
        using var menu = new MenuFixture();
        menu.OpenMenu();
        menu.Press(KeyCode.Escape);
        var quit = menu.Page<QuitUIPage>();
        // Thirty frames pass with no further key, so a press that opened the dialog and also
        // answered it would show up here as a closed dialog.
        menu.Driver.Step(30);
        Assert.True(quit.IsShown);

        menu.Press(KeyCode.Escape);
        menu.Driver.Step(60);
        Assert.False(Component.Alive(quit));
        // With the dialog gone the back key works again, and the mode selection is still shown, so
        // playing on leads back to the menu.
        Assert.True(UIMgr.Instance.canBack);
        Assert.True(menu.Page<ModeSelectUIPage>().IsShown);
    }

    [Fact]
    public void Enter_on_leave_the_game_opened_by_escape_plays_on()
    {
        using var menu = new MenuFixture();
        menu.OpenMenu();
        menu.Press(KeyCode.Escape);
        var quit = menu.Page<QuitUIPage>();
        menu.Driver.Step(30);

        // Enter is pressed without choosing a button first, so this checks that the answer it
        // takes by default is to stay in the game.
        menu.Press(KeyCode.Enter);
        menu.Driver.Step(60);
        Assert.False(Component.Alive(quit));
        Assert.True(menu.Page<ModeSelectUIPage>().IsShown);
    }

    /// <summary>
    /// Destroys the page only if it is still alive, so a dialog that has already closed itself is
    /// not destroyed a second time. The frame runs in either case, letting the removal take effect
    /// before the caller checks canBack.
    /// </summary>
    private static void DestroyNow(ResultFixture fixture, UIBase page)
    {
        if (Component.Alive(page)) fixture.World.Destroy(page.GameObject);
        fixture.Driver.Step();
    }
}
