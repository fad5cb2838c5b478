/*
 * Checks where GridLayoutGroup puts its cells and what size it asks for. The constructor builds
 * one grid with five cells; a test then changes the grid's settings and runs the layout, either
 * through a frame or by calling SetLayout directly. OffsetInGrid turns the resulting rectangles
 * into right and down distances from the grid's top-left corner, the form the expected numbers
 * use.
 */
using System.Numerics;
using Swordslide.Engine.UI;

namespace Swordslide.Engine.Tests.UI;

public sealed class GridLayoutGroupTests : IDisposable
{
    // A 320 x 200 grid of five 100 x 50 cells spaced 10 x 5: three fit across, four down.
    private readonly UIScene _scene = new();
    private readonly GridLayoutGroup _grid;
    private readonly List<RectTransform> _cells = [];

    public GridLayoutGroupTests()
    {
        var rect = UIBuilder.CreateRect(_scene.Root, "Grid", new Vector2(10, -20), new Vector2(320, 200));
        _grid = rect.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(100, 50);
            g.Spacing = new Vector2(10, 5);
        });
        for (var i = 0; i < 5; i++)
        {
            var cell = UIBuilder.CreateRect(rect.Transform, "Cell" + i, Vector2.Zero, Vector2.One);
            // An off-centre pivot and a 1 x 1 starting size show that the grid accounts for the
            // pivot and sets the cell size itself.
            cell.Pivot = new Vector2(0.3f, 0.8f);
            _cells.Add(cell);
        }
    }

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, GridConstraint.Flexible, TextAnchor.UpperLeft, new[] { 0, 0, 110, 0, 220, 0, 0, 55, 110, 55 })]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, GridConstraint.FixedColumnCount, TextAnchor.UpperLeft, new[] { 0, 0, 110, 0, 0, 55, 110, 55, 0, 110 })]
    [InlineData(GridCorner.UpperRight, GridAxis.Horizontal, GridConstraint.FixedColumnCount, TextAnchor.UpperLeft, new[] { 110, 0, 0, 0, 110, 55, 0, 55, 110, 110 })]
    [InlineData(GridCorner.LowerLeft, GridAxis.Horizontal, GridConstraint.Flexible, TextAnchor.UpperLeft, new[] { 0, 55, 110, 55, 220, 55, 0, 0, 110, 0 })]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, GridConstraint.FixedRowCount, TextAnchor.UpperLeft, new[] { 0, 0, 0, 55, 110, 0, 110, 55, 220, 0 })]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, GridConstraint.FixedColumnCount, TextAnchor.MiddleCenter, new[] { 55, 20, 165, 20, 55, 75, 165, 75, 55, 130 })]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, GridConstraint.FixedColumnCount, TextAnchor.LowerRight, new[] { 110, 40, 220, 40, 110, 95, 220, 95, 110, 150 })]
    public void Cells_are_placed_from_the_start_corner_along_the_start_axis(GridCorner corner, GridAxis axis, GridConstraint constraint, TextAnchor alignment, int[] leftTopPairs)
    {
        // Expected numbers are left, top pairs in child order. With two columns, five cells make a
        // block of 210 x 160, leaving 110 x 40 free in the grid: MiddleCenter shifts the block by
        // 55, 20 and LowerRight by 110, 40. The start corner only reorders cells inside the block.
        _grid.StartCorner = corner;
        _grid.StartAxis = axis;
        _grid.Constraint = constraint;
        // Set for the Flexible rows too, where it has no effect: three columns still fit, as 3 x
        // 100 + 2 x 10 is 320.
        _grid.ConstraintCount = 2;
        _grid.ChildAlignment = alignment;

        _scene.Step();

        for (var i = 0; i < _cells.Count; i++)
        {
            Assert.Equal(new Vector2(leftTopPairs[2 * i], leftTopPairs[(2 * i) + 1]), OffsetInGrid(_cells[i]));
            Assert.Equal(new Vector2(100, 50), _cells[i].Rect.Size);
        }
    }

    [Fact]
    public void Inactive_children_are_left_out_and_the_preferred_size_holds_the_rest()
    {
        _grid.Constraint = GridConstraint.FixedColumnCount;
        _grid.ConstraintCount = 2;
        // Two columns are 2 x 100 + 10 wide; five cells need three rows, 3 x 50 + 2 x 5 high.
        Assert.Equal(new Vector2(210, 160), _grid.GetPreferredSize());

        // The remaining four close up: cell 1 takes the first place, cell 4 the fourth, and two
        // rows need a height of 105.
        _cells[0].GameObject.SetActive(false);
        _grid.SetLayout();

        Assert.Equal(Vector2.Zero, OffsetInGrid(_cells[1]));
        Assert.Equal(new Vector2(110, 55), OffsetInGrid(_cells[4]));
        Assert.Equal(new Vector2(210, 105), _grid.GetPreferredSize());
    }

    /// <summary>The cell's top-left corner measured from the grid's top-left corner, right and down.</summary>
    private Vector2 OffsetInGrid(RectTransform cell)
    {
        // y grows upwards on screen, so the downward distance is the grid's top minus the cell's
        // top. Rounding removes float error from the pivot arithmetic, which the exact comparison
        // would trip over.
        var grid = _grid.GetComponent<RectTransform>()!.Rect;
        var r = cell.Rect;
        return new Vector2(MathF.Round(r.X - grid.X, 3), MathF.Round(grid.YMax - r.YMax, 3));
    }
}
