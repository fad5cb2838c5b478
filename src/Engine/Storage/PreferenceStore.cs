namespace Swordslide.Engine.Storage;

/// <summary>A key-value preference store.</summary>
public sealed class PreferenceStore
{
}
