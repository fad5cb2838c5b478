/*
 * Checks how the UI manager loads pages, routes the back button, keeps level time, shows the
 * waiting indicator and scales its canvas, along with the closing and press animations of a page.
 * Apart from the plain scale calculation, a test makes its own PageFixture, registers a page under
 * a name, opens it and then moves the world on by driver steps, since input and animation take
 * effect as frames pass. StackPage counts the back actions it receives in Backs, so the tuples of
 * counts show which page a press reached.
 */
using System.Numerics;
using Swordslide.Engine.Input;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Content.Ui;
using Swordslide.Game.Core;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Tests.Ui;

public sealed class UIMgrTests
{
    /// <summary>
    /// A resident template is kept in uiDic after the first load, so two loads cost one resource
    /// lookup; any other template is looked up again for each load, which makes two.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void Every_load_makes_a_new_page_and_only_a_resident_template_is_read_once(bool resident, int reads)
    {
        using var fixture = new PageFixture();
        fixture.RegisterPage<StackPage>("Twice");

        var first = fixture.Manager.LoadUIByName("Twice", fixture.Canvas, resident);
        var second = fixture.Manager.LoadUIByName("Twice", fixture.Canvas, resident);

        Assert.NotNull(first);
        Assert.NotSame(first, second);
        Assert.Equal(reads, fixture.World.Resources.LookupCount("UI/Twice"));
        Assert.Equal(resident, fixture.Manager.uiDic.ContainsKey("Twice"));
        Assert.Same(fixture.Canvas, second!.Transform.Parent);
        Assert.Equal(Vector3.One, second.Transform.LocalScale);
    }

    [Fact]
    public void A_missing_template_gives_nothing_and_is_reported()
    {
        using var fixture = new PageFixture();

        Assert.Null(fixture.Manager.LoadUIByName("Nowhere", fixture.Canvas));
        Assert.Contains(fixture.World.Log.Lines, l => l.Contains("UI/Nowhere", StringComparison.Ordinal));
        // The quit page has no template here either. canBack must stay true, because a page that
        // never appeared could not switch the back button on again.
        Assert.Null(fixture.Manager.ShowQuit());
        Assert.True(fixture.Manager.canBack);
    }

    [Fact]
    public void The_back_button_goes_down_three_stacked_pages_one_at_a_time()
    {
        using var fixture = new PageFixture();
        fixture.RegisterPage<StackPage>("Stack");
        var a = fixture.Open<StackPage>("Stack");
        // Passing last names the page that gets the back button once this one closes, so the chain
        // here is c to b to a.
        var b = fixture.Open<StackPage>("Stack", last: a);
        var c = fixture.Open<StackPage>("Stack", last: b);

        fixture.Press(KeyCode.Escape);
        Assert.Equal((0, 0, 1), (a.Backs, b.Backs, c.Backs));
        Assert.False(Component.Alive(c));

        // By now c is destroyed, so this press has to reach b. The count of c staying at 1 shows
        // that its action was not run a second time.
        fixture.Press(KeyCode.Escape);
        fixture.Driver.Step();
        Assert.Equal((0, 1, 1), (a.Backs, b.Backs, c.Backs));

        // The back button of the mouse counts as a back press just as Escape does. It is held for
        // two steps, yet a may count only one press.
        fixture.World.Input.SetMouseButton(MouseButton.Back, true);
        fixture.Driver.Step(2);
        Assert.Equal(1, a.Backs);
    }

    [Fact]
    public void A_page_destroyed_without_a_page_to_return_to_hands_the_back_button_to_the_page_in_front()
    {
        using var fixture = new PageFixture();
        fixture.RegisterPage<StackPage>("Stack");
        var under = fixture.Open<StackPage>("Stack");
        var over = fixture.Open<StackPage>("Stack");
        var gone = fixture.Open<StackPage>("Stack");

        // None of the three pages was given a last page, so the manager has to find the next
        // receiver itself. That is the front page still alive, over, and not under, which was
        // opened first.
        fixture.World.Destroy(gone.GameObject);
        fixture.Driver.Step();
        fixture.Press(KeyCode.Escape);

        Assert.Equal((0, 1), (under.Backs, over.Backs));
        Assert.Equal(0, gone.Backs);
    }

    [Fact]
    public void An_action_left_on_a_destroyed_page_never_runs()
    {
        using var fixture = new PageFixture();
        fixture.RegisterPage<StackPage>("Stack");
        var page = fixture.Open<StackPage>("Stack");
        fixture.Manager.RegisterPhoneClickBack(page.OnPhoneClickBack);
        var other = fixture.Open<StackPage>("Stack");
        // The same action is registered before the other page opens, after it opens and once more
        // after its own page is destroyed. The second call takes the button away from the other
        // page, which is why that page counts no press either.
        fixture.Manager.RegisterPhoneClickBack(page.OnPhoneClickBack);
        fixture.World.DestroyImmediate(page.GameObject);
        fixture.Manager.RegisterPhoneClickBack(page.OnPhoneClickBack);

        fixture.Press(KeyCode.Escape);

        Assert.Equal(0, page.Backs);
        Assert.Equal(0, other.Backs);
    }

    [Fact]
    public void While_the_back_button_is_off_presses_are_ignored_and_the_level_time_stands_still()
    {
        using var fixture = new PageFixture();
        fixture.RegisterPage<StackPage>("Stack");
        var page = fixture.Open<StackPage>("Stack");
        // Thirty steps of a sixtieth of a second make 0.5 s; the upper bound of 0.52 leaves room
        // for one step more, 31/60 being about 0.517.
        fixture.Driver.Step(30);
        var counted = fixture.Manager.leveltime;
        Assert.InRange(counted, 0.49f, 0.52f);

        fixture.Manager.canBack = false;
        fixture.Press(KeyCode.Escape);
        fixture.Driver.Step(30);

        Assert.Equal(0, page.Backs);
        // Exact equality is meant: not even one frame may be added while canBack is false.
        Assert.Equal(counted, fixture.Manager.leveltime);
    }

    [Fact]
    public void The_waiting_indicator_is_made_once_shown_on_top_and_hidden_on_any_other_value()
    {
        using var fixture = new PageFixture();
        var bus = Dispatcher.Instance;
        // Hiding before anything was shown must not create the indicator.
        bus.Notify(EventName.ShowOrHideWait, new Dispatcher.Param { intValue = 0 });
        Assert.Null(fixture.Manager.waitGo);

        bus.Notify(EventName.ShowOrHideWait, new Dispatcher.Param { intValue = 1 });
        bus.Notify(EventName.ShowOrHideWait, new Dispatcher.Param { intValue = 1 });
        Assert.Single(fixture.Canvas.Children, c => c.GameObject.Name == UIMgr.WaitPage);
        var wait = fixture.Manager.waitGo!;

        bus.Notify(EventName.ShowOrHideWait, new Dispatcher.Param { intValue = 7 });
        Assert.False(wait.ActiveSelf);
        // The new panel becomes the last child of the canvas and would cover the indicator, so
        // showing it again has to move the same object back to the end.
        UIBuilder.CreatePanel(fixture.Canvas, "Later", MenuStyle.Night);
        bus.Notify(EventName.ShowOrHideWait, new Dispatcher.Param { intValue = 1 });

        Assert.Same(wait, fixture.Manager.waitGo);
        Assert.True(wait.ActiveSelf);
        Assert.Same(wait.Transform, fixture.Canvas.GetChild(fixture.Canvas.ChildCount - 1));
        fixture.Manager.CloseWait();
        Assert.False(wait.ActiveSelf);
    }

    [Fact]
    public void After_a_scene_change_pages_open_on_the_new_scenes_canvas()
    {
        using var fixture = new PageFixture();
        var old = fixture.Manager.canvas;
        fixture.RegisterPage<StackPage>("Stack");

        // Loading the scene again destroys the old canvas. The manager must pick up the new one,
        // or the next page would be parented to a destroyed object.
        fixture.World.Scenes.Load(PageFixture.SceneName);
        var page = fixture.Open<StackPage>("Stack");

        Assert.True(old.GameObject.IsDestroyed);
        Assert.NotSame(old, fixture.Manager.canvas);
        Assert.Same(fixture.Manager.canvas.Transform, page.Transform.Parent);
    }

    /// <summary>
    /// The second case lasts 0.2 s plus a delay of 0.1 s, which is 18 steps at 60 a second; step 19
    /// is allowed for rounding. Without a tween the callback comes on the first step.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1, 1)]
    [InlineData(0.2f, 0.1f, 18, 19)]
    public void Closing_plays_the_opening_backwards_and_waits_for_the_longest(float duration, float delay, int notBefore, int by)
    {
        using var fixture = new PageFixture();
        fixture.RegisterPage<StackPage>("Animated", (page, ui) =>
        {
            var panel = PageKit.CreatePanel(ui, "Panel", Vector2.Zero, new Vector2(200f, 100f));
            if (duration > 0f) PageKit.AddOpening(panel.Parent!.GameObject, OpeningTweenKind.Scale, new Vector2(0.5f, 0.5f), duration, delay);
        });
        var page = fixture.Open<StackPage>("Animated");
        // Forty steps outlast the 18 of the opening, so closing starts from a page fully open.
        fixture.Driver.Step(40);
        var closed = 0;

        page.HidePanel(() => closed++);
        fixture.Driver.Step(notBefore - 1);
        Assert.Equal(0, closed);
        // Completes the count to exactly the latest step allowed: 17 + 2 = 19 in the animated case
        // and 0 + 1 = 1 in the other.
        fixture.Driver.Step(by - notBefore + 1);

        Assert.Equal(1, closed);
        Assert.False(page.UI.ActiveSelf);
    }

    [Fact]
    public void The_press_dips_to_four_fifths_and_runs_its_action_when_back_at_full_size()
    {
        using var fixture = new PageFixture();
        fixture.RegisterPage<StackPage>("Stack");
        var page = fixture.Open<StackPage>("Stack");
        var button = PageKit.CreateButton(page.UI.Transform, "btn", "Go", Vector2.Zero, new Vector2(200f, 80f));
        var runs = 0;

        page.ClickScaleAni(button.Transform, () => runs++);
        fixture.Driver.Step(3);
        Assert.InRange(button.Transform.LocalScale.X, 0.79f, 0.83f);
        // A second press during the dip runs the first action at once and starts the animation
        // over, so neither action is lost and neither runs twice.
        page.ClickScaleAni(button.Transform, () => runs++);
        Assert.Equal(1, runs);
        fixture.Driver.Step(7);

        Assert.Equal(2, runs);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_resized_window_scales_the_canvas_again_so_the_layout_still_fits()
    {
        using var fixture = new PageFixture();
        // The reference is 540 by 960. This window is narrower in proportion, so the width decides
        // and the match is 0.
        fixture.World.Input.SetScreenSize(400, 960);
        fixture.Driver.Step();
        var canvas = fixture.Manager.canvas;
        Assert.Equal(0f, canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);

        fixture.World.Input.SetScreenSize(1920, 1080);
        fixture.Driver.Step();

        Assert.Equal(1f, canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
        // In a wide window the height decides: 1080 / 960 = 1.125. Matching the width would give
        // 1920 / 540, about 3.56, and push the layout off the top and bottom.
        Assert.Equal(1.125f, canvas.ScaleFactor, 3);
        fixture.World.Input.SetScreenSize(1080, 1920);
        fixture.Driver.Step();
        Assert.Equal(2f, canvas.ScaleFactor, 3);
    }

    /// <summary>
    /// The expected scale is the smaller of width / 540 and height / 960. For 400 by 960 that is
    /// 400 / 540 = 0.7407, and for 1280 by 720 it is 720 / 960 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(1080, 1920, 2f)]
    [InlineData(400, 960, 0.7407f)]
    [InlineData(1280, 720, 0.75f)]
    [InlineData(1920, 1080, 1.125f)]
    public void The_whole_page_layout_fits_any_window(int width, int height, float scale)
    {
        var screen = new Vector2(width, height);
        var scaler = new CanvasScaler { ReferenceResolution = UIMgr.ReferenceResolution, MatchWidthOrHeight = UIMgr.MatchFor(screen, UIMgr.ReferenceResolution) };

        Assert.Equal(scale, scaler.ComputeScaleFactor(screen), 3);
    }
}
