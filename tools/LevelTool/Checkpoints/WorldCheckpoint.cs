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

    private readonly World _world;
    private readonly (PerWorldTable Table, object Value)[] _entries;
    private readonly object[] _originals;
    private readonly object[] _copies;
    private readonly ObjectShape[] _shapes;

    private WorldCheckpoint(World world, (PerWorldTable, object)[] entries, object[] originals, object[] copies, ObjectShape[] shapes)
    {
        _world = world;
        _entries = entries;
        _originals = originals;
        _copies = copies;
        _shapes = shapes;
    }

    /// <summary>Objects copied.</summary>
    public int Objects => _originals.Length;

    public static WorldCheckpoint Take(World world)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new List<object> { world };
        var entries = new List<(PerWorldTable, object)>();
        foreach (var table in s_perWorldTables.Value)
        {
            if (table.Get(world) is not { } value) continue;
            entries.Add((table, value));
            pending.Add(value);
        }
        var originals = new List<object>();
        var copies = new List<object>();
        var shapes = new List<ObjectShape>();
        while (pending.Count > 0)
        {
            var o = pending[^1];
            pending.RemoveAt(pending.Count - 1);
            if (!seen.Add(o)) continue;
            var shape = ObjectShape.Of(o.GetType());
            if (shape.Kind == ObjectKind.Frozen) continue;
            if (shape.Kind != ObjectKind.Delegate)
            {
                originals.Add(o);
                copies.Add(shape.Copy(o));
                shapes.Add(shape);
            }
            shape.AddReferences(o, pending);
        }
        return new WorldCheckpoint(world, [.. entries], [.. originals], [.. copies], [.. shapes]);
    }

    /// <summary>Puts every copied object back as it was when the checkpoint was taken; may be called again and again.</summary>
    /// <exception cref="ArgumentException"><paramref name="world"/> is not the world the checkpoint was taken of.</exception>
    public void Restore(World world)
    {
        if (world != _world) throw new ArgumentException("The checkpoint was taken of another world.", nameof(world));
        foreach (var (table, value) in _entries) table.Set(world, value);
        for (var i = 0; i < _originals.Length; i++) _shapes[i].Restore(_copies[i], _originals[i]);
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
}
