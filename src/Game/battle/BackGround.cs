using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;

namespace Swordslide.Game.Battle;

/// <summary>
/// A stack of background pictures of which one shows: selecting another cross-fades to it, the
/// selected picture turning fully white (untinted) while the others fade to <see cref="c"/>.
/// </summary>
public sealed class BackGround : Component
{
    /// <summary>How fast the colours move towards their targets, per second.</summary>
    public const float FadeSpeed = 3f;

    public Image[] bgs = [];

    /// <summary>The colour of the pictures not selected; see-through white unless configured.</summary>
    public Color c = Color.White.WithAlpha(0f);

    /// <summary>The selected picture.</summary>
    public int index;

    /// <summary>
    /// With this set the square pictures cover this object's whole rectangle, whatever its shape: as
    /// wide as it is wide or as high as it is high, whichever is more, so they are cropped, never stretched.
    /// </summary>
    public bool cover;

    /// <summary>Selects picture <paramref name="index"/>; with <paramref name="now"/> the colours switch at once instead of fading.</summary>
    public void SetIndex(int index, bool now = false)
    {
        this.index = index;
        if (!now) return;
        for (var i = 0; i < bgs.Length; i++) bgs[i].Color = _Target(i);
    }

    protected override void Update()
    {
        if (cover) _Cover();
        var t = FadeSpeed * World.Clock.DeltaTime;
        for (var i = 0; i < bgs.Length; i++)
        {
            var image = bgs[i];
            image.Color = Color.Lerp(image.Color, _Target(i), t);
        }
    }

    private void _Cover()
    {
        var area = GameObject.GetComponent<RectTransform>();
        if (area is null) return;
        var size = area.RectSize;
        var side = MathF.Max(size.X, size.Y);
        foreach (var picture in bgs)
        {
            if (picture.RectTransform is { } place) place.SizeDelta = new System.Numerics.Vector2(side, side);
        }
    }

    private Color _Target(int i) => i == index ? Color.White : c;
}
