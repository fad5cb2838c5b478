using System.Numerics;
using System.Runtime.CompilerServices;
using Swordslide.Engine;
using Swordslide.Engine.Scene;

namespace Swordslide.Game.Core;

/// <summary>
/// Board geometry. Cell (row, col) has its centre at world (col - 4, 0, 4 - row), one unit per cell:
/// row 0 lies at z = +4, column 0 at x = -4. Up is +z (towards row - 1), Right is +x (towards col + 1).
/// The conversions are pure and static; the component itself only marks the battle scene.
/// </summary>
public sealed class Utility : Component
{
    /// <summary>The answer of a hierarchy-walk callback.</summary>
    public enum ForeachDepthReturnState
    {
        /// <summary>Go on into the object's children.</summary>
        Continue = 0,

        /// <summary>Skip the object's children and go on with its later siblings.</summary>
        StopCurrentDepth = 1,

        /// <summary>End the whole walk.</summary>
        Break = 2,
    }

    public delegate ForeachDepthReturnState ForeachTransformAndDoSomethingByDepthCallBack(GameObject go);

    /// <summary>
    /// The fixed scan order of the scare, death, shooter and bell behaviours. Index (i + 2) % 4 is the
    /// opposite of index i and (i + 1) % 4 its side direction.
    /// </summary>
    public static IReadOnlyList<Direction> ScanOrder { get; } = [Direction.Up, Direction.Left, Direction.Down, Direction.Right];

    private static readonly ConditionalWeakTable<World, Utility> s_registered = [];

    /// <summary>The instance of the current world's battle scene, or the first found in the scene.</summary>
    public static Utility? GetInstance()
    {
        var world = World.Current;
        if (s_registered.TryGetValue(world, out var registered) && Alive(registered)) return registered;
        return world.FindObjectOfType<Utility>();
    }

    protected override void Awake() => s_registered.AddOrUpdate(World, this);

    protected override void OnDestroy()
    {
        if (s_registered.TryGetValue(World, out var registered) && registered == this) s_registered.Remove(World);
    }

    // ---- Cells and positions ----

    /// <summary>The centre of cell (row, col), on the board's plane.</summary>
    public static Vector3 RowCol2Pos((int row, int col) rowCol) => new(rowCol.col - 4, 0f, 4 - rowCol.row);

    /// <summary>The centre of the cell under <paramref name="pos"/>, its height kept.</summary>
    public static Vector3 CenterPos(Vector3 pos) => new(MathF.Floor(pos.X + 0.5f), pos.Y, MathF.Floor(pos.Z + 0.5f));

    /// <summary>The cell under <paramref name="pos"/>.</summary>
    public static (int row, int col) Pos2RowCol(Vector3 pos) => (8 - (int)(pos.Z + 4.5f), (int)(pos.X + 4.5f));

    /// <summary>The centre of the cell under <paramref name="pos"/>, moved one cell against <paramref name="dir"/>.</summary>
    public static Vector3 PreCenterPos(Vector3 pos, Direction dir) => CenterPos(pos) - TranslateDir2Vector(dir);

    // ---- Directions ----

    /// <summary>The unit vector of a direction; (0, 0, 0) for None and unknown values.</summary>
    public static Vector3 TranslateDir2Vector(Direction dir) => dir switch
    {
        Direction.Up => Vector3.UnitZ,
        Direction.Right => Vector3.UnitX,
        Direction.Down => -Vector3.UnitZ,
        Direction.Left => -Vector3.UnitX,
        _ => Vector3.Zero,
    };

    /// <summary>The direction of a vector: x is tested before z, and parts within 0.01 of zero do not count.</summary>
    public static Direction TranslateDir(Vector3 v)
    {
        if (v.X > 0.01f) return Direction.Right;
        if (v.X < -0.01f) return Direction.Left;
        if (v.Z > 0.01f) return Direction.Up;
        if (v.Z < -0.01f) return Direction.Down;
        return Direction.None;
    }

    /// <summary>The axis unit vector of a vector's direction.</summary>
    public static Vector3 IdentityDirVector(Vector3 v) => TranslateDir2Vector(TranslateDir(v));

    /// <summary>The facing yaw of a direction in degrees: Up 0, Right 90, Down 180, Left 270 (None 0).</summary>
    public static float DirectionYaw(Direction dir) => dir switch
    {
        Direction.Right => 90f,
        Direction.Down => 180f,
        Direction.Left => 270f,
        _ => 0f,
    };

    /// <summary>The direction an object faces, from its local yaw; a yaw off the four axes reads as Up.</summary>
    public static Direction GetDirection(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var yaw = go.Transform.LocalEulerAngles.Y;
        if (_IsYaw(yaw, 90f)) return Direction.Right;
        if (_IsYaw(yaw, 180f)) return Direction.Down;
        if (_IsYaw(yaw, 270f)) return Direction.Left;
        return Direction.Up;
    }

    /// <summary>Whether the two are opposite directions (Up and Down, Left and Right).</summary>
    public static bool IsOppositeDirection(Direction d1, Direction d2)
    {
        // None has no opposite: the plain formula would pair it with Right.
        if (!_IsAxis(d1) || !_IsAxis(d2)) return false;
        return (int)d1 == ((int)d2 + 1) % 4 + 1;
    }

    /// <summary>
    /// The direction in which cell <paramref name="rowcol2"/> lies seen from <paramref name="rowcol1"/>
    /// when it is a neighbour: the cell above is Up, the one to the right Right. A diagonal neighbour
    /// gives only its horizontal part; any other cell gives None.
    /// </summary>
    public static Direction IsPos2RelativePos1((int row, int col) rowcol1, (int row, int col) rowcol2)
    {
        var rows = rowcol2.row - rowcol1.row;
        var cols = rowcol2.col - rowcol1.col;
        if (cols == 0) return rows switch { -1 => Direction.Up, 1 => Direction.Down, _ => Direction.None };
        if (rows == 0 || Math.Abs(rows) == 1) return cols switch { -1 => Direction.Left, 1 => Direction.Right, _ => Direction.None };
        return Direction.None;
    }

    /// <summary>
    /// The lenient neighbour test of the battle props: whether <paramref name="rowcol"/> is near
    /// <paramref name="centerRowCol"/>, and if so, <paramref name="rowcol"/> becomes the neighbour it
    /// stands for. Up to three rows above or two below in the same column; only the direct neighbour
    /// in the same row; one or two cells in both axes for a diagonal neighbour.
    /// </summary>
    public static bool IsRowColAlmostInAround((int row, int col) centerRowCol, ref (int row, int col) rowcol)
    {
        var (row, col) = centerRowCol;
        var rows = rowcol.row - row;
        var cols = rowcol.col - col;

        if (cols == 0)
        {
            if (rows is >= -3 and <= -1) rowcol = (row - 1, col);
            else if (rows is 1 or 2) rowcol = (row + 1, col);
            else return false;
            return true;
        }
        if (rows == 0)
        {
            if (cols is not (-1 or 1)) return false;
            rowcol = (row, col + cols);
            return true;
        }

        var colStep = _NearStep(cols);
        var rowStep = _NearStep(rows);
        if (colStep == 0 || rowStep == 0) return false;
        rowcol = (row + rowStep, col + colStep);
        return true;
    }

    /// <summary>The folder of the game's data files, with <paramref name="fileName"/> in it.</summary>
    public static string GetDataFilePath(string fileName) => DataFolder.FilePath(DataFolder.ReadOnlyPath(World.Current), fileName);

    // ---- Hierarchy walk ----

    /// <summary>
    /// Calls <paramref name="callback"/> on <paramref name="root"/> and, depth first in child order, on
    /// its descendants, as the answers allow. Children are collected before they are walked, so the
    /// callback may change the hierarchy.
    /// </summary>
    public static void ForeachTransformAndDoSomethingByDepth(GameObject root, ForeachTransformAndDoSomethingByDepthCallBack callback)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(callback);
        _Walk(root, callback);
    }

    /// <summary>Walks one subtree; false when the walk was broken off.</summary>
    private static bool _Walk(GameObject go, ForeachTransformAndDoSomethingByDepthCallBack callback)
    {
        switch (callback(go))
        {
            case ForeachDepthReturnState.Break:
                return false;
            case ForeachDepthReturnState.StopCurrentDepth:
                return true;
        }
        var children = new List<GameObject>(go.Transform.ChildCount);
        foreach (var child in go.Transform.Children) children.Add(child.GameObject);
        foreach (var child in children)
        {
            if (!_Walk(child, callback)) return false;
        }
        return true;
    }

    private static bool _IsAxis(Direction d) => d is Direction.Up or Direction.Right or Direction.Down or Direction.Left;

    private static bool _IsYaw(float yaw, float target)
    {
        var difference = MathF.Abs((yaw - target) % 360f);
        return MathF.Min(difference, 360f - difference) <= 0.01f;
    }

    /// <summary>-1 for one or two cells before, +1 for one or two after, 0 otherwise.</summary>
    private static int _NearStep(int offset) => offset switch
    {
        -2 or -1 => -1,
        1 or 2 => 1,
        _ => 0,
    };
}
