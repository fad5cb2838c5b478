/*
 * Checks how MoveComponent slides, turns and stops, on text boards where column c lies at x = c -
 * 4 and row r at z = 4 - r. A test starts a slide with board.Slide, lets frames run until the
 * mover is still or a set time has passed, then compares position, facing and board.Events. In
 * that log a finished hero slide leaves PlayerMoveEnd, the counted step, followed by HP_CHANGE 1,
 * the round's token. Further tests cover the flags that allow moving and turning, the switch
 * callbacks that change them, and ControlComponent, which turns a child model.
 */
using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Tests.Entities;

public sealed class SlideTests
{
    [Fact]
    public void A_slide_towards_a_wall_two_cells_away_ends_on_the_cell_before_it_facing_it()
    {
        using var board = BoardText.Build("H.#");
        var hero = board.Hero;

        board.Slide(hero, Direction.Right);
        Assert.True(board.Mover(hero).IsMoving());
        board.RunUntilStill();

        // The wall at column 2 is x = -2, so the cell before it is x = -3. The exact comparison
        // shows that the hero is centred on the cell, not left touching the wall.
        Assert.Equal(new Vector3(-3, 0, 4), hero.Transform.Position);
        Assert.Equal(Direction.Right, board.Mover(hero).GetDirection());
        Assert.Equal(Direction.Right, Utility.GetDirection(hero));
        Assert.Equal(["PlayerMoveEnd", "HP_CHANGE 1"], board.Events.All);
        Assert.Equal(1, board.MoveSounds);
    }

    /// <summary>
    /// Right runs into the wall, while up and left run into the border ring. A slide that gains no
    /// ground still turns the hero, counts as a step and sends the token.
    /// </summary>
    [Theory]
    [InlineData(Direction.Right)]
    [InlineData(Direction.Up)]
    [InlineData(Direction.Left)]
    public void A_slide_towards_an_adjacent_wall_or_the_border_leaves_the_hero_in_its_cell(Direction dir)
    {
        using var board = BoardText.Build("H#");
        var start = board.Hero.Transform.Position;

        board.Slide(board.Hero, dir);
        board.RunUntilStill(0.1);

        Assert.Equal(start, board.Hero.Transform.Position);
        Assert.Equal(dir, Utility.GetDirection(board.Hero));
        Assert.Equal(["PlayerMoveEnd", "HP_CHANGE 1"], board.Events.All);
    }

    [Theory]
    [InlineData("H..~.", 3)]
    [InlineData("H.O..", 2)] // the hole lies below the floor: the hero keeps its own height
    public void A_slide_onto_water_or_a_hole_ends_centred_on_its_cell(string row, int col)
    {
        using var board = BoardText.Build(row);
        board.Slide(board.Hero, Direction.Right);
        board.RunUntilStill();

        // The whole vector is compared, so a hero who sank to the height of the hole would fail
        // here too.
        Assert.Equal(Utility.RowCol2Pos((0, col)), board.Hero.Transform.Position);
        Assert.Contains("PlayerMoveEnd", board.Events.All);
    }

    [Fact]
    public void A_rock_stops_the_slide_on_the_cell_nearest_the_end_point()
    {
        using var board = BoardText.Build(
            "..X",
            "...",
            "H..");
        board.Slide(board.Hero, Direction.Up);
        board.RunUntilStill();
        board.Slide(board.Hero, Direction.Right);
        board.RunUntilStill();

        // Up to the border, then right along row 0 into the rock.
        Assert.Equal((0, 1), BoardText.CellOf(board.Hero));
        Assert.Equal(Utility.RowCol2Pos((0, 1)), board.Hero.Transform.Position);
        // Each of the two slides reports its own end, and the step comes before the token both
        // times.
        Assert.Equal(["PlayerMoveEnd", "HP_CHANGE 1", "PlayerMoveEnd", "HP_CHANGE 1"], board.Events.All);
    }

    /// <summary>
    /// At 15 frames a second, or at 60 with time running four times as fast, the hero covers 2
    /// units per frame. That is more than a cell, so a mover that tested only its position at each
    /// frame would miss markers. At 240 frames it covers 0.125.
    /// </summary>
    [Theory]
    [InlineData(15, 1f)]
    [InlineData(60, 1f)]
    [InlineData(240, 1f)]
    [InlineData(60, 4f)]
    public void The_same_slide_meets_the_same_objects_and_ends_on_the_same_cell_at_any_frame_rate_or_time_scale(int framesPerSecond, float timeScale)
    {
        using var board = BoardText.Build(1f / framesPerSecond, ring: true, "H.*M*.*.#");
        board.World.Clock.TimeScale = timeScale;

        board.Slide(board.Hero, Direction.Right);
        board.RunUntilStill();

        Assert.Equal((0, 7), BoardText.CellOf(board.Hero));
        Assert.Equal(Utility.RowCol2Pos((0, 7)), board.Hero.Transform.Position);
        // The order matters as well as the names: contacts must arrive in the order in which they
        // lie along the path, even when several fall within one frame.
        Assert.Equal(["marker_0_2", "skeleton_0_3", "marker_0_4", "marker_0_6", "wall_0_8"], board.Hero.GetComponent<BoardText.ContactLog>()!.Entered);
        Assert.Equal(["PlayerMoveEnd", "HP_CHANGE 1"], board.Events.All);
    }

    [Fact]
    public void Slides_run_at_thirty_units_a_second_of_game_time()
    {
        using var board = BoardText.Build("H........#");
        board.World.Clock.TimeScale = 0.5f;
        board.Slide(board.Hero, Direction.Right);

        // 8.02 units to go at 15 units per real second: 0.2 s in, the hero is 3 units along.
        board.Driver.Run(0.2);
        // Three units from the start at x = -4 is x = -1.
        Assert.Equal(-1f, board.Hero.Transform.Position.X, 3);
        Assert.True(board.Mover(board.Hero).IsMoving());
    }

    [Fact]
    public void A_slide_that_no_contact_ends_stops_itself_after_three_seconds()
    {
        // No border: the ray finds nothing, so the end point is the start and nothing touches the hero.
        using var board = BoardText.Build(1f / 60f, ring: false, "..H..");
        var start = board.Hero.Transform.Position;
        board.Slide(board.Hero, Direction.Left);

        // The two runs bracket the limit: still sliding at 2.95 s, stopped by 3.05 s. The empty
        // log in between shows that nothing is reported before the stop.
        board.Driver.Run(2.95);
        Assert.True(board.Mover(board.Hero).IsMoving());
        Assert.Empty(board.Events.All);

        board.Driver.Run(0.1);
        Assert.False(board.Mover(board.Hero).IsMoving());
        Assert.Equal(start, board.Hero.Transform.Position);
        Assert.Equal(["PlayerMoveEnd", "HP_CHANGE 1"], board.Events.All);
    }

    [Fact]
    public void A_slide_in_progress_allocates_nothing_per_frame()
    {
        // Slow motion stretches a slide over many frames, all on the way to a long-distance wall.
        using var board = BoardText.Build(1f / 60f, ring: false, "M.........#");
        // At 1.5 units per second a frame covers 0.025 units, so the 205 frames take about 5.1 of
        // the roughly 9 units to the wall and the slide is still under way at the end.
        board.World.Clock.TimeScale = 0.05f;
        board.Slide(board.At(0, 0), Direction.Right);
        // A few frames run first, so what the start of the slide allocates is not counted.
        board.Driver.Step(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        board.Driver.Step(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(board.Mover(board.At(0, 0)).IsMoving());
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_new_move_during_a_slide_starts_again_from_the_current_cell()
    {
        using var board = BoardText.Build(0.01f, ring: true, "H....#", "......");
        board.Slide(board.Hero, Direction.Right);
        board.Driver.Step(8); // 2.4 units along, over cell (0, 2)

        // Eight frames of 0.3 units put the hero at x = -1.6. The new slide first centres him on
        // the nearest cell, x = -2, so he goes down along column 2 and not between two columns.
        board.Slide(board.Hero, Direction.Down);
        Assert.Equal(Utility.RowCol2Pos((0, 2)), board.Hero.Transform.Position);
        board.RunUntilStill();

        Assert.Equal((1, 2), BoardText.CellOf(board.Hero));
        Assert.Equal(Direction.Down, board.Mover(board.Hero).GetDirection());
        // The interrupted slide and the new one each play the sound.
        Assert.Equal(2, board.MoveSounds);
    }

    [Fact]
    public void A_mover_that_may_not_slide_only_turns_and_plays_the_move_sound()
    {
        using var board = BoardText.Build("H..#");
        var mover = board.Mover(board.Hero);
        mover.m_needDealWithMove = false;

        board.Slide(board.Hero, Direction.Down);
        board.Driver.Run(0.5);

        Assert.False(mover.IsMoving());
        Assert.Equal(Utility.RowCol2Pos((0, 0)), board.Hero.Transform.Position);
        Assert.Equal(Direction.Down, Utility.GetDirection(board.Hero));
        Assert.Equal(1, board.MoveSounds);
        // No slide took place, so there is neither a step nor a token: code that waits for the
        // token gets none from a mere turn.
        Assert.Empty(board.Events.All);
    }

    [Fact]
    public void The_template_flags_decide_at_creation_what_a_mover_may_do()
    {
        using var board = BoardText.Build("H");
        Assert.True(board.Mover(board.Hero).m_needDealWithMove);
        Assert.True(board.Mover(board.Hero).m_needDealWithRotaion);

        // The lambda sets the m_could flags before the component reads them at creation; the
        // m_needDealWith flags that result are the ones consulted later.
        var fixedOne = new GameObject(board.World, "fixed").AddComponent<MoveComponent>(m =>
        {
            m.m_couldMove = false;
            m.m_couldRotation = false;
        });
        Assert.False(fixedOne.m_needDealWithMove);
        Assert.False(fixedOne.m_needDealWithRotaion);
    }

    [Theory]
    [InlineData("#.")]
    [InlineData("X.")]
    public void A_mover_that_may_not_turn_keeps_its_facing_and_still_stops_before_the_obstacle(string topRow)
    {
        using var board = BoardText.Build(topRow, "..", "H.");
        var mover = board.Mover(board.Hero);
        // The facing starts at right, different from the slide's direction, so an unwanted turn
        // would show. It also proves that the path follows the requested direction and not the
        // facing.
        mover.RotateTo(Direction.Right);
        mover.m_needDealWithRotaion = false;

        board.Slide(board.Hero, Direction.Up);
        board.RunUntilStill();

        // The obstacle is two cells up; the hero ends right below it, still looking right.
        Assert.Equal(Utility.RowCol2Pos((1, 0)), board.Hero.Transform.Position);
        Assert.Equal(Direction.Right, Utility.GetDirection(board.Hero));
    }

    /// <summary>
    /// m_isSwitchCanControll is the master flag, while m_ctrlMove and m_ctrlRotaion choose what a
    /// closed switch takes away.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true, true)] // switches do not control this mover
    [InlineData(true, true, false, false, true)] // a closed switch stops sliding only
    [InlineData(true, false, true, true, false)] // a closed switch stops turning only
    [InlineData(true, true, true, false, false)]
    public void A_closed_switch_takes_away_only_what_it_controls_and_opening_gives_it_back(bool switchCanControl, bool ctrlMove, bool ctrlRotation, bool slidesWhenClosed, bool turnsWhenClosed)
    {
        using var board = BoardText.Build("H..#");
        var mover = board.Mover(board.Hero);
        mover.m_isSwitchCanControll = switchCanControl;
        mover.m_ctrlMove = ctrlMove;
        mover.m_ctrlRotaion = ctrlRotation;

        mover.SwitchCloseCallback(null);
        Assert.Equal(slidesWhenClosed, mover.m_needDealWithMove);
        Assert.Equal(turnsWhenClosed, mover.m_needDealWithRotaion);

        // Opening must restore both abilities in each row, including those the closed switch never
        // took.
        mover.SwitchOpenCallback(null);
        Assert.True(mover.m_needDealWithMove);
        Assert.True(mover.m_needDealWithRotaion);
    }

    [Fact]
    public void A_switch_cannot_give_a_mover_what_its_template_denies()
    {
        using var board = BoardText.Build("....");
        var mover = new GameObject(board.World, "rooted").AddComponent<MoveComponent>(m =>
        {
            m.m_couldMove = false;
            m.m_isSwitchCanControll = true;
            m.m_ctrlMove = true;
        });
        // Opening gives back at most what m_couldMove allows, so a mover created as fixed stays
        // fixed although the switch controls its movement.
        mover.SwitchOpenCallback(null);
        Assert.False(mover.m_needDealWithMove);
    }

    [Fact]
    public void An_undo_stop_sends_the_token_but_counts_no_step()
    {
        using var board = BoardText.Build("H...#");
        board.Slide(board.Hero, Direction.Right);
        board.Driver.Step();

        board.Mover(board.Hero).StopMove(true);

        Assert.False(board.Mover(board.Hero).IsMoving());
        // The wall's near face is at x = -0.5 and the end point lies 0.48 before it. After a
        // single frame the hero is still far from there, so the stop moves him on to the end
        // point, and does not centre him at x = -1.
        Assert.Equal(-0.98f, board.Hero.Transform.Position.X, 4); // the end point, against the wall
        Assert.Equal(["HP_CHANGE 1"], board.Events.All);
    }

    /// <summary>
    /// Only the hero's slides count as steps; the round's token follows a monster's slide as well.
    /// </summary>
    [Fact]
    public void A_monster_stopping_sends_the_token_but_no_step()
    {
        using var board = BoardText.Build("M..#");
        board.Slide(board.At(0, 0), Direction.Right);
        board.RunUntilStill();
        Assert.Equal((0, 2), BoardText.CellOf(board.At(0, 0)));
        Assert.Equal(["HP_CHANGE 1"], board.Events.All);
    }

    [Theory]
    [InlineData(Direction.Up, 0f)]
    [InlineData(Direction.Right, 90f)]
    [InlineData(Direction.Down, 180f)]
    [InlineData(Direction.Left, 270f)]
    public void Facing_a_direction_turns_the_mover_only_about_the_vertical_axis(Direction dir, float yaw)
    {
        using var board = BoardText.Build("H");
        // Starts from a tilted pose, so the comparison with a pure yaw below also proves that
        // pitch and roll are cleared.
        board.Hero.Transform.LocalEulerAngles = new Vector3(10f, 33f, 5f);

        board.Mover(board.Hero).RotateTo(dir);

        // A quaternion and its negative describe the same rotation, hence the absolute value. The
        // threshold allows about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(EulerMath.Yaw(yaw), board.Hero.Transform.Rotation)) > 0.99999f);
        Assert.Equal(dir, Utility.GetDirection(board.Hero));
    }

    [Fact]
    public void Facing_none_keeps_the_rotation_and_a_yaw_of_45_degrees_reads_back_as_up()
    {
        using var board = BoardText.Build("H");
        var mover = board.Mover(board.Hero);
        mover.RotateTo(Direction.Left);
        // Set directly on the transform, so the mover's own direction is still left. A yaw of 45
        // degrees lies exactly between up and right, which makes the tie visible.
        board.Hero.Transform.Rotation = EulerMath.Yaw(45f);

        mover.RotateTo(Direction.None);

        // None replaces the remembered direction but does not touch the transform, so the two can
        // differ afterwards.
        Assert.Equal(Direction.None, mover.GetDirection());
        Assert.Equal(45f, board.Hero.Transform.EulerAngles.Y, 3);
        Assert.Equal(Direction.Up, Utility.GetDirection(board.Hero));
    }

    [Fact]
    public void A_control_component_turns_the_model_and_leaves_the_object_unturned()
    {
        using var board = BoardText.Build("....");
        var archer = new GameObject(board.World, "archer");
        var model = GameObject.Create("model", archer.Transform);
        GameObject.Create("bow", archer.Transform);
        var control = archer.AddComponent<ControlComponent>();

        control.RotateTo(Direction.Left);
        Assert.Equal(Direction.Left, Utility.GetDirection(model));
        Assert.Equal(Direction.Up, Utility.GetDirection(archer));

        control.RotateTo(Direction.None);
        Assert.Equal(Direction.Left, Utility.GetDirection(model));

        // An object without a model must accept the call; the test passes if nothing is thrown.
        new GameObject(board.World, "bare").AddComponent<ControlComponent>().RotateTo(Direction.Down);
    }
}
