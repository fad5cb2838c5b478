using Swordslide.Engine.Tweens;

namespace Swordslide.Engine.UI;

/// <summary>
/// A coloured rectangle, optionally showing a sprite (drawn by name from the game's shapes), with
/// rounded corners and an optional partial fill for bars and timers.
/// </summary>
public sealed class Image : Graphic, IFillTarget
{
    private float _fillAmount = 1f;
    private float _cornerRadius;
    private float _sliceBorder;
    private float _holeRadius;

    /// <summary>The sprite drawn in the rectangle, tinted by <see cref="Graphic.Color"/>; null draws a plain rectangle.</summary>
    public string? SpriteName { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>How much of the image shows under <see cref="FillMethod"/>, kept within 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Corner radius in canvas units (not negative).</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => _cornerRadius = float.IsNaN(value) ? 0 : Math.Max(0, value);
    }

    /// <summary>
    /// For a stretchable sprite (a button face, a panel): the size in canvas units its corners keep,
    /// while its edges and middle stretch to the rectangle; 0 stretches the whole picture.
    /// </summary>
    public float SliceBorder
    {
        get => _sliceBorder;
        set => _sliceBorder = float.IsNaN(value) ? 0 : Math.Max(0, value);
    }

    /// <summary>
    /// A round hole cut out of a plain image, centred <see cref="HoleCenter"/> canvas units from the
    /// middle of its rectangle, with this radius in canvas units; 0 cuts nothing. The hole is only
    /// drawn: the image still catches the pointer there.
    /// </summary>
    public float HoleRadius
    {
        get => _holeRadius;
        set => _holeRadius = float.IsNaN(value) ? 0 : Math.Max(0, value);
    }

    /// <summary>Where <see cref="HoleRadius"/>'s hole sits, in canvas units from the middle of the rectangle (y up).</summary>
    public System.Numerics.Vector2 HoleCenter { get; set; }

    /// <summary>Draws the sprite at its own aspect ratio, centred in the rectangle, instead of stretched.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The largest rectangle of aspect <paramref name="aspect"/> (width / height) centred in <paramref name="rect"/>.</summary>
    public static Rect FitPreservingAspect(Rect rect, float aspect)
    {
        if (!(aspect > 0) || !float.IsFinite(aspect) || rect.Width <= 0 || rect.Height <= 0) return rect;
        var width = Math.Min(rect.Width, rect.Height * aspect);
        var height = width / aspect;
        return new Rect(rect.X + ((rect.Width - width) / 2), rect.Y + ((rect.Height - height) / 2), width, height);
    }
}
