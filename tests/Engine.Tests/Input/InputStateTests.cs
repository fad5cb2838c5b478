/*
 * Plays the part of the window: a test feeds raw key, mouse and finger changes into InputState,
 * calls Step on the driver to turn them into one frame, and reads what that frame shows. What is
 * fed between two steps belongs to the next frame, so the number and place of the Step calls is
 * the substance of each test. A step with nothing fed matters too, since it is what ends one-frame
 * facts such as a press, a movement or an ended touch.
 */
using System.Numerics;
using Swordslide.Engine.Input;
using Swordslide.Engine.Timing;

namespace Swordslide.Engine.Tests.Input;

public sealed class InputStateTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no key or finger stays down from one test to
    /// another.
    /// </summary>
    private readonly World _world = new();
    private readonly FixedStepDriver _driver;

    public InputStateTests() => _driver = new FixedStepDriver(_world);

    private InputState Input => _world.Input;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_press_and_a_release_between_two_frames_are_both_seen_for_one_frame()
    {
        Input.SetKey(KeyCode.Escape, true);
        Input.SetKey(KeyCode.Escape, false);
        Input.SetMouseButton(MouseButton.Left, true);
        Input.SetMouseButton(MouseButton.Left, false);
        // The press and release have already cancelled out when the frame starts, so comparing the
        // old and new state alone would miss the tap.
        _driver.Step();

        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
        Assert.False(Input.GetKey(KeyCode.Escape));
        Assert.True(Input.IsBackPressed);
        Assert.True(Input.GetMouseButtonDown(MouseButton.Left));
        Assert.True(Input.GetMouseButtonUp(MouseButton.Left));
        Assert.False(Input.GetMouseButton(MouseButton.Left));

        // Edges last one frame: a step without new input must clear them.
        _driver.Step();
        Assert.False(Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyUp(KeyCode.Escape) || Input.IsBackPressed);
        Assert.False(Input.GetMouseButtonDown(MouseButton.Left) || Input.GetMouseButtonUp(MouseButton.Left));
    }

    [Fact]
    public void A_held_key_is_down_once_held_throughout_and_up_once()
    {
        Input.SetKey(KeyCode.Space, true);
        _driver.Step();
        // The values are held, down and up, in the order that Read returns them.
        Assert.Equal((true, true, false), Read(KeyCode.Space));

        _driver.Step();
        Assert.Equal((true, false, false), Read(KeyCode.Space));

        // A repeated press of a key already held, such as a keyboard's auto-repeat, must not count
        // as a new one.
        Input.SetKey(KeyCode.Space, true);
        _driver.Step();
        Assert.Equal((true, false, false), Read(KeyCode.Space));

        Input.SetKey(KeyCode.Space, false);
        _driver.Step();
        Assert.Equal((false, false, true), Read(KeyCode.Space));

        _driver.Step();
        Assert.Equal((false, false, false), Read(KeyCode.Space));
        Assert.Equal((false, false, false), Read(KeyCode.Enter));
    }

    [Fact]
    public void A_release_and_a_new_press_between_frames_keep_the_key_held_and_show_both_edges()
    {
        Input.SetMouseButton(MouseButton.Right, true);
        _driver.Step();
        // The button is held both before and after this step, so only the recorded edges reveal
        // the second click.
        Input.SetMouseButton(MouseButton.Right, false);
        Input.SetMouseButton(MouseButton.Right, true);
        _driver.Step();

        Assert.True(Input.GetMouseButton(MouseButton.Right));
        Assert.True(Input.GetMouseButtonDown(MouseButton.Right));
        Assert.True(Input.GetMouseButtonUp(MouseButton.Right));
    }

    [Fact]
    public void Mouse_moves_and_wheel_turns_are_summed_per_frame()
    {
        Input.SetMousePosition(new Vector2(10, 20));
        // This step makes (10, 20) the starting point from which the next frame's movement is
        // measured.
        _driver.Step();
        Input.SetMousePosition(new Vector2(15, 18));
        Input.SetMousePosition(new Vector2(40, 25));
        Input.AddScroll(new Vector2(0, 1));
        Input.AddScroll(new Vector2(0, 2));
        _driver.Step();

        Assert.Equal(new Vector2(40, 25), Input.MousePosition);
        // The frame's movement runs from (10, 20) to (40, 25), which is (30, 5); the stop at (15,
        // 18) changes nothing. Scroll steps add up, 1 + 2 = 3.
        Assert.Equal(new Vector2(30, 5), Input.MouseDelta);
        Assert.Equal(new Vector2(0, 3), Input.ScrollDelta);

        _driver.Step();
        Assert.Equal(Vector2.Zero, Input.MouseDelta);
        Assert.Equal(Vector2.Zero, Input.ScrollDelta);
    }

    [Fact]
    public void Fingers_go_through_began_stationary_moved_and_ended()
    {
        // SetTouches takes the full set of fingers now on the screen, so a finger missing from a
        // later call has been lifted.
        Input.SetTouches([new TouchPoint(7, new Vector2(100, 100))]);
        _driver.Step();
        Assert.Equal(new Touch(7, new Vector2(100, 100), Vector2.Zero, TouchPhase.Began), Input.GetTouch(0));

        // No new call means that the same fingers are still down, not that they were lifted.
        _driver.Step();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);

        Input.SetTouches([new TouchPoint(7, new Vector2(130, 90)), new TouchPoint(8, new Vector2(5, 5))]);
        _driver.Step();
        Assert.Equal(2, Input.TouchCount);
        // The movement is (130 - 100, 90 - 100), or (30, -10).
        Assert.Equal(new Touch(7, new Vector2(130, 90), new Vector2(30, -10), TouchPhase.Moved), Input.GetTouch(0));
        Assert.Equal(TouchPhase.Began, Input.GetTouch(1).Phase);

        Input.SetTouches([new TouchPoint(8, new Vector2(5, 5))]);
        _driver.Step();
        // A lifted finger stays in the list for one more frame, at its last position and without
        // movement, and it keeps its index ahead of finger 8.
        Assert.Equal(new Touch(7, new Vector2(130, 90), Vector2.Zero, TouchPhase.Ended), Input.GetTouch(0));
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(1).Phase);

        Input.SetTouches([]);
        // The first step reports finger 8 as ended and the second removes it.
        _driver.Step();
        _driver.Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_begins_in_one_frame_and_ends_in_the_next()
    {
        Input.SetTouches([new TouchPoint(1, new Vector2(50, 60))]);
        // The finger is gone before any frame saw it. Its end is held back one frame, so that a
        // game reading phases still gets Began and then Ended.
        Input.SetTouches([]);
        _driver.Step();
        Assert.Equal(TouchPhase.Began, Assert.Single(Touches()).Phase);

        _driver.Step();
        Assert.Equal(new Touch(1, new Vector2(50, 60), Vector2.Zero, TouchPhase.Ended), Assert.Single(Touches()));

        _driver.Step();
        Assert.Empty(Touches());
    }

    [Fact]
    public void Canceled_fingers_report_canceled_once_and_never_ended()
    {
        Input.SetTouches([new TouchPoint(3, new Vector2(1, 1))]);
        _driver.Step();
        // Unlike an empty SetTouches, this ends the fingers as Canceled, so a game can tell an
        // interrupted gesture from a completed one.
        Input.CancelTouches();
        _driver.Step();
        Assert.Equal(TouchPhase.Canceled, Assert.Single(Touches()).Phase);
        _driver.Step();
        Assert.Empty(Touches());
    }

    [Fact]
    public void The_mouse_plays_finger_zero_when_asked_and_steps_aside_for_real_fingers()
    {
        Input.MouseActsAsTouch = true;
        Input.SetMousePosition(new Vector2(10, 10));
        Input.SetMouseButton(MouseButton.Left, true);
        _driver.Step();
        Assert.Equal(new Touch(InputState.MouseFingerId, new Vector2(10, 10), Vector2.Zero, TouchPhase.Began), Assert.Single(Touches()));

        _driver.Step();
        Assert.Equal(TouchPhase.Stationary, Assert.Single(Touches()).Phase);

        Input.SetMousePosition(new Vector2(25, 10));
        _driver.Step();
        Assert.Equal(new Touch(0, new Vector2(25, 10), new Vector2(15, 0), TouchPhase.Moved), Assert.Single(Touches()));

        // The mouse button is still held here, yet only the real finger may be listed.
        Input.SetTouches([new TouchPoint(4, new Vector2(300, 300))]);
        _driver.Step();
        Assert.Equal(4, Assert.Single(Touches()).FingerId);
        Input.SetTouches([]);
        // One step ends finger 4; after the second the held mouse is a touch again, so its release
        // below has something to end.
        _driver.Step();
        _driver.Step();

        Input.SetMouseButton(MouseButton.Left, false);
        _driver.Step();
        Assert.Equal(new Touch(0, new Vector2(25, 10), Vector2.Zero, TouchPhase.Ended), Assert.Single(Touches()));
        _driver.Step();
        Assert.Empty(Touches());
    }

    /// <summary>
    /// The button is pressed as in the test above but MouseActsAsTouch keeps its default, so no
    /// touch may appear.
    /// </summary>
    [Fact]
    public void Without_the_option_the_mouse_makes_no_touches()
    {
        Input.SetMouseButton(MouseButton.Left, true);
        _driver.Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void The_screen_size_never_drops_to_zero_and_window_positions_flip_to_y_up()
    {
        // The default height is 960 and y is flipped as 960 - y: window row 0 becomes 960, and
        // screen height 60 becomes row 900.
        Assert.Equal(new Vector2(InputState.DefaultScreenWidth, InputState.DefaultScreenHeight), Input.ScreenSize);
        Assert.Equal(new Vector2(30, 960), Input.WindowToScreen(new Vector2(30, 0)));
        Assert.Equal(new Vector2(30, 900), Input.ScreenToWindow(new Vector2(30, 60)));

        // Zero and negative sizes are both raised to 1, which keeps divisions by the screen size
        // valid.
        Input.SetScreenSize(0, -5);
        Assert.Equal(new Vector2(1, 1), Input.ScreenSize);
    }

    private (bool Held, bool Down, bool Up) Read(KeyCode key) => (Input.GetKey(key), Input.GetKeyDown(key), Input.GetKeyUp(key));

    /// <summary>
    /// Copies the current frame's touches into a list, so that Assert.Single and Assert.Empty can
    /// check the number as well as the content.
    /// </summary>
    private List<Touch> Touches()
    {
        var list = new List<Touch>();
        for (var i = 0; i < Input.TouchCount; i++) list.Add(Input.GetTouch(i));
        return list;
    }
}
