/*
 * Loads the battle scene with an empty level and checks the parts that play relies on: the border
 * that stops slides, the camera framing, the picking of cells, the lights and the lookup of the
 * manager. The geometry rests on one layout: cells are one unit wide, column 4 lies at x = 0, row
 * 4 at z = 0, and rows grow towards negative z, so the board spans -4.5 to 4.5 both ways. Camera
 * tests set the window size and step once before measuring. Slide tests share SlideRay, which
 * casts against the layers that can stop a slide.
 */
using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Battle;

public sealed class BattleSceneTests
{
    /// <summary>
    /// Nine cells on each of four sides give 36 cases. A corner cell appears twice, once for each
    /// edge it touches: (0, 0) is tried both up and left.
    /// </summary>
    public static TheoryData<int, int, Direction> EdgeSlides()
    {
        var data = new TheoryData<int, int, Direction>();
        for (var i = 0; i < 9; i++)
        {
            data.Add(0, i, Direction.Up);
            data.Add(8, i, Direction.Down);
            data.Add(i, 0, Direction.Left);
            data.Add(i, 8, Direction.Right);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EdgeSlides))]
    public void A_slide_ray_from_an_edge_cell_towards_the_edge_stops_at_the_edge(int row, int col, Direction dir)
    {
        using var fixture = new BattleFixture();
        fixture.WriteLevel(1, string.Empty);
        fixture.Load();
        // The ray starts 0.2 above the board, and an empty level leaves nothing but the border to
        // hit. From a cell's centre the edge is half a cell away, hence the 0.5 below.
        var from = BattleManager.GetCellPosition(row, col) with { Y = 0.2f };

        var hit = SlideRay(fixture.World, from, dir);

        Assert.True(hit.HasValue, $"nothing stops a slide {dir} from ({row}, {col})");
        Assert.Equal(0.5f, hit.Value.Distance, 0.001f);
        Assert.True(hit.Value.Collider.CompareTag(Tags.TAG_BORDER));
        Assert.True(hit.Value.Collider.IsTrigger);
    }

    [Fact]
    public void The_edge_stops_slides_from_the_middle_and_only_the_ring_of_cells_around_the_board_is_edge()
    {
        using var fixture = new BattleFixture();
        fixture.WriteLevel(1, string.Empty);
        fixture.Load();

        foreach (var dir in new[] { Direction.Up, Direction.Right, Direction.Down, Direction.Left })
        {
            var hit = SlideRay(fixture.World, new Vector3(0, 0.2f, 0), dir);
            // From the centre of the board the edge is four whole cells and a half away in each
            // direction.
            Assert.Equal(4.5f, hit!.Value.Distance, 0.001f);
        }
        var ring = fixture.Find("Map/Border").Transform.Children;
        // A ring one cell wide around a 9 by 9 board has 11 * 11 - 9 * 9 = 40 pieces.
        Assert.Equal(40, ring.Count);
        Assert.All(ring, piece =>
        {
            // The cell formula read backwards; the board's own conversion only covers cells on the board.
            var (row, col) = (4 - (int)MathF.Round(piece.Position.Z), (int)MathF.Round(piece.Position.X) + 4);
            // A piece at z = 5 gives row -1 and one at z = -5 gives row 9; columns work the same
            // way along x.
            Assert.True(row is -1 or 9 || col is -1 or 9, $"{piece.GameObject.Name} stands on the board");
        });
    }

    /// <summary>A portrait window, a tall phone-like one and a wide one.</summary>
    public static TheoryData<int, int> WindowShapes => new() { { 540, 960 }, { 720, 1560 }, { 1280, 720 } };

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void The_camera_frames_the_whole_board_between_the_bars_and_a_tap_on_any_cell_picks_it(int width, int height)
    {
        using var fixture = new BattleFixture();
        fixture.WriteLevel(1, string.Empty);
        fixture.Load();
        var input = fixture.World.Input;
        // The camera is read only after a step, so that the framing can follow the new window
        // size.
        input.SetScreenSize(width, height);
        fixture.Driver.Step();
        var camera = Camera.Main(fixture.World)!;
        // Row 8 is centred at z = -4, so the near edge is at -4.5 and the camera must be beyond
        // it.
        Assert.True(camera.Transform.Position.Z < -4.5f, "the camera stands on the player's side");

        // The board and what stands on it lie in the room between the bars, clear of the window's sides.
        var aspect = width / (float)height;
        // Each bound starts at the opposite end of the viewport's 0 to 1 range, so the projected
        // corners push it outwards.
        float left = 1f, right = 0f, bottom = 1f, top = 0f;
        foreach (var x in new[] { -4.5f, 4.5f })
        {
            foreach (var z in new[] { -4.5f, 4.5f })
            {
                foreach (var y in new[] { 0f, 1f })
                {
                    var view = camera.WorldToViewportPoint(new Vector3(x, y, z), aspect);
                    // A point behind the camera can still project to plausible coordinates, so its
                    // depth is checked before it enters the bounds.
                    Assert.True(view.Z > 0, $"corner ({x}, {y}, {z}) is behind the camera");
                    (left, right, bottom, top) = (MathF.Min(left, view.X), MathF.Max(right, view.X), MathF.Min(bottom, view.Y), MathF.Max(top, view.Y));
                }
            }
        }
        // The near row's slab front and the plinth's foot below it stay clear of the bottom bar too.
        foreach (var near in new[] { new Vector3(0f, -0.2f, -4.5f), new Vector3(0f, -0.95f, -5f) })
        {
            // These points are lower than the box above and matter only for the lower bound.
            bottom = MathF.Min(bottom, camera.WorldToViewportPoint(near, aspect).Y);
        }
        const float Slack = 0.005f;
        Assert.True(left >= BoardFraming.SideMarginFraction - Slack && right <= 1f - BoardFraming.SideMarginFraction + Slack, $"across {left:F3} to {right:F3}");
        Assert.True(bottom >= BoardFraming.BottomBarFraction - Slack && top <= 1f - BoardFraming.TopBarFraction + Slack, $"up {bottom:F3} to {top:F3}");
        Assert.Equal(0.5f, (left + right) / 2f, 0.005f);
        // It fills the room: the whole width of a portrait window, the whole height of a wide one.
        var room = (Width: 1f - (2f * BoardFraming.SideMarginFraction), Height: 1f - BoardFraming.TopBarFraction - BoardFraming.BottomBarFraction);
        // Filling means that at least one direction takes over 99 percent of its room. The other
        // may fall short, since the board keeps its proportions.
        Assert.True(Math.Max((right - left) / room.Width, (top - bottom) / room.Height) > 0.99f, $"the board takes {right - left:F3} x {top - bottom:F3} of the window");
        if (height > width) Assert.True(right - left > room.Width - 0.01f, "a portrait window's width is filled");

        // Only the ground layer is tested, so a hit on another layer cannot stand in for the cell.
        var ground = LayerMask.GetMask(Layers.LAYER_GROUND);
        for (var row = 0; row < 9; row++)
        {
            for (var col = 0; col < 9; col++)
            {
                // Each cell goes round in a circle: centre to viewport, viewport to ray, ray to
                // ground, and the hit point back to a row and column that must match.
                var centre = camera.WorldToViewportPoint(BattleManager.GetCellPosition(row, col), aspect);
                var ray = camera.ViewportPointToRay(new Vector2(centre.X, centre.Y), aspect);
                Assert.True(fixture.World.Physics.Raycast(ray.Origin, ray.Direction, out var hit, 100f, ground), $"a tap on ({row}, {col}) hits no ground");
                Assert.Equal((row, col), Utility.Pos2RowCol(hit.Point));
                Assert.True(hit.Collider.CompareTag(Tags.TAG_MAP_COLLIDER));
            }
        }
    }

    /// <summary>The corner and centre cells, and points just inside the board's corners, picked through the pointer as a player taps.</summary>
    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void The_touched_cell_under_the_pointer_is_the_cell_drawn_there(int width, int height)
    {
        using var fixture = new BattleFixture();
        fixture.WriteLevel(1, string.Empty);
        fixture.Load();
        var input = fixture.World.Input;
        input.SetScreenSize(width, height);
        fixture.Driver.Step();
        var camera = Camera.Main(fixture.World)!;
        var touch = fixture.World.FindObjectOfType<ScreenTouch>()!;
        foreach (var row in new[] { 0, 4, 8 })
        {
            foreach (var col in new[] { 0, 4, 8 })
            {
                var cell = BattleManager.GetCellPosition(row, col);
                // The cell's centre, and for a corner cell the point a tenth of a cell inside the board's corner.
                var inward = new Vector3(col == 0 ? -0.4f : col == 8 ? 0.4f : 0f, 0f, row == 0 ? 0.4f : row == 8 ? -0.4f : 0f);
                // For (0, 0) the centre (-4, 4) in x and z moves to (-4.4, 4.4), just short of the
                // corner at (-4.5, 4.5). The middle cell has no offset and is tried twice at the
                // same point.
                foreach (var point in new[] { cell, cell + inward })
                {
                    var screen = camera.WorldToScreenPoint(point, width, height);
                    Assert.InRange(screen.X, 0f, width);
                    Assert.InRange(screen.Y, 0f, height);
                    input.SetMousePosition(new Vector2(screen.X, screen.Y));
                    // The touch component is asked only after a frame has run with the new pointer
                    // position.
                    fixture.Driver.Step();
                    Assert.Equal((row, col), touch._CaculateTouchRowCol());
                }
            }
        }
    }

    [Fact]
    public void The_scene_holds_what_the_battle_expects()
    {
        using var fixture = new BattleFixture();
        fixture.WriteLevel(1, string.Empty);
        var manager = fixture.Load();

        Assert.All(new[] { "Map/Ground", "Map/Props" }, path =>
        {
            var parent = fixture.Find(path).Transform;
            Assert.Equal(Quaternion.Identity, parent.Rotation);
        });
        var light = fixture.Find("Light").GetComponent<Light>()!;
        Assert.Equal(LightType.Directional, light.Type);
        Assert.True(light.Intensity < 1f);
        Assert.NotNull(manager.m_spotLight);
        Assert.Equal(LightType.Spot, manager.m_spotLight.Type);
        // The spot light exists from the start but stays off until SetSpotLight turns it on.
        Assert.False(manager.m_spotLight.GameObject.ActiveSelf);
        Assert.Equal(Quaternion.Identity, fixture.Find("TouchInput").Transform.Rotation);
        Assert.Same(fixture.Find("Utility").GetComponent<Utility>(), Utility.GetInstance());
        Assert.All(new[] { "EffectsManager", "WeatherSystem", "SetBehaviour" }, name => fixture.Find(name));
    }

    [Fact]
    public void The_spot_light_stands_in_for_the_main_light_and_gives_it_back_even_when_switched_on_twice()
    {
        using var fixture = new BattleFixture();
        fixture.WriteLevel(1, string.Empty);
        var manager = fixture.Load();
        var light = fixture.Find("Light");
        var spot = manager.m_spotLight!.GameObject;

        manager.SetSpotLight(true, new Vector3(1, 2.46f, 3));
        // The second call comes without a switch-off in between and must simply move the spot. One
        // switch-off afterwards has to bring the main light back.
        manager.SetSpotLight(true, new Vector3(-2, 2.46f, 0));
        Assert.False(light.ActiveSelf);
        Assert.True(spot.ActiveSelf);
        Assert.Equal(new Vector3(-2, 2.46f, 0), spot.Transform.Position);

        manager.SetSpotLight(false, Vector3.Zero);
        Assert.True(light.ActiveSelf);
        Assert.False(spot.ActiveSelf);
    }

    [Fact]
    public void Each_load_of_the_scene_has_its_own_manager_and_each_world_its_own()
    {
        using var fixture = new BattleFixture();
        fixture.WriteLevel(1, string.Empty);
        var first = fixture.Load();
        var second = fixture.Load();

        Assert.NotSame(first, second);
        Assert.Same(second, BattleManager.GetInstance());
        // A manager left over from the earlier load reports no play mode, so a stale reference
        // does not look like a running battle.
        Assert.Equal(PlayMode.None, first.GetPlayMode());

        // Starting from a real manager makes the null check meaningful: it passes only if the
        // thread has run and found none in its own world.
        BattleManager? elsewhere = first;
        var thread = new Thread(() =>
        {
            using var other = new World();
            elsewhere = BattleManager.GetInstance();
        });
        thread.Start();
        // Joining before the read guarantees that the thread's result has been written.
        thread.Join();
        Assert.Null(elsewhere);
        fixture.World.MakeCurrent();
    }

    /// <summary>
    /// Returns null when nothing is hit. The length of 10 covers the longest slide on the board,
    /// 8.5 from a cell's centre to the opposite edge.
    /// </summary>
    private static RaycastHit? SlideRay(World world, Vector3 from, Direction dir)
    {
        var mask = LayerMask.GetMask(Layers.LAYER_BOUNCE, Layers.LAYER_ATTRACT, Layers.LAYER_BORDER);
        return world.Physics.Raycast(from, Utility.TranslateDir2Vector(dir), out var hit, 10f, mask) ? hit : null;
    }
}
