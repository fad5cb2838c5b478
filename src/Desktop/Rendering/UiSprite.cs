using Raylib_cs;

namespace Swordslide.Desktop.Rendering;

/// <summary>
/// A sprite as the UI draws it: its texture, the rectangle of it that holds the picture, and for a
/// stretchable picture the share of each side that its corners take (0 for a plain one).
/// </summary>
internal readonly record struct UiSprite(Texture2D Texture, Rectangle Source, float SliceFraction)
{
    public float Aspect => Source.Height > 0 ? Source.Width / Source.Height : 1f;
}
