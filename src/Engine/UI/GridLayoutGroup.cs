using System.Numerics;
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.UI;

/// <summary>
/// Places its active children (those with a <see cref="RectTransform"/>) in a grid of equal cells,
/// in sibling order from <see cref="StartCorner"/>, filling along <see cref="StartAxis"/> first. The block
/// of cells sits in the grid's rectangle by <see cref="ChildAlignment"/>. Each child gets the cell's size
/// and a top-left anchor. The layout runs every frame before drawing, and at once through <see cref="SetLayout"/>.
/// </summary>
public sealed class GridLayoutGroup : Component
{
    private int _constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;

    public GridAxis StartAxis { get; set; } = GridAxis.Horizontal;

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>Columns or rows under a fixed constraint (at least 1).</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => _constraintCount = Math.Max(1, value);
    }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The size of the block of cells for the current children, in canvas units (to size a scroll view's content).</summary>
    public Vector2 GetPreferredSize()
    {
        var count = CountChildren();
        if (count == 0) return Vector2.Zero;
        Measure(count, OwnSize(), out var columns, out var rows, out _);
        return BlockSize(columns, rows);
    }

    /// <summary>Places the children now.</summary>
    public void SetLayout()
    {
        var count = CountChildren();
        if (count == 0) return;
        var size = OwnSize();
        Measure(count, size, out var columns, out var rows, out var perMainAxis);
        var alignment = AlignmentFraction(ChildAlignment);
        var start = (size - BlockSize(columns, rows)) * alignment;
        var step = CellSize + Spacing;
        var cornerRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var cornerLower = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;

        var index = 0;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = LaidOutChild(t.GetChild(i));
            if (child is null) continue;
            var x = StartAxis == GridAxis.Horizontal ? index % perMainAxis : index / perMainAxis;
            var y = StartAxis == GridAxis.Horizontal ? index / perMainAxis : index % perMainAxis;
            if (cornerRight) x = columns - 1 - x;
            if (cornerLower) y = rows - 1 - y;
            var left = start.X + (x * step.X);
            var top = start.Y + (y * step.Y);
            child.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
            child.SizeDelta = CellSize;
            child.AnchoredPosition = new Vector2(left + (CellSize.X * child.Pivot.X), -(top + (CellSize.Y * (1 - child.Pivot.Y))));
            index++;
        }
    }

    protected internal override void LateUpdate() => SetLayout();

    /// <summary>Columns and rows in use, and how many cells fill the start axis before the next row or column begins.</summary>
    private void Measure(int count, Vector2 size, out int columns, out int rows, out int perMainAxis)
    {
        int cellsX;
        int cellsY;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cellsX = _constraintCount;
                cellsY = CeilDiv(count, cellsX);
                break;
            case GridConstraint.FixedRowCount:
                cellsY = _constraintCount;
                cellsX = CeilDiv(count, cellsY);
                break;
            default:
                cellsX = Fit(size.X, CellSize.X, Spacing.X, count);
                cellsY = Fit(size.Y, CellSize.Y, Spacing.Y, count);
                break;
        }
        if (StartAxis == GridAxis.Horizontal)
        {
            perMainAxis = cellsX;
            columns = Math.Min(cellsX, count);
            rows = CeilDiv(count, perMainAxis);
        }
        else
        {
            perMainAxis = cellsY;
            rows = Math.Min(cellsY, count);
            columns = CeilDiv(count, perMainAxis);
        }
    }

    private Vector2 BlockSize(int columns, int rows) =>
        new((columns * CellSize.X) + ((columns - 1) * Spacing.X), (rows * CellSize.Y) + ((rows - 1) * Spacing.Y));

    private Vector2 OwnSize() => GetComponent<RectTransform>()?.RectSize ?? Vector2.Zero;

    private int CountChildren()
    {
        var count = 0;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (LaidOutChild(t.GetChild(i)) is not null) count++;
        }
        return count;
    }

    private static RectTransform? LaidOutChild(Transform child)
    {
        var go = child.GameObject;
        return go.ActiveSelf && !go.IsDestroyed ? go.GetComponent<RectTransform>() : null;
    }

    /// <summary>How many cells fit along an axis: at least one, and all of them when cells take no room.</summary>
    private static int Fit(float size, float cell, float spacing, int count)
    {
        var step = cell + spacing;
        if (step <= 0) return count;
        return Math.Max(1, (int)MathF.Floor((size + spacing + 0.001f) / step));
    }

    private static int CeilDiv(int a, int b) => (a + b - 1) / b;

    /// <summary>Share of the free room left of and above the block: 0 for left/upper, 0.5 for centre, 1 for right/lower.</summary>
    private static Vector2 AlignmentFraction(TextAnchor anchor)
    {
        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        return new Vector2(column * 0.5f, row * 0.5f);
    }
}
