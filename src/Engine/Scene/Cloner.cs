/*
 * Cloning runs in three passes that share one map from originals to copies. CopyTree first builds
 * the whole new hierarchy and attaches shallow component copies, whose fields still hold the
 * original references. RemapFields then redirects those fields by reflection, and OnCloned runs
 * last on each copy, so a component can copy what the reflection pass leaves shared.
 */
using System.Collections;
using System.Reflection;

namespace Swordslide.Engine.Scene;

/// <summary>
/// Copies a live object tree. Components are copied field by field; references to objects,
/// transforms and components inside the copied tree (also in lists and arrays) point to the copies.
/// </summary>
internal static class Cloner
{
    public static GameObject Clone(World world, GameObject original)
    {
        var map = new CloneMap();
        var pairs = new List<(Component Original, Component Copy)>();
        var copy = CopyTree(world, original, null, map, pairs);
        // Needs the full map: a component on the root may refer to a grandchild that is copied
        // after it.
        foreach (var (_, c) in pairs) RemapFields(c, map);
        foreach (var (_, c) in pairs) c.OnCloned(map);
        return copy;
    }

    private static GameObject CopyTree(World world, GameObject original, Transform? parent, CloneMap map, List<(Component, Component)> pairs)
    {
        var go = new GameObject(world, original.Name) { Tag = original.Tag, Layer = original.Layer };
        map.Add(original, go);
        map.Add(original.Transform, go.Transform);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = original.Transform.LocalPosition;
        go.Transform.LocalRotation = original.Transform.LocalRotation;
        go.Transform.LocalScale = original.Transform.LocalScale;
        // Comes before the components are attached, so they join an object that is already
        // inactive.
        if (!original.ActiveSelf) go.SetActive(false);
        foreach (var c in original.Components)
        {
            // A skipped component gets no map entry, so references to it keep pointing at the
            // original.
            if (c.IsDestroyed) continue;
            var cc = c.ShallowCopy();
            map.Add(c, cc);
            pairs.Add((c, cc));
            go.Attach(cc);
        }
        foreach (var child in original.Transform.Children)
        {
            if (!child.GameObject.IsDestroyed) CopyTree(world, child.GameObject, go.Transform, map, pairs);
        }
        return go;
    }

    private static void RemapFields(Component copy, CloneMap map)
    {
        // Climbs the base types because reflection does not return a base class's private fields
        // from the derived type. Stopping at Component leaves alone the owner set by Attach.
        for (var type = copy.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Readonly fields of class type, lists and arrays included, are still rewritten;
                // those of struct or interface type stay as copied.
                if (field.IsInitOnly && !field.FieldType.IsClass) continue;
                var value = field.GetValue(copy);
                switch (value)
                {
                    case null:
                        break;
                    case GameObject or Transform or Component:
                        field.SetValue(copy, map.Remap(value));
                        break;
                    case Array array when IsSceneType(array.GetType().GetElementType()):
                        // The shallow copy shares this array with the original, so entries are
                        // replaced in a clone: [child, outsider] becomes [child's copy, outsider].
                        var newArray = (Array)array.Clone();
                        for (var i = 0; i < newArray.Length; i++)
                        {
                            if (newArray.GetValue(i) is { } item) newArray.SetValue(map.Remap(item), i);
                        }
                        field.SetValue(copy, newArray);
                        break;
                    case IList list when value.GetType().IsGenericType && IsSceneType(value.GetType().GetGenericArguments()[0]):
                        var newList = (IList)Activator.CreateInstance(value.GetType())!;
                        foreach (var item in list) newList.Add(item is null ? null : map.Remap(item));
                        field.SetValue(copy, newList);
                        break;
                }
            }
        }
    }

    /// <summary>
    /// Judges the declared element type, so a list of an interface type stays shared even if it
    /// holds components.
    /// </summary>
    private static bool IsSceneType(Type? t) =>
        t is not null && (t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t));
}
