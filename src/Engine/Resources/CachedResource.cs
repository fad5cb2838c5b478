namespace Swordslide.Engine.Resources;

/// <summary>A resource held by the cache, with the mark that keeps it through an unload of unused resources.</summary>
internal sealed class CachedResource(object value)
{
    public object Value { get; } = value;

    public bool Kept { get; set; }
}
