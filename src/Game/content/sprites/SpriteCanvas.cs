using System.Numerics;
using Swordslide.Engine;

namespace Swordslide.Game.Content.Sprites;

/// <summary>
/// A square picture painted from shapes given as signed distance functions (negative inside), each
/// laid over what is there with a soft, one-pixel edge. Coordinates run from −1 to 1 with y up, so
/// a picture reads the same at any size. The pixels are straight RGBA, rows from the top.
/// </summary>
public sealed class SpriteCanvas
{
    private readonly float[] _rgba;

    public SpriteCanvas(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 2);
        Size = size;
        _rgba = new float[size * size * 4];
    }

    public int Size { get; }

    /// <summary>One pixel in picture units.</summary>
    public float Pixel => 2f / Size;

    /// <summary>Lays <paramref name="color"/> over the picture wherever <paramref name="shape"/> is negative.</summary>
    public void Fill(Func<Vector2, float> shape, Color color)
    {
        ArgumentNullException.ThrowIfNull(shape);
        var pixel = Pixel;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(((x + 0.5f) * pixel) - 1f, 1f - ((y + 0.5f) * pixel));
                var coverage = Math.Clamp(0.5f - (shape(p) / pixel), 0f, 1f);
                if (coverage <= 0f) continue;
                Blend((((y * Size) + x) * 4), color, coverage * color.A);
            }
        }
    }

    /// <summary>Fills <paramref name="shape"/> with a colour that runs from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void FillGradient(Func<Vector2, float> shape, Color top, Color bottom, float fromY = 1f, float toY = -1f)
    {
        ArgumentNullException.ThrowIfNull(shape);
        var pixel = Pixel;
        for (var y = 0; y < Size; y++)
        {
            var py = 1f - ((y + 0.5f) * pixel);
            var t = Math.Clamp((fromY - py) / (fromY - toY), 0f, 1f);
            var color = Color.Lerp(top, bottom, t);
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(((x + 0.5f) * pixel) - 1f, py);
                var coverage = Math.Clamp(0.5f - (shape(p) / pixel), 0f, 1f);
                if (coverage <= 0f) continue;
                Blend((((y * Size) + x) * 4), color, coverage * color.A);
            }
        }
    }

    /// <summary>The picture as bytes, RGBA, rows from the top.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[_rgba.Length];
        for (var i = 0; i < _rgba.Length; i++) bytes[i] = (byte)Math.Clamp((int)MathF.Round(_rgba[i] * 255f), 0, 255);
        return bytes;
    }

    /// <summary>The opacity at pixel (<paramref name="x"/>, <paramref name="y"/>), rows from the top.</summary>
    public float AlphaAt(int x, int y) => _rgba[(((y * Size) + x) * 4) + 3];

    /// <summary>The colour at pixel (<paramref name="x"/>, <paramref name="y"/>), rows from the top.</summary>
    public Color ColorAt(int x, int y)
    {
        var i = ((y * Size) + x) * 4;
        return new Color(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    private void Blend(int i, Color color, float alpha)
    {
        var below = _rgba[i + 3];
        var outAlpha = alpha + (below * (1f - alpha));
        if (outAlpha <= 0f) return;
        _rgba[i] = ((color.R * alpha) + (_rgba[i] * below * (1f - alpha))) / outAlpha;
        _rgba[i + 1] = ((color.G * alpha) + (_rgba[i + 1] * below * (1f - alpha))) / outAlpha;
        _rgba[i + 2] = ((color.B * alpha) + (_rgba[i + 2] * below * (1f - alpha))) / outAlpha;
        _rgba[i + 3] = outAlpha;
    }
}
