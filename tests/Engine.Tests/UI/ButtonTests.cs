/*
 * Plays mouse and touch input against one button and checks its clicks, pressed state and drawn
 * colour. Input is only staged by the setters and takes effect when UIScene steps the world, so
 * each test stages a change, steps, then asserts; Press, MoveTo, Release and Click do both. The
 * constructor's listener counts clicks in _clicks, which most tests read, while Tint reads the
 * colour from the collected draw list.
 */
using System.Numerics;
using Swordslide.Engine.Input;
using Swordslide.Engine.UI;

namespace Swordslide.Engine.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    /// <summary>
    /// The button is placed at (0, 0), the screen centre of (270, 480), and is 120 x 60, so (20,
    /// 20) lies well outside it.
    /// </summary>
    private static readonly Vector2 s_onButton = UIScene.Center;
    private static readonly Vector2 s_offButton = new(20, 20);
    private readonly UIScene _scene = new();
    private readonly Button _button;
    private int _clicks;

    public ButtonTests()
    {
        // The panel goes in before the button under the same root, so clicks have to reach the
        // button with another element present.
        UIBuilder.CreatePanel(_scene.Root, "Back", Color.Black);
        _button = UIBuilder.CreateButton(_scene.Root, "btnPlay", "Play", Vector2.Zero, new Vector2(120, 60), Color.White, () => _clicks++);
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_click_fires_on_release_over_the_button_and_the_button_looks_pressed_while_held()
    {
        // 20 off centre is still inside, since half the height is 30.
        _scene.Press(s_onButton + new Vector2(0, 20));
        Assert.True(_button.IsPressed);
        Assert.Equal(_button.PressedColor, Tint());
        Assert.Equal(0, _clicks);

        _scene.Release();
        Assert.Equal(1, _clicks);
        Assert.False(_button.IsPressed);
        Assert.Equal(_button.NormalColor, Tint());
    }

    [Fact]
    public void Pressing_and_releasing_within_one_frame_clicks_too_by_mouse_and_by_finger()
    {
        _scene.Input.SetMousePosition(s_onButton);
        _scene.Input.SetMouseButton(MouseButton.Left, true);
        // Both edges are staged before one step, so reading just the final button state would miss
        // the click.
        _scene.Input.SetMouseButton(MouseButton.Left, false);
        _scene.Step();
        Assert.Equal(1, _clicks);

        // Touch 3 appears and vanishes with no step between; the click is checked after two steps.
        _scene.Input.SetTouches([new TouchPoint(3, s_onButton)]);
        _scene.Input.SetTouches([]);
        _scene.Step(2);
        Assert.Equal(2, _clicks);
    }

    [Fact]
    public void Releasing_elsewhere_or_pressing_elsewhere_and_releasing_over_it_does_not_click()
    {
        _scene.Press(s_onButton);
        _scene.MoveTo(s_offButton);
        _scene.Release();
        Assert.False(_button.IsPressed);

        _scene.Press(s_offButton);
        Assert.False(_button.IsPressed);
        // Being over the button at release is not enough: the press must have begun there too. The
        // single count at the end covers both halves of the test.
        _scene.MoveTo(s_onButton);
        _scene.Release();

        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void A_finger_click_that_turns_the_event_system_off_is_clicked_once_and_the_next_finger_clicks_again()
    {
        // As when the button loads another scene: the event system goes away inside its own release.
        var events = EventSystem.EnsureExists(_scene.World);
        // Added after the counting listener, so the click is counted before the event system is
        // switched off in the middle of its own release.
        _button.OnClick.AddListener(() => events.Enabled = false);
        _scene.Input.SetTouches([new TouchPoint(3, s_onButton)]);
        _scene.Step();
        _scene.Input.SetTouches([]);
        _scene.Step();
        Assert.Equal(1, _clicks);

        events.Enabled = true;
        // A new finger id must start a fresh press. A total of 2 shows that the first click was
        // neither repeated on enabling nor left blocking this one.
        _scene.Input.SetTouches([new TouchPoint(4, s_onButton)]);
        _scene.Step();
        _scene.Input.SetTouches([]);
        _scene.Step();
        Assert.Equal(2, _clicks);
    }

    [Fact]
    public void A_canceled_touch_releases_the_button_without_a_click()
    {
        _scene.Input.SetTouches([new TouchPoint(1, s_onButton)]);
        _scene.Step();
        Assert.True(_button.IsPressed);
        // Unlike an empty touch list, which counts as lifting the finger and clicks, a cancel ends
        // the press with no click.
        _scene.Input.CancelTouches();
        _scene.Step();

        Assert.False(_button.IsPressed);
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_neither_presses_nor_clicks_and_is_drawn_disabled()
    {
        _button.Interactable = false;
        _scene.Press(s_onButton);
        Assert.False(_button.IsPressed);
        _scene.Release();
        Assert.Equal(_button.DisabledColor, Tint());

        // The button's own flag is restored first, so only the CanvasGroup can be what disables it
        // in this half.
        _button.Interactable = true;
        var group = _button.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        _scene.Click(s_onButton);
        Assert.Equal(_button.DisabledColor, Tint());

        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void Listeners_run_in_order_can_be_removed_and_one_that_throws_does_not_stop_the_others()
    {
        // UIScene turns rethrowing on; with it on, the handler's exception would leave the step
        // instead of being logged.
        _scene.World.RethrowErrors = false;
        var calls = new List<string>();
        // A named local function, because RemoveListener needs a delegate equal to the one added,
        // which a second lambda would not be.
        void Second() => calls.Add("second");
        // Also drops the constructor's counting listener, so this test follows calls instead of
        // _clicks.
        _button.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(() => throw new InvalidOperationException("broken handler"));
        _button.OnClick.AddListener(Second);
        _button.OnClick.AddListener(() => calls.Add("third"));

        _scene.Click(s_onButton);
        Assert.Equal(["second", "third"], calls);
        Assert.Contains(_scene.World.Log.Lines, l => l.Contains("broken handler", StringComparison.Ordinal) && l.Contains("btnPlay", StringComparison.Ordinal));

        _button.OnClick.RemoveListener(Second);
        _scene.Click(s_onButton);
        Assert.Equal(["second", "third", "third"], calls);

        _button.OnClick.RemoveAllListeners();
        _scene.Click(s_onButton);
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void A_button_switched_off_while_held_is_not_left_pressed_and_does_not_click()
    {
        _scene.Press(s_onButton);
        _button.GameObject.SetActive(false);
        // Checked before any step: deactivation itself must clear the press.
        Assert.False(_button.IsPressed);
        _scene.Step();
        _button.GameObject.SetActive(true);
        // The mouse is still over the button, but the press was forgotten, so this release has
        // nothing to complete.
        _scene.Release();
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void Pointer_handlers_on_plain_components_get_down_up_and_click_through_the_parent_chain()
    {
        var card = UIBuilder.CreateImage(_scene.Root, "Card", new Vector2(0, 200), new Vector2(100, 100), Color.White);
        var log = card.GameObject.AddComponent<PointerLog>();
        // The icon has no handler of its own, so a click on it must climb to the log on its parent
        // card.
        var icon = UIBuilder.CreateImage(card.Transform, "Icon", Vector2.Zero, new Vector2(40, 40), Color.White);

        _scene.Click(icon.RectTransform!.Rect.Center);

        Assert.Equal(["down", "up", "click"], log.Calls);
    }

    /// <summary>
    /// Looks up the button's graphic among the items to be drawn, so the tests check the colour
    /// that is shown and not merely a property.
    /// </summary>
    private Color Tint() => _scene.DrawList().Find(i => i.Graphic == _button.TargetGraphic).Tint;

    private sealed class PointerLog : Swordslide.Engine.Scene.Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Calls { get; } = [];

        public void OnPointerDown(PointerEventData eventData) => Calls.Add("down");

        public void OnPointerUp(PointerEventData eventData) => Calls.Add("up");

        public void OnPointerClick(PointerEventData eventData) => Calls.Add("click");
    }
}
