using System.Runtime.CompilerServices;
using Swordslide.Engine;
using Swordslide.Engine.Scene;

namespace Swordslide.Game.Core;

/// <summary>
/// A singleton component. The first access in a world, or the first after the held one was
/// destroyed, makes a scene object named after T, adds T to it and keeps it across scene loads.
/// The scene is never searched: a T placed in a scene by hand is a different object.
/// </summary>
public abstract class SingletonMono<T> : Component
    where T : SingletonMono<T>, new()
{
    private static readonly ConditionalWeakTable<World, T> s_byWorld = [];

    /// <summary>Whether <paramref name="world"/> holds a live instance; asking makes none.</summary>
    public static bool HasInstance(World world) => s_byWorld.TryGetValue(world, out var held) && Alive(held);

    /// <summary>The instance of the current world; throws when the thread has no world.</summary>
    public static T Instance
    {
        get
        {
            var world = World.Current;
            if (s_byWorld.TryGetValue(world, out var held) && Alive(held)) return held;

            var go = new GameObject(world, typeof(T).Name);
            var made = go.AddComponent<T>();
            world.DontDestroyOnLoad(go);
            s_byWorld.AddOrUpdate(world, made);
            return made;
        }
    }
}
