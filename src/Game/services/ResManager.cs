using Swordslide.Engine;
using Swordslide.Game.Core;

namespace Swordslide.Game.Services;

/// <summary>
/// The game's resource cache over the world's resources. The first request for a path loads it and
/// remembers the result, a failure too, so a missing resource is looked up once and not again.
/// </summary>
public sealed class ResManager : Singleton<ResManager>
{
    private readonly Dictionary<string, LoadedResource> m_dicResources = new(StringComparer.Ordinal);

    /// <summary>The resource at <paramref name="path"/> as a <typeparamref name="T"/>, or none (also for an empty path).</summary>
    public T? Load<T>(string path)
        where T : class
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (!m_dicResources.TryGetValue(path, out var loaded))
        {
            loaded = new LoadedResource(path, World.Current.Resources.Load<object>(path));
            m_dicResources[path] = loaded;
        }
        return loaded.Resource as T;
    }

    /// <summary>Forgets one path (a failed lookup too): the next request loads it again.</summary>
    public void Release(string path)
    {
        if (string.IsNullOrEmpty(path) || !m_dicResources.Remove(path)) return;
        World.Current.Resources.Unload(path);
    }

    public void ReleaseAll()
    {
        var resources = World.Current.Resources;
        foreach (var path in m_dicResources.Keys) resources.Unload(path);
        m_dicResources.Clear();
    }
}
