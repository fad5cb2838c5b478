using System.Reflection;

namespace Swordslide.LevelTool.Checkpoints;

/// <summary>A static table that holds one object per world (a singleton, the battle's manager), read and written by reflection.</summary>
internal sealed class PerWorldTable(FieldInfo field)
{
    private readonly MethodInfo _tryGetValue = field.FieldType.GetMethod("TryGetValue")!;
    private readonly MethodInfo _addOrUpdate = field.FieldType.GetMethod("AddOrUpdate")!;

    public object? Get(Engine.World world)
    {
        if (field.GetValue(null) is not { } table) return null;
        var args = new object?[] { world, null };
        return (bool)_tryGetValue.Invoke(table, args)! ? args[1] : null;
    }

    public void Set(Engine.World world, object value)
    {
        if (field.GetValue(null) is { } table) _addOrUpdate.Invoke(table, [world, value]);
    }
}
