/*
 * Exercises keyboard and mouse focus on a page of buttons, driving it with simulated keys and
 * frames. Most tests call OpenGrid for a known layout, press keys through the fixture, and read
 * the result from the manager's Focus object: the focused button, the hovered one and the ring.
 * Clicks are logged by button name, and GridPage counts back presses, so a test can tell a focus
 * move from an actual press. The focus starts empty unless the keyboard was already in use, which
 * is why many tests press Tab first.
 */
using System.Numerics;
using Swordslide.Engine.Input;
using Swordslide.Engine.UI;
using Swordslide.Game.Content.Ui;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Tests.Ui;

public sealed class KeyboardFocusTests
{
    /// <summary>
    /// Six buttons in two rows of three ("a b c" over "d e f"), laid out in scrambled child order, and
    /// "g" under them, which a panel covers. The page's main button is "e".
    /// </summary>
    private static (GridPage Page, Dictionary<string, Button> Buttons, List<string> Clicks) OpenGrid(PageFixture fixture)
    {
        var clicks = new List<string>();
        var buttons = new Dictionary<string, Button>();
        fixture.RegisterPage<GridPage>("Grid", (page, ui) =>
        {
            (string Name, float X, float Y)[] layout = [("e", 0, 0), ("a", -150, 120), ("f", 150, 0), ("c", 150, 120), ("b", 0, 120), ("d", -150, 0), ("g", 0, -150)];
            // Position, not creation order, sets the expected order: y 120 is the upper row (a, b,
            // c from x -150 to 150) and y 0 the lower. A walk in child order would start at "e"
            // and fail the tests.
            foreach (var (name, x, y) in layout)
            {
                var button = PageKit.CreateButton(ui, name, name, new Vector2(x, y), new Vector2(120, 80));
                button.OnClick.AddListener(() => clicks.Add(name));
                buttons[name] = button;
            }
            // Created after "g" and larger than it (200 by 120 over 120 by 80, same centre), so
            // the whole button is covered, while the row at y 0 stays clear.
            UIBuilder.CreateImage(ui, "Cover", new Vector2(0, -150), new Vector2(200, 120), MenuStyle.Night);
            page.Main = buttons["e"];
        });
        var page = fixture.Open<GridPage>("Grid");
        fixture.Driver.Step();
        return (page, buttons, clicks);
    }

    [Fact]
    public void Tab_walks_the_buttons_that_can_be_clicked_in_reading_order_and_shift_tab_walks_back()
    {
        using var fixture = new PageFixture();
        var (_, buttons, _) = OpenGrid(fixture);
        var focus = fixture.Manager.Focus;

        // "g" is missing because the cover keeps it from being clicked.
        Assert.Equal(["a", "b", "c", "d", "e", "f"], focus.CollectCandidates().Select(b => b.Name));
        var seen = new List<string>();
        // Seven presses over six buttons: the seventh wraps from "f" to "a". The Shift+Tab after
        // the loop then wraps the other way, from "a" back to "f".
        for (var i = 0; i < 7; i++)
        {
            fixture.Press(KeyCode.Tab);
            seen.Add(focus.Focused!.Name);
        }
        fixture.Press(KeyCode.Tab, held: KeyCode.LeftShift);

        Assert.Equal(["a", "b", "c", "d", "e", "f", "a"], seen);
        Assert.Equal("f", focus.Focused!.Name);
        Assert.True(focus.Ring.IsVisible);
        // The ring has to enclose the centre of the newly focused button, which shows that it
        // followed the focus and was not left behind on "a".
        Assert.True(focus.Ring.Around.Contains(buttons["f"].GetComponent<RectTransform>()!.Rect.Center));
    }

    /// <summary>
    /// From "e" at (0, 0), up finds "b" at (0, 120). "c" has no button to its right, so the right
    /// arrow falls back to the next in reading order, "d"; left from "d" is the same step reversed.
    /// </summary>
    [Theory]
    [InlineData("e", KeyCode.UpArrow, "b")]
    [InlineData("e", KeyCode.LeftArrow, "d")]
    [InlineData("a", KeyCode.RightArrow, "b")]
    [InlineData("a", KeyCode.DownArrow, "d")]
    [InlineData("c", KeyCode.RightArrow, "d")]
    [InlineData("d", KeyCode.LeftArrow, "c")]
    public void Arrows_move_to_the_nearest_button_that_way_or_on_in_reading_order_at_an_edge(string from, KeyCode key, string to)
    {
        using var fixture = new PageFixture();
        var (_, buttons, _) = OpenGrid(fixture);
        var focus = fixture.Manager.Focus;
        // Tab brings the ring up first, so the arrow under test moves the focus instead of merely
        // showing it.
        fixture.Press(KeyCode.Tab);
        focus.SetFocus(buttons[from]);

        fixture.Press(key);

        Assert.Equal(to, focus.Focused!.Name);
    }

    [Theory]
    [InlineData(KeyCode.Enter)]
    [InlineData(KeyCode.Space)]
    public void Enter_or_space_presses_the_focused_button_and_escape_goes_back(KeyCode key)
    {
        using var fixture = new PageFixture();
        var (page, _, clicks) = OpenGrid(fixture);

        fixture.Press(KeyCode.Tab);
        fixture.Press(KeyCode.Tab);
        var pressed = fixture.Manager.Focus.Focused!.Transform;
        // The key is held by hand rather than through Press, so the button's scale can be sampled
        // while it is still down. Holding it for three frames must give a single click.
        fixture.World.Input.SetKey(key, true);
        fixture.Driver.Step(3);
        var dipped = pressed.LocalScale.X;
        fixture.World.Input.SetKey(key, false);
        fixture.Driver.Step(6);
        fixture.Press(KeyCode.Escape);

        Assert.Equal(["b"], clicks);
        // The held button shrinks to somewhere between 0.79 and 0.9 of its size and must be back
        // at 1 six frames after the release.
        Assert.InRange(dipped, 0.79f, 0.9f);
        Assert.Equal(1f, pressed.LocalScale.X, 3);
        Assert.Equal(1, page.Backs);
    }

    [Fact]
    public void Enter_with_nothing_focused_shows_the_ring_on_the_main_button_and_the_next_enter_presses_it()
    {
        using var fixture = new PageFixture();
        var (_, _, clicks) = OpenGrid(fixture);
        var focus = fixture.Manager.Focus;
        Assert.Null(focus.Focused);

        // With no focus yet, this Enter is spent on showing where the focus is; the empty click
        // list proves that nothing was pressed by surprise.
        fixture.Press(KeyCode.Enter);
        Assert.Equal("e", focus.Focused!.Name);
        Assert.True(focus.Ring.IsVisible);
        Assert.Empty(clicks);

        fixture.Press(KeyCode.Enter);
        fixture.Driver.Step(6);
        Assert.Equal(["e"], clicks);
    }

    [Fact]
    public void A_page_opened_by_the_keyboard_puts_the_focus_on_its_main_button()
    {
        using var fixture = new PageFixture();
        fixture.RegisterPage<StackPage>("Stack");
        var first = fixture.Open<StackPage>("Stack");
        PageKit.CreateButton(first.UI.Transform, "only", "only", Vector2.Zero, new Vector2(100, 60));
        // Using Tab on the first page marks the keyboard as in use, so the grid opened next
        // focuses "e" without a further key.
        fixture.Press(KeyCode.Tab);

        OpenGrid(fixture);

        Assert.Equal("e", fixture.Manager.Focus.Focused!.Name);
    }

    [Theory]
    [InlineData(false, "b")]
    [InlineData(true, "e")]
    public void A_button_covered_for_a_while_gets_the_focus_back_unless_another_took_it(bool otherTaken, string focusedAfter)
    {
        using var fixture = new PageFixture();
        var (page, buttons, clicks) = OpenGrid(fixture);
        var focus = fixture.Manager.Focus;
        fixture.Press(KeyCode.Tab);
        focus.SetFocus(buttons["b"]);
        // A card over the whole page, outside the pages (as the sponsor cards are).
        var card = UIBuilder.CreateImage(page.UI.Transform, "Card", Vector2.Zero, new Vector2(2000, 2000), MenuStyle.Night);
        // One frame under the card is enough for "b" to lose the focus, as it can no longer be
        // clicked.
        fixture.Driver.Step();
        Assert.Null(focus.Focused);
        // Focus taken by another button in the meantime wins: "b" must not pull it back once the
        // card is gone.
        if (otherTaken) focus.SetFocus(buttons["e"]);

        fixture.World.Destroy(card.GameObject);
        fixture.Driver.Step();
        fixture.Driver.Step();

        Assert.Equal(focusedAfter, focus.Focused?.Name);
        // A single Enter clicks at once, so the returned focus is a working one and not just a
        // name.
        fixture.Press(KeyCode.Enter);
        Assert.Equal([focusedAfter], clicks);
    }

    [Fact]
    public void The_mouse_highlights_the_button_under_it_and_hides_the_ring()
    {
        using var fixture = new PageFixture();
        var (_, buttons, _) = OpenGrid(fixture);
        var focus = fixture.Manager.Focus;
        fixture.Press(KeyCode.Tab);
        Assert.True(focus.Ring.IsVisible);

        fixture.MoveMouse(buttons["c"].GetComponent<RectTransform>()!.Rect.Center);

        Assert.True(buttons["c"].IsHighlighted);
        Assert.Same(buttons["c"], focus.Hovered);
        Assert.False(focus.Ring.IsVisible);
        // Moving to a point off "c" must clear its highlight again.
        fixture.MoveMouse(Vector2.One);
        Assert.False(buttons["c"].IsHighlighted);
    }

    [Fact]
    public void A_page_that_keeps_the_arrows_gets_them_untouched_while_tab_still_moves_the_focus()
    {
        using var fixture = new PageFixture();
        var (page, _, _) = OpenGrid(fixture);
        page.Keeps = true;
        var focus = fixture.Manager.Focus;
        fixture.Press(KeyCode.Tab);

        // If the page did not keep the arrows, right and down would go from "a" to "b" and on to
        // "e"; here the focus has to stay on "a".
        fixture.Press(KeyCode.RightArrow);
        fixture.Press(KeyCode.DownArrow);
        Assert.Equal("a", focus.Focused!.Name);
        fixture.Press(KeyCode.Tab);
        Assert.Equal("b", focus.Focused!.Name);
    }

    [Fact]
    public void An_idle_page_with_the_ring_showing_allocates_nothing_per_frame()
    {
        using var fixture = new PageFixture();
        OpenGrid(fixture);
        fixture.Press(KeyCode.Tab);
        // Thirty frames of warm-up keep one-time allocations out of the measured windows.
        fixture.Driver.Step(30);

        // The quietest of three windows: a cost paid every frame shows in each of them, while a rare
        // one-off of the runtime on a busy machine does not make the page's frames allocate.
        var least = long.MaxValue;
        for (var window = 0; window < 3 && least > 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            fixture.Driver.Step(300);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // Confirms that the ring was still showing, so the zero was measured on the case the test
        // is about.
        Assert.True(fixture.Manager.Focus.Ring.IsVisible);
        Assert.Equal(0, least);
    }

    /// <summary>
    /// A page whose settable properties feed the overrides, so a test can choose the main button or
    /// the arrow rule after the page exists.
    /// </summary>
    private sealed class GridPage : UIBase
    {
        public Selectable? Main { get; set; }

        public bool Keeps { get; set; }

        public int Backs { get; private set; }

        public override Selectable? MainButton => Main;

        public override bool KeepsArrowKeys => Keeps;

        public override void OnPhoneClickBack() => Backs++;

        /// <summary>
        /// Claims the back button as the page wakes; the Escape test relies on it to reach
        /// OnPhoneClickBack.
        /// </summary>
        protected override void OnAwake() => TakeBackButton();
    }
}
