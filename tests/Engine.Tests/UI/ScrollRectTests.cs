/*
 * Checks dragging, gliding, pulling past the end, wheel scrolling and notices of a vertical
 * ScrollRect. The constructor builds the view with a long content and a button at its top, so a
 * press at the centre lands on the button and the view has to take the gesture over once it
 * becomes a drag. Tests move the pointer through UIScene, one frame per move, and read the
 * content's AnchoredPosition, where a larger y means scrolled further down. Frames last 1/60
 * second, which fixes the speeds and rest times the asserts expect.
 */
using System.Numerics;
using Swordslide.Engine.Input;
using Swordslide.Engine.UI;

namespace Swordslide.Engine.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    // A 200 x 200 view at the screen centre over a 200 x 1000 list: 800 units can be scrolled.
    private static readonly Vector2 s_center = UIScene.Center;
    private readonly UIScene _scene = new();
    private readonly ScrollRect _view;
    private readonly RectTransform _content;
    private readonly Button _entry;
    private int _entryClicks;

    public ScrollRectTests()
    {
        _view = UIBuilder.CreateScrollView(_scene.Root, "List", Vector2.Zero, new Vector2(200, 200), horizontal: false, vertical: true);
        _content = _view.Content!;
        _content.SizeDelta = new Vector2(200, 1000);
        _entry = UIBuilder.CreateButton(_content.Transform, "Entry", "1", Vector2.Zero, new Vector2(200, 200), Color.White, () => _entryClicks++);
        // Anchored to the middle of the content's top edge, the entry fills the whole 200 x 200
        // view while the list is unscrolled.
        _entry.RectTransform().PlaceAt(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(200, 200));
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Dragging_past_the_threshold_moves_the_content_with_the_pointer_and_releases_the_button_without_a_click()
    {
        // Ten moves of (3, 10). The 30 pixels sideways must not show, because the view scrolls
        // vertically only.
        _scene.DragTo(s_center, s_center + new Vector2(30, 100), steps: 10);

        Assert.True(_view.IsDragging);
        // The button loses its press when the drag starts, while the mouse is still down; the
        // later release therefore finds nothing to click.
        Assert.False(_entry.IsPressed);
        // The drag began 10.44 pixels out (the third of ten steps); from there on the content follows the pointer.
        Assert.Equal(new Vector2(0, 100 - 10), _content.AnchoredPosition);

        _scene.Release();
        Assert.Equal(0, _entryClicks);
        Assert.False(_view.IsDragging);
    }

    [Fact]
    public void A_short_wobble_under_the_threshold_is_still_a_click()
    {
        // Three moves of 2 pixels stay under the drag threshold in total, so the button keeps the
        // press and the content does not move.
        _scene.DragTo(s_center, s_center + new Vector2(0, 6), steps: 3);
        _scene.Release();

        Assert.Equal(1, _entryClicks);
        Assert.Equal(Vector2.Zero, _content.AnchoredPosition);
    }

    [Fact]
    public void The_normalized_position_runs_from_one_at_the_top_to_zero_at_the_bottom()
    {
        Assert.Equal(1f, _view.VerticalNormalizedPosition, 4);
        // The content is exactly as wide as the view, so there is nothing to scroll sideways and
        // the position reads 0.
        Assert.Equal(0f, _view.HorizontalNormalizedPosition);

        _view.VerticalNormalizedPosition = 0;
        Assert.Equal(800f, _content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, _view.VerticalNormalizedPosition, 4);

        // 0.75 is a quarter of the way down: 0.25 x 800 = 200.
        _view.NormalizedPosition = new Vector2(0, 0.75f);
        Assert.Equal(200f, _content.AnchoredPosition.Y, 3);
        Assert.Equal(new Vector2(0, 0.75f), _view.NormalizedPosition);
    }

    [Fact]
    public void Let_go_the_content_glides_on_slows_down_and_comes_to_rest()
    {
        _scene.DragTo(s_center, s_center + new Vector2(0, 100), steps: 10);
        _scene.Release();
        var atRelease = _content.AnchoredPosition.Y;
        var speedAtRelease = _view.Velocity.Y;
        // 10 pixels per frame at 60 frames per second is 600 units per second; the range leaves
        // room for smoothing of the measured speed.
        Assert.InRange(speedAtRelease, 400, 700);

        _scene.Step(10);
        Assert.InRange(_view.Velocity.Y, 1, speedAtRelease - 1);

        // Five seconds are enough to come to rest. The velocity must reach exactly zero, not just
        // a tiny value, and the stop must lie within the 800 units.
        _scene.Step(300);
        Assert.Equal(Vector2.Zero, _view.Velocity);
        var rest = _content.AnchoredPosition.Y;
        Assert.InRange(rest, atRelease + 150, 800);
        _scene.Step(10);
        Assert.Equal(rest, _content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_press_stops_the_glide()
    {
        _scene.DragTo(s_center, s_center + new Vector2(0, 100), steps: 10);
        _scene.Release();
        _scene.Step(3);

        _scene.Press(s_center);
        // Read after the frame in which Press ran, so the glide must already have stopped there;
        // the mouse stays down for the next 20 frames.
        var held = _content.AnchoredPosition;
        _scene.Step(20);

        Assert.Equal(Vector2.Zero, _view.Velocity);
        Assert.Equal(held, _content.AnchoredPosition);
    }

    [Theory]
    [InlineData(ScrollMovementType.Elastic, 1f, 89f)]
    [InlineData(ScrollMovementType.Clamped, 0f, 0f)]
    [InlineData(ScrollMovementType.Unrestricted, 90f, 90f)]
    public void Pulling_past_the_top_resists_stops_or_goes_free(ScrollMovementType movement, float minPull, float maxPull)
    {
        _view.MovementType = movement;
        // Pulls down by 100 from the top. Unhindered the content would follow by 90, so Elastic,
        // with at most 89, has to lag behind the pointer.
        _scene.DragTo(s_center, s_center - new Vector2(0, 100), steps: 10);

        // The content moves to negative y when pulled past the top; the sign is turned to give a
        // positive distance.
        var pulled = -_content.AnchoredPosition.Y;
        Assert.InRange(pulled, minPull, maxPull);

        _scene.Release();
        // One second for Elastic to spring back to the edge. Unrestricted has no edge to return to
        // and may glide further.
        _scene.Step(60);
        if (movement == ScrollMovementType.Unrestricted) Assert.True(_content.AnchoredPosition.Y <= -90);
        else Assert.Equal(0f, _content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Drag_notices_reach_handlers_on_the_view_and_listeners_in_order()
    {
        var log = new List<string>();
        var handler = _view.GameObject.AddComponent<DragLog>();
        // Sharing one list puts listener and component calls in a single sequence, so their
        // relative order can be checked.
        handler.Log = log;
        _view.DragBegan.AddListener(e => log.Add("event begin"));
        _view.Dragged.AddListener(e => log.Add("event drag"));
        _view.DragEnded.AddListener(e => log.Add("event end " + e.Position.Y));

        // Four moves of 10 pixels. The first one both begins the drag and reports a move; the end
        // carries the release position, 480 + 40.
        _scene.DragTo(s_center, s_center + new Vector2(0, 40), steps: 4);
        _scene.Release();

        Assert.Equal(
            [
                "event begin", "begin", "event drag", "drag",
                "event drag", "drag",
                "event drag", "drag",
                "event drag", "drag",
                "event end 520", "end 520",
            ],
            log);
    }

    [Fact]
    public void Turning_the_wheel_towards_the_player_over_the_view_shows_what_lies_below()
    {
        _scene.Input.SetMousePosition(s_center);
        _scene.Input.AddScroll(new Vector2(0, -1));
        _scene.Step();
        // One wheel notch moves the content by ScrollSensitivity units. The second notch, at (5,
        // 5) outside the view, must leave that value unchanged.
        Assert.Equal(_view.ScrollSensitivity, _content.AnchoredPosition.Y);

        _scene.Input.SetMousePosition(new Vector2(5, 5));
        _scene.Input.AddScroll(new Vector2(0, -1));
        _scene.Step();
        Assert.Equal(_view.ScrollSensitivity, _content.AnchoredPosition.Y);
    }

    [Fact]
    public void Moving_the_content_is_reported_once_per_frame_with_the_normalized_position()
    {
        var reported = new List<Vector2>();
        _view.OnValueChanged.AddListener(reported.Add);
        _scene.Step();
        // A frame without movement reports nothing, so creating the view must not count as a
        // change.
        Assert.Empty(reported);

        _view.VerticalNormalizedPosition = 0.5f;
        // Three frames, one report: the frames after the change stay silent.
        _scene.Step(3);

        Assert.Equal(0.5f, Assert.Single(reported).Y, 4);
    }

    [Fact]
    public void Steady_dragging_and_gliding_allocate_nothing()
    {
        // A first round of the same actions gets one-time allocations, such as growing lists, out
        // of the way before the measurement.
        _scene.DragTo(s_center, s_center + new Vector2(0, 50), steps: 5);
        _scene.Release();
        _scene.Step(5);

        // Counts bytes allocated by this thread, so tests running in parallel do not disturb it.
        // Between the two readings lie a press, 30 drag moves, a release and 60 frames of glide.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _scene.Press(s_center);
        for (var i = 1; i <= 30; i++) _scene.MoveTo(s_center + new Vector2(0, i * 3));
        _scene.Input.SetMouseButton(MouseButton.Left, false);
        _scene.Step(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    private sealed class DragLog : Swordslide.Engine.Scene.Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log { get; set; } = [];

        public void OnBeginDrag(PointerEventData eventData) => Log.Add("begin");

        public void OnDrag(PointerEventData eventData) => Log.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Log.Add("end " + eventData.Position.Y);
    }
}
