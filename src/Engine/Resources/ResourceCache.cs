namespace Swordslide.Engine.Resources;

/// <summary>Resources loaded by path.</summary>
public sealed class ResourceCache(World world)
{
    public World World { get; } = world;
}
