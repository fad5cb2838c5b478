using System.Reflection;
using System.Runtime.CompilerServices;
using Swordslide.Engine;

namespace Swordslide.LevelTool.Checkpoints;

/// <summary>
/// The state of a world at one moment, to be put back later: every object reachable from the world
/// and from the tables that hold one object per world (the game's singletons, the battle's manager),
/// copied field by field. Restoring writes the copies back into the same objects, so every reference
/// anyone holds stays valid and objects made after the checkpoint simply drop out of reach; the
/// tables get their entries back too, so a checkpoint holds even after the scene was loaded anew.
/// What is left out is listed in <see cref="CheckpointScope"/>.
/// </summary>
internal sealed class WorldCheckpoint
{
    private static readonly Lazy<PerWorldTable[]> s_perWorldTables = new(FindPerWorldTables);

    [ThreadStatic]
    private static Walk? s_walk;

    private readonly World _world;
    private readonly (PerWorldTable Table, object Value)[] _entries;
    private readonly ObjectTable _table;

    /// <summary>By place in <see cref="_table"/>: the copy of each object reached, null for those not reached.</summary>
    private readonly object?[] _copies;

    /// <summary>Objects reached, of the table's <see cref="ObjectTable.Count"/>.</summary>
    private readonly int _reached;

    private WorldCheckpoint(World world, (PerWorldTable, object)[] entries, ObjectTable table, object?[] copies, int reached)
    {
        _world = world;
        _entries = entries;
        _table = table;
        _copies = copies;
        _reached = reached;
    }

    /// <summary>Objects reached when the checkpoint was taken.</summary>
    public int Reached => _reached;

    /// <summary>
    /// Takes a checkpoint of <paramref name="world"/>, keeping its copies by the places of
    /// <paramref name="table"/>. An object whose state equals its copy in <paramref name="basis"/> (the
    /// checkpoint the world was last put back to, say) shares that copy: copies are never changed, and
    /// after a move most objects are as they were.
    /// </summary>
    /// <exception cref="ArgumentException">The basis was taken of another world.</exception>
    public static WorldCheckpoint Take(World world, ObjectTable table, WorldCheckpoint? basis = null)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (basis is not null && basis._world != world) throw new ArgumentException("The basis was taken of another world.", nameof(basis));
        // The walk's own lists are kept for the next checkpoint on this thread: a search takes
        // thousands, and each would otherwise leave some hundred kilobytes to collect.
        var walk = s_walk ??= new Walk();
        walk.Clear();
        var pending = walk.Pending;
        pending.Add(world);
        var entries = new List<(PerWorldTable, object)>();
        foreach (var perWorld in s_perWorldTables.Value)
        {
            if (perWorld.Get(world) is not { } value) continue;
            entries.Add((perWorld, value));
            pending.Add(value);
        }
        table.BeginWalk();
        var place = -1;
        while (pending.Count > 0)
        {
            var o = pending[^1];
            pending.RemoveAt(pending.Count - 1);
            var shape = ObjectShape.Of(o.GetType());
            if (shape.Kind == ObjectKind.Frozen) continue;
            if (shape.Kind != ObjectKind.Delegate)
            {
                // Walks of nearby states meet the objects in nearly the same order: the next place is tried first.
                if (!table.Meet(o, shape, place + 1, out var met)) continue;
                place = met;
                var before = basis?._CopyOf(o, table, place);
                walk.Copies.Add((place, before is not null && shape.SameState(o, before) ? before : shape.Copy(o)));
            }
            // A delegate is immutable and not copied; met again, it only leads to objects met already.
            shape.AddReferences(o, pending);
        }
        var copies = new object?[table.Count];
        foreach (var (p, copy) in walk.Copies) copies[p] = copy;
        var reached = walk.Copies.Count;
        walk.Clear();
        return new WorldCheckpoint(world, [.. entries], table, copies, reached);
    }

    /// <summary>This checkpoint's copy of <paramref name="o"/>, which has <paramref name="place"/> in <paramref name="table"/>; null when it has none.</summary>
    private object? _CopyOf(object o, ObjectTable table, int place)
    {
        if (table != _table) place = _table.Find(o);
        return (uint)place < (uint)_copies.Length ? _copies[place] : null;
    }

    /// <summary>
    /// Puts every copied object back as it was when the checkpoint was taken; may be called again and
    /// again. When the world stands exactly as at <paramref name="current"/> (taken or put back since
    /// the world last ran), the objects whose copy the two share are as they should be already.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="world"/> is not the world the checkpoint was taken of.</exception>
    public void Restore(World world, WorldCheckpoint? current = null)
    {
        if (world != _world) throw new ArgumentException("The checkpoint was taken of another world.", nameof(world));
        foreach (var (table, value) in _entries) table.Set(world, value);
        var now = current is not null && current._table == _table ? current._copies : [];
        // What was out of reach then is out of reach again once the rest is back, and is left alone.
        for (var i = 0; i < _copies.Length; i++)
        {
            if (_copies[i] is not { } copy || (i < now.Length && ReferenceEquals(now[i], copy))) continue;
            _table.ShapeAt(i).Restore(copy, _table[i]);
        }
    }

    /// <summary>Every static table keyed by world in the engine and the game, generic singletons' closed types included.</summary>
    private static PerWorldTable[] FindPerWorldTables()
    {
        var fields = new List<PerWorldTable>();
        var types = new HashSet<Type>();
        foreach (var assembly in new[] { typeof(World).Assembly, typeof(Game.Battle.BattleManager).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                for (var t = type; t is not null; t = t.BaseType)
                {
                    if (!t.ContainsGenericParameters) types.Add(t);
                }
            }
        }
        foreach (var type in types)
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = field.FieldType;
                if (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(ConditionalWeakTable<,>) && ft.GetGenericArguments()[0] == typeof(World)) fields.Add(new PerWorldTable(field));
            }
        }
        return [.. fields];
    }

    /// <summary>The lists of one walk over a world's objects.</summary>
    private sealed class Walk
    {
        public List<object> Pending { get; } = [];

        /// <summary>Each object reached: its place in the table and its copy.</summary>
        public List<(int Place, object Copy)> Copies { get; } = [];

        /// <summary>Empties the lists, keeping their room; no object of a world stays referenced.</summary>
        public void Clear()
        {
            Pending.Clear();
            Copies.Clear();
        }
    }
}
