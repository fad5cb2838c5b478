using System.Numerics;
using Raylib_cs;
using Swordslide.Desktop.Rendering;
using Swordslide.Engine;
using Swordslide.Engine.Diagnostics;
using Swordslide.Engine.UI;
using EngineColor = Swordslide.Engine.Color;
using EngineImage = Swordslide.Engine.UI.Image;

namespace Swordslide.Desktop.Ui;

/// <summary>
/// Draws the canvases over the 3D picture, in the engine's own draw order (the same list its hit test
/// walks): images with colour, sprite, rounded corners and fill, texts in the TrueType font, each
/// clipped by the masks above it. Rectangles arrive in engine screen pixels (origin bottom-left).
/// </summary>
internal sealed unsafe class UiPass : IDisposable
{
    private const int CornerSegments = 6;

    private readonly List<CanvasItem> _items = [];
    private readonly TextLayoutCache _layouts = new();
    private readonly SpriteLibrary _sprites;
    private readonly FontSet _fonts;
    private readonly Shader _hole;
    private readonly int _holeCenter;
    private readonly int _holeRadius;
    private readonly int _holeSoftness;
    private readonly int _holeOverlay;
    private readonly int _holeResolution;

    public UiPass(EngineLog log, SpriteLibrary sprites)
    {
        _sprites = sprites;
        // A veil with a round hole is the tutorial's spotlight, drawn by the same shader as the camera's one.
        _hole = Raylib.LoadShaderFromMemory(null, EffectShaderSource.Spotlight);
        if (!Raylib.IsShaderValid(_hole)) throw new InvalidOperationException("The veil's hole shader did not compile.");
        _holeCenter = Raylib.GetShaderLocation(_hole, "center");
        _holeRadius = Raylib.GetShaderLocation(_hole, "radius");
        _holeSoftness = Raylib.GetShaderLocation(_hole, "softness");
        _holeOverlay = Raylib.GetShaderLocation(_hole, "overlay");
        _holeResolution = Raylib.GetShaderLocation(_hole, "resolution");
        var glyphs = new GlyphSet();
        glyphs.AddTextFiles(Path.Combine(AppContext.BaseDirectory, "assets", "Datas"));
        _fonts = new FontSet(log, glyphs);
    }

    public FontSet Fonts => _fonts;

    /// <summary>Items drawn in the last pass.</summary>
    public int DrawnCount { get; private set; }

    public void Draw(World world, int width, int height)
    {
        _fonts.Refresh();
        _layouts.BeginFrame();
        CanvasItems.Collect(world, _items);
        DrawnCount = 0;
        if (_items.Count == 0) return;

        Rlgl.DrawRenderBatchActive();
        // Flat shapes need no culling, and radial fills are wound either way.
        Rlgl.DisableBackfaceCulling();
        var clipped = false;
        var clip = default(Rect);
        foreach (var item in _items)
        {
            if (item.IsClipped != clipped || (clipped && item.Clip != clip))
            {
                if (clipped) Raylib.EndScissorMode();
                clipped = item.IsClipped;
                clip = item.Clip;
                if (clipped) BeginClip(clip, height);
            }
            if (clipped && (clip.Width <= 0 || clip.Height <= 0)) continue;
            var color = item.DrawColor;
            if (color.A <= 0f) continue;
            switch (item.Graphic)
            {
                case EngineImage image:
                    DrawImage(image, item, color, height);
                    break;
                case Text text when text.Value.Length > 0:
                    DrawText(text, item, color, height);
                    break;
            }
            DrawnCount++;
        }
        if (clipped) Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        _fonts.Dispose();
        Raylib.UnloadShader(_hole);
    }

    private static void BeginClip(Rect clip, int height)
    {
        var x = (int)MathF.Floor(clip.X);
        var top = (int)MathF.Floor(height - clip.YMax);
        var w = Math.Max(0, (int)MathF.Ceiling(clip.XMax) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(height - clip.Y) - top);
        Raylib.BeginScissorMode(x, top, w, h);
    }

    /// <summary>An engine screen rectangle as a raylib one (origin top-left).</summary>
    private static Rectangle ToWindow(Rect r, int height) => new(r.X, height - r.YMax, r.Width, r.Height);

    private void DrawImage(EngineImage image, in CanvasItem item, EngineColor color, int height)
    {
        var rect = item.Rect;
        var tint = ScenePass.ToRaylib(color);
        var hasSprite = !string.IsNullOrEmpty(image.SpriteName);
        var sprite = hasSprite ? _sprites.GetUi(image.SpriteName) : default;
        if (hasSprite && image.PreserveAspect) rect = EngineImage.FitPreservingAspect(rect, sprite.Aspect);
        var fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;

        if (image.FillMethod == FillMethod.Radial && fill < 1f)
        {
            DrawRadial(rect, fill, sprite, hasSprite, tint, height);
            return;
        }
        // Bars fill from the left or from the bottom: cut both the picture and the rectangle.
        var u = 1f;
        var v = 1f;
        if (image.FillMethod == FillMethod.Horizontal && fill < 1f)
        {
            rect = rect with { Width = rect.Width * fill };
            u = fill;
        }
        else if (image.FillMethod == FillMethod.Vertical && fill < 1f)
        {
            rect = rect with { Height = rect.Height * fill };
            v = fill;
        }
        var dest = ToWindow(rect, height);
        if (hasSprite)
        {
            var corner = image.SliceBorder * MathF.Min(item.Unit.X, item.Unit.Y);
            if (sprite.SliceFraction > 0f && corner > 0f && u >= 1f && v >= 1f)
            {
                DrawSliced(sprite, dest, corner, tint);
                return;
            }
            var whole = sprite.Source;
            var source = new Rectangle(whole.X, whole.Y + (whole.Height * (1f - v)), whole.Width * u, whole.Height * v);
            var turn = _TurnDegrees(image);
            if (turn != 0f && u >= 1f && v >= 1f)
            {
                var centre = new Vector2(dest.X + (dest.Width / 2f), dest.Y + (dest.Height / 2f));
                var turned = new Rectangle(centre.X, centre.Y, dest.Width, dest.Height);
                Raylib.DrawTexturePro(sprite.Texture, source, turned, new Vector2(dest.Width / 2f, dest.Height / 2f), turn, tint);
                return;
            }
            Raylib.DrawTexturePro(sprite.Texture, source, dest, Vector2.Zero, 0f, tint);
            return;
        }
        if (image.HoleRadius > 0f)
        {
            DrawWithHole(image, item, color, dest, height);
            return;
        }
        var radius = image.CornerRadius * MathF.Min(item.Unit.X, item.Unit.Y);
        var shortSide = MathF.Min(dest.Width, dest.Height);
        if (radius > 0.5f && shortSide > 0f)
        {
            Raylib.DrawRectangleRounded(dest, MathF.Min(1f, 2f * radius / shortSide), CornerSegments, tint);
        }
        else
        {
            Raylib.DrawRectangleRec(dest, tint);
        }
    }

    /// <summary>A plain rectangle with a soft-edged round hole (the hole's edge is 4 % of its radius wide).</summary>
    private void DrawWithHole(EngineImage image, in CanvasItem item, EngineColor color, Rectangle dest, int height)
    {
        var width = Raylib.GetScreenWidth();
        var unit = MathF.Min(item.Unit.X, item.Unit.Y);
        // Engine pixels have their origin bottom-left, as the fragment coordinates of the window have.
        var centre = item.Rect.Center + (image.HoleCenter * item.Unit);
        var radius = image.HoleRadius * unit / height;
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValue(_hole, _holeCenter, new Vector2(centre.X / width, centre.Y / height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_hole, _holeRadius, radius, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_hole, _holeSoftness, radius * 0.04f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_hole, _holeOverlay, new Vector4(color.R, color.G, color.B, color.A), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_hole, _holeResolution, new Vector2(width, height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_hole);
        Raylib.DrawRectangleRec(dest, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    /// <summary>The image's turn about the view axis in screen degrees (clockwise), from its object's rotation.</summary>
    private static float _TurnDegrees(EngineImage image)
    {
        var q = image.Transform.LocalRotation;
        if (q.Z == 0f) return 0f;
        // A turn about the view axis towards -z (the spinner's) reads clockwise on the screen.
        return -2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
    }

    /// <summary>A stretchable picture in nine parts: the corners keep <paramref name="corner"/> pixels square, the edges and the middle stretch.</summary>
    private static void DrawSliced(in UiSprite sprite, Rectangle dest, float corner, Raylib_cs.Color tint)
    {
        var src = sprite.Source;
        var sx = src.Width * sprite.SliceFraction;
        var sy = src.Height * sprite.SliceFraction;
        var dx = MathF.Min(corner, dest.Width / 2f);
        var dy = MathF.Min(corner, dest.Height / 2f);
        Span<float> srcX = [src.X, src.X + sx, src.X + src.Width - sx, src.X + src.Width];
        Span<float> srcY = [src.Y, src.Y + sy, src.Y + src.Height - sy, src.Y + src.Height];
        Span<float> dstX = [dest.X, dest.X + dx, dest.X + dest.Width - dx, dest.X + dest.Width];
        Span<float> dstY = [dest.Y, dest.Y + dy, dest.Y + dest.Height - dy, dest.Y + dest.Height];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var d = new Rectangle(dstX[column], dstY[row], dstX[column + 1] - dstX[column], dstY[row + 1] - dstY[row]);
                if (d.Width <= 0f || d.Height <= 0f) continue;
                var s = new Rectangle(srcX[column], srcY[row], srcX[column + 1] - srcX[column], srcY[row + 1] - srcY[row]);
                Raylib.DrawTexturePro(sprite.Texture, s, d, Vector2.Zero, 0f, tint);
            }
        }
    }

    /// <summary>A pie of the rectangle, clockwise from twelve o'clock, as a fan of triangles with the picture mapped on.</summary>
    private static void DrawRadial(Rect rect, float fill, in UiSprite sprite, bool hasSprite, Raylib_cs.Color tint, int height)
    {
        var centre = rect.Center;
        var half = rect.Size * 0.5f;
        var end = fill * MathF.Tau;
        var texture = hasSprite ? sprite.Texture.Id : Rlgl.GetTextureIdDefault();
        // The picture's part of the texture, in texture coordinates (the whole white texel without a sprite).
        var uv = hasSprite && sprite.Texture.Width > 0
            ? new Rect(sprite.Source.X / sprite.Texture.Width, sprite.Source.Y / sprite.Texture.Height, sprite.Source.Width / sprite.Texture.Width, sprite.Source.Height / sprite.Texture.Height)
            : new Rect(0f, 0f, 1f, 1f);
        // The corners' angles split the sweep into pieces that each lie along one edge.
        var corner = MathF.Atan2(half.X, half.Y);
        Span<float> stops = [0f, corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner, MathF.Tau];
        var previous = EdgePoint(0f, half);
        for (var i = 1; i < stops.Length && stops[i - 1] < end; i++)
        {
            var next = EdgePoint(MathF.Min(stops[i], end), half);
            Rlgl.CheckRenderBatchLimit(3);
            // rlgl starts a new draw of another mode on its plain texture: name the picture after the mode.
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(texture);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            FanVertex(centre, Vector2.Zero, half, uv, height);
            FanVertex(centre, previous, half, uv, height);
            FanVertex(centre, next, half, uv, height);
            Rlgl.End();
            previous = next;
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>Where the ray from the centre at <paramref name="angle"/> (clockwise from up) meets the rectangle's edge.</summary>
    private static Vector2 EdgePoint(float angle, Vector2 half)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var tx = MathF.Abs(sin) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(sin);
        var ty = MathF.Abs(cos) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(cos);
        var t = MathF.Min(tx, ty);
        return new Vector2(sin * t, cos * t);
    }

    private static void FanVertex(Vector2 centre, Vector2 offset, Vector2 half, Rect uv, int height)
    {
        var p = centre + offset;
        // Texture v runs down the picture; engine y runs up.
        var u = 0.5f + (offset.X / (2f * half.X));
        var v = 0.5f - (offset.Y / (2f * half.Y));
        Rlgl.TexCoord2f(uv.X + (u * uv.Width), uv.Y + (v * uv.Height));
        Rlgl.Vertex2f(p.X, height - p.Y);
    }

    private void DrawText(Text text, in CanvasItem item, EngineColor color, int height)
    {
        var rect = item.Rect;
        var pixelSize = text.FontSize * item.Unit.Y;
        var font = _fonts.Get(text.Bold, pixelSize);
        var layout = _layouts.Get(text, pixelSize, rect.Width, rect.Height, font, _fonts.Glyphs.Version, _fonts);
        var size = layout.FontSize;
        var lineHeight = size * TextLayoutCache.LineSpacing;
        var block = layout.Lines.Count * lineHeight;
        var (column, row) = Split(text.Alignment);
        // Top of the first line in window pixels (y down).
        var windowTop = height - rect.YMax;
        var top = row switch
        {
            0 => windowTop,
            1 => windowTop + ((rect.Height - block) * 0.5f),
            _ => windowTop + rect.Height - block,
        };
        // raylib places a glyph's box below the pen; centre the glyphs within the line's extra spacing.
        top += (lineHeight - size) * 0.5f;
        var tint = ScenePass.ToRaylib(color);
        fixed (int* codepoints = layout.CodepointBuffer)
        {
            foreach (var line in layout.Lines)
            {
                if (line.Length > 0)
                {
                    var x = column switch
                    {
                        0 => rect.X,
                        1 => rect.X + ((rect.Width - line.Width) * 0.5f),
                        _ => rect.XMax - line.Width,
                    };
                    Raylib.DrawTextCodepoints(font, codepoints + line.Start, line.Length, new Vector2(MathF.Round(x), MathF.Round(top)), size, 0f, tint);
                }
                top += lineHeight;
            }
        }
    }

    /// <summary>Column (0 left, 1 centre, 2 right) and row (0 upper, 1 middle, 2 lower) of an anchor.</summary>
    private static (int Column, int Row) Split(TextAnchor anchor) => ((int)anchor % 3, (int)anchor / 3);
}
