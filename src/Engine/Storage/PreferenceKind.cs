namespace Swordslide.Engine.Storage;

/// <summary>The type a preference was written with; stored beside the value so that it keeps its type.</summary>
internal enum PreferenceKind
{
    Int = 0,
    Float = 1,
    String = 2,
    Bool = 3,
}
