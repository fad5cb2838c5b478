using Raylib_cs;
using Swordslide.Engine.Diagnostics;

namespace Swordslide.Desktop.Rendering;

/// <summary>
/// Smooth edges where they pay: a window of at most <see cref="LargestPixels"/> is drawn into a
/// framebuffer that keeps four samples a pixel, averaged onto the window at the end of the frame; a
/// larger one is drawn straight onto the window. Its pixels are small enough for edges to read smooth,
/// and on a software renderer four samples a pixel there cost more than a whole frame's budget. The
/// choice is made every frame, so a window that grows or goes full screen changes over at once.
/// </summary>
internal sealed class MultisampledFrame(EngineLog log) : IDisposable
{
    public const int Samples = 4;

    /// <summary>The most pixels a multisampled window has: 720 x 1280 (or 1280 x 720) and a little more.</summary>
    public const int LargestPixels = 1_000_000;

    private (uint Framebuffer, uint Color, uint Depth)? _buffers;
    private int _width;
    private int _height;
    private (int Width, int Height) _failedAt;
    private bool _warned;

    /// <summary>Whether edges may be multisampled at all (off for a machine too slow for them).</summary>
    public bool Allowed { get; set; } = true;

    /// <summary>The framebuffer this frame draws into: a multisampled one, or 0 for the window itself.</summary>
    public uint Framebuffer { get; private set; }

    /// <summary>Whether a window of <paramref name="width"/> x <paramref name="height"/> is drawn multisampled.</summary>
    public static bool Wanted(int width, int height, bool allowed) => allowed && width > 0 && height > 0 && (long)width * height <= LargestPixels;

    /// <summary>Starts the frame's drawing in the framebuffer it goes to; call right after raylib begins the frame.</summary>
    public void Begin(int width, int height)
    {
        var wanted = Wanted(width, height, Allowed);
        // Four samples a pixel of a whole window are tens of megabytes: not kept while unused.
        if (!wanted) Release();
        Framebuffer = wanted && Fit(width, height) ? _buffers!.Value.Framebuffer : 0;
        Bind();
    }

    /// <summary>Turns drawing back to this frame's framebuffer after a pass that drew into a texture of its own.</summary>
    public void Bind() => OpenGl.UseFramebuffer(Framebuffer);

    /// <summary>Brings what was drawn onto the window (before a capture reads it and before the frame is shown).</summary>
    public void Resolve(int width, int height)
    {
        if (Framebuffer == 0) return;
        Rlgl.DrawRenderBatchActive();
        OpenGl.ResolveOntoWindow(Framebuffer, width, height);
        Framebuffer = 0;
    }

    public void Dispose() => Release();

    /// <summary>
    /// The buffers, made or remade for the window's size; false when the driver cannot make them at this
    /// size (tried again only once the size changes).
    /// </summary>
    private bool Fit(int width, int height)
    {
        if (_buffers is not null && _width == width && _height == height) return true;
        if (_failedAt == (width, height)) return false;
        Release();
        _buffers = OpenGl.CreateMultisampledFramebuffer(width, height, Samples);
        if (_buffers is null)
        {
            _failedAt = (width, height);
            // Said once: the game draws on, with hard edges.
            if (!_warned) log.Warning("Edges are drawn without smoothing: this graphics driver cannot keep four samples a pixel.");
            _warned = true;
            return false;
        }
        _width = width;
        _height = height;
        return true;
    }

    private void Release()
    {
        if (_buffers is not { } b) return;
        OpenGl.DeleteFramebuffer(b.Framebuffer, b.Color, b.Depth);
        _buffers = null;
    }
}
