using System.Numerics;
using Raylib_cs;
using Swordslide.Desktop.Ui;
using Swordslide.Game.Core;

namespace Swordslide.Desktop.Diagnostics;

/// <summary>
/// Draws the debug overlay (<see cref="Logw"/>) over the finished picture while it is switched on: a
/// dark panel across the top with the frame rate and the "Clear Log" button, the frame time, the steps
/// per frame, and the last log lines in red, each cut to the panel's width. Sizes follow the window:
/// <see cref="Logw.FontSize"/> on a window 1080 pixels wide, half of it at 540.
/// </summary>
internal sealed unsafe class DebugOverlayPass(FontSet fonts)
{
    /// <summary>Width of the screen the overlay's sizes are given for.</summary>
    private const float ReferenceWidth = 1080f;

    private const float ReferenceHeight = 1920f;

    private const float Margin = 16f;
    private const float Padding = 20f;
    private const float LineSpacing = 1.25f;
    private const int CornerSegments = 6;

    private static readonly Color PanelColor = new(14, 12, 10, 216);
    private static readonly Color FigureColor = new(240, 232, 210, 255);
    private static readonly Color DetailColor = new(176, 170, 158, 255);
    private static readonly Color LogColor = new(255, 104, 92, 255);
    private static readonly Color ButtonColor = new(70, 62, 52, 255);
    private static readonly Color ButtonHoverColor = new(104, 92, 76, 255);
    private static readonly Color ButtonEdgeColor = new(196, 170, 120, 255);

    private readonly OverlayText _fps = new();
    private readonly OverlayText _frameTime = new();
    private readonly OverlayText _steps = new();
    private readonly OverlayText _button = new();
    private readonly OverlayText _ellipsis = new();
    private readonly List<OverlayText> _log = [];

    /// <summary>What to draw; nothing while null or while <see cref="Logw.active_w"/> is off.</summary>
    public Logw? Overlay { get; set; }

    /// <summary>The "Clear Log" button in window pixels (origin top-left), where a click empties the log.</summary>
    public Rectangle ClearButton(int width, int height)
    {
        var scale = Scale(width, height);
        var size = Logw.FontSize * scale;
        var font = fonts.Get(bold: true);
        _button.Set(Logw.ClearButtonLabel, fonts);
        var buttonWidth = Measure(font, _button, _button.Length, size) + (2 * Padding * scale);
        var buttonHeight = size * 1.5f;
        var right = width - ((Margin + Padding) * scale);
        return new Rectangle(right - buttonWidth, (Margin + (Padding * 0.5f)) * scale, buttonWidth, buttonHeight);
    }

    public void Draw(int width, int height, Vector2 mouse)
    {
        if (Overlay is not { } overlay || !Logw.active_w) return;
        Rlgl.DrawRenderBatchActive();
        var scale = Scale(width, height);
        var size = Logw.FontSize * scale;
        var lineHeight = size * LineSpacing;
        var button = ClearButton(width, height);
        SetLog(overlay.LogLines);
        _fps.Set(overlay.FpsText, fonts);
        _frameTime.Set(overlay.FrameTimeText, fonts);
        _steps.Set(overlay.StepsText, fonts);
        _ellipsis.Set("...", fonts);

        var left = (Margin + Padding) * scale;
        var textWidth = width - (2 * left);
        var top = button.Y + button.Height + (Padding * 0.5f * scale);
        var logTop = top + (2 * lineHeight) + (Padding * 0.5f * scale);
        var panelBottom = logTop + (_log.Count * lineHeight) + (Padding * 0.5f * scale);
        var panel = new Rectangle(Margin * scale, Margin * scale, width - (2 * Margin * scale), panelBottom - (Margin * scale));
        Raylib.DrawRectangleRounded(panel, MathF.Min(1f, 2f * Padding * scale / MathF.Min(panel.Width, panel.Height)), CornerSegments, PanelColor);

        var hover = Raylib.CheckCollisionPointRec(mouse, button);
        var roundness = 0.5f;
        Raylib.DrawRectangleRounded(button, roundness, CornerSegments, hover ? ButtonHoverColor : ButtonColor);
        Raylib.DrawRectangleRoundedLinesEx(button, roundness, CornerSegments, MathF.Max(1f, 2f * scale), ButtonEdgeColor);
        var bold = fonts.Get(bold: true);
        var regular = fonts.Get(bold: false);
        var labelWidth = Measure(bold, _button, _button.Length, size);
        DrawLine(bold, _button, _button.Length, new Vector2(button.X + ((button.Width - labelWidth) * 0.5f), button.Y + ((button.Height - size) * 0.5f)), size, FigureColor);

        DrawLine(bold, _fps, _fps.Length, new Vector2(left, button.Y + ((button.Height - size) * 0.5f)), size, FigureColor);
        DrawFitted(regular, _frameTime, new Vector2(left, top), textWidth, size, DetailColor);
        DrawFitted(regular, _steps, new Vector2(left, top + lineHeight), textWidth, size, DetailColor);
        for (var i = 0; i < _log.Count; i++) DrawFitted(regular, _log[i], new Vector2(left, logTop + (i * lineHeight)), textWidth, size, LogColor);
        Rlgl.DrawRenderBatchActive();
    }

    private static float Scale(int width, int height) => MathF.Min(width / ReferenceWidth, height / ReferenceHeight);

    private void SetLog(IReadOnlyList<string> lines)
    {
        while (_log.Count < lines.Count) _log.Add(new OverlayText());
        if (_log.Count > lines.Count) _log.RemoveRange(lines.Count, _log.Count - lines.Count);
        for (var i = 0; i < lines.Count; i++) _log[i].Set(lines[i], fonts);
    }

    /// <summary>Draws a text on one line, cut and ended with "..." where it would run past <paramref name="maxWidth"/>.</summary>
    private void DrawFitted(Font font, OverlayText text, Vector2 at, float maxWidth, float size, Color color)
    {
        if (Measure(font, text, text.Length, size) <= maxWidth)
        {
            DrawLine(font, text, text.Length, at, size, color);
            return;
        }
        var room = maxWidth - Measure(font, _ellipsis, _ellipsis.Length, size);
        var length = 0;
        var used = 0f;
        while (length < text.Length)
        {
            var advance = Advance(font, text.Codepoints[length], size);
            if (used + advance > room) break;
            used += advance;
            length++;
        }
        DrawLine(font, text, length, at, size, color);
        DrawLine(font, _ellipsis, _ellipsis.Length, at with { X = at.X + used }, size, color);
    }

    private static void DrawLine(Font font, OverlayText text, int length, Vector2 at, float size, Color color)
    {
        if (length <= 0) return;
        fixed (int* codepoints = text.Codepoints)
        {
            Raylib.DrawTextCodepoints(font, codepoints, length, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), size, 0f, color);
        }
    }

    private static float Measure(Font font, OverlayText text, int length, float size)
    {
        var width = 0f;
        for (var i = 0; i < length; i++) width += Advance(font, text.Codepoints[i], size);
        return width;
    }

    /// <summary>The pen advance of one character, as raylib's text drawing moves it (no extra spacing).</summary>
    private static float Advance(Font font, int codepoint, float size)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var advance = font.Glyphs[index].AdvanceX;
        return (advance == 0 ? font.Recs[index].Width : advance) * size / font.BaseSize;
    }

    /// <summary>A text as the codepoints raylib draws, made again only when the text itself changes.</summary>
    private sealed class OverlayText
    {
        private string? _source;

        public int[] Codepoints { get; private set; } = new int[32];

        public int Length { get; private set; }

        public void Set(string text, FontSet fonts)
        {
            if (ReferenceEquals(text, _source)) return;
            _source = text;
            fonts.Require(text);
            if (Codepoints.Length < text.Length) Codepoints = new int[text.Length];
            Length = 0;
            for (var i = 0; i < text.Length; i++)
            {
                var c = text[i];
                if (char.IsHighSurrogate(c) && i + 1 < text.Length)
                {
                    Codepoints[Length++] = char.ConvertToUtf32(c, text[++i]);
                }
                else
                {
                    Codepoints[Length++] = c;
                }
            }
        }
    }
}
