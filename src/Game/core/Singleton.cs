using System.Runtime.CompilerServices;
using Swordslide.Engine;

namespace Swordslide.Game.Core;

/// <summary>
/// A plain singleton, made with T's default constructor on first use. There is one per world: the
/// game's run is its world, and tests or tools running several worlds (one per thread) never share
/// models or the event bus. Code that runs with no world on its thread gets one instance per thread.
/// </summary>
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    private static readonly ConditionalWeakTable<World, T> s_byWorld = [];

    [ThreadStatic]
    private static T? s_withoutWorld;

    public static T Instance
    {
        get
        {
            if (!World.HasCurrent) return s_withoutWorld ??= new T();
            return s_byWorld.GetValue(World.Current, static _ => new T());
        }
    }
}
