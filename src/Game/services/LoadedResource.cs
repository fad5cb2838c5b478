namespace Swordslide.Game.Services;

/// <summary>What <see cref="ResManager"/> remembers of one path: the resource, or none when it was not found.</summary>
public sealed record LoadedResource(string Path, object? Resource);
