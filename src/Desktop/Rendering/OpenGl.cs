using System.Reflection;
using System.Runtime.InteropServices;

namespace Swordslide.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls raylib does not wrap: clearing depth alone, which a camera that draws over
/// earlier ones needs, making a depth texture a shadow texture, and a multisampled framebuffer with
/// its resolve onto the window. They go to the same system OpenGL library raylib renders through.
/// </summary>
internal static unsafe partial class OpenGl
{
    private const string Library = "GL";
    private const uint DepthBufferBit = 0x00000100;
    private const uint Texture2D = 0x0DE1;
    private const uint TextureMagFilter = 0x2800;
    private const uint TextureMinFilter = 0x2801;
    private const uint TextureWrapS = 0x2802;
    private const uint TextureWrapT = 0x2803;
    private const uint TextureCompareMode = 0x884C;
    private const uint TextureCompareFunc = 0x884D;
    private const int Linear = 0x2601;
    private const int ClampToEdge = 0x812F;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;
    private const uint Framebuffer = 0x8D40;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Renderbuffer = 0x8D41;
    private const uint ColorAttachment0 = 0x8CE0;
    private const uint DepthAttachment = 0x8D00;
    private const uint FramebufferComplete = 0x8CD5;
    private const uint Rgba8 = 0x8058;
    private const uint DepthComponent24 = 0x81A6;
    private const uint ColorBufferBit = 0x00004000;
    private const uint MaxSamples = 0x8D57;
    private const int Nearest = 0x2600;

    static OpenGl() => NativeLibrary.SetDllImportResolver(typeof(OpenGl).Assembly, Resolve);

    public static void ClearDepth() => Clear(DepthBufferBit);

    /// <summary>
    /// Makes <paramref name="depthTexture"/> answer a shader's shadow sampler: a look-up compares the
    /// given depth with the stored one, and linear filtering blends the answers of four texels.
    /// </summary>
    public static void MakeShadowTexture(uint depthTexture)
    {
        BindTexture(Texture2D, depthTexture);
        TexParameter(Texture2D, TextureMinFilter, Linear);
        TexParameter(Texture2D, TextureMagFilter, Linear);
        TexParameter(Texture2D, TextureWrapS, ClampToEdge);
        TexParameter(Texture2D, TextureWrapT, ClampToEdge);
        TexParameter(Texture2D, TextureCompareMode, CompareRefToTexture);
        TexParameter(Texture2D, TextureCompareFunc, LessOrEqual);
        BindTexture(Texture2D, 0);
    }

    /// <summary>
    /// A framebuffer of <paramref name="width"/> x <paramref name="height"/> with colour and depth kept
    /// <paramref name="samples"/> times per pixel; its id and its two buffers', or null when the driver
    /// cannot make one (too many samples, or an OpenGL library without these calls).
    /// </summary>
    public static (uint Framebuffer, uint Color, uint Depth)? CreateMultisampledFramebuffer(int width, int height, int samples)
    {
        try
        {
            int most;
            GetIntegerv(MaxSamples, &most);
            if (most < samples) return null;
            uint framebuffer, color, depth;
            GenFramebuffers(1, &framebuffer);
            GenRenderbuffers(1, &color);
            GenRenderbuffers(1, &depth);
            BindRenderbuffer(Renderbuffer, color);
            RenderbufferStorageMultisample(Renderbuffer, samples, Rgba8, width, height);
            BindRenderbuffer(Renderbuffer, depth);
            RenderbufferStorageMultisample(Renderbuffer, samples, DepthComponent24, width, height);
            BindRenderbuffer(Renderbuffer, 0);
            BindFramebuffer(Framebuffer, framebuffer);
            FramebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, color);
            FramebufferRenderbuffer(Framebuffer, DepthAttachment, Renderbuffer, depth);
            var complete = CheckFramebufferStatus(Framebuffer) == FramebufferComplete;
            BindFramebuffer(Framebuffer, 0);
            if (complete) return (framebuffer, color, depth);
            DeleteFramebuffer(framebuffer, color, depth);
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    public static void DeleteFramebuffer(uint framebuffer, uint color, uint depth)
    {
        DeleteFramebuffers(1, &framebuffer);
        DeleteRenderbuffers(1, &color);
        DeleteRenderbuffers(1, &depth);
    }

    /// <summary>Drawing goes to <paramref name="framebuffer"/> from now on (0: the window).</summary>
    public static void UseFramebuffer(uint framebuffer) => BindFramebuffer(Framebuffer, framebuffer);

    /// <summary>Averages each pixel's samples of <paramref name="framebuffer"/> onto the window, which drawing then goes to.</summary>
    public static void ResolveOntoWindow(uint framebuffer, int width, int height)
    {
        BindFramebuffer(ReadFramebuffer, framebuffer);
        BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);
        BindFramebuffer(Framebuffer, 0);
    }

    [LibraryImport(Library, EntryPoint = "glGetIntegerv")]
    private static partial void GetIntegerv(uint name, int* value);

    [LibraryImport(Library, EntryPoint = "glGenFramebuffers")]
    private static partial void GenFramebuffers(int count, uint* ids);

    [LibraryImport(Library, EntryPoint = "glDeleteFramebuffers")]
    private static partial void DeleteFramebuffers(int count, uint* ids);

    [LibraryImport(Library, EntryPoint = "glBindFramebuffer")]
    private static partial void BindFramebuffer(uint target, uint framebuffer);

    [LibraryImport(Library, EntryPoint = "glFramebufferRenderbuffer")]
    private static partial void FramebufferRenderbuffer(uint target, uint attachment, uint renderbufferTarget, uint renderbuffer);

    [LibraryImport(Library, EntryPoint = "glCheckFramebufferStatus")]
    private static partial uint CheckFramebufferStatus(uint target);

    [LibraryImport(Library, EntryPoint = "glBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, uint mask, int filter);

    [LibraryImport(Library, EntryPoint = "glGenRenderbuffers")]
    private static partial void GenRenderbuffers(int count, uint* ids);

    [LibraryImport(Library, EntryPoint = "glDeleteRenderbuffers")]
    private static partial void DeleteRenderbuffers(int count, uint* ids);

    [LibraryImport(Library, EntryPoint = "glBindRenderbuffer")]
    private static partial void BindRenderbuffer(uint target, uint renderbuffer);

    [LibraryImport(Library, EntryPoint = "glRenderbufferStorageMultisample")]
    private static partial void RenderbufferStorageMultisample(uint target, int samples, uint format, int width, int height);

    [LibraryImport(Library, EntryPoint = "glClear")]
    private static partial void Clear(uint mask);

    [LibraryImport(Library, EntryPoint = "glBindTexture")]
    private static partial void BindTexture(uint target, uint texture);

    [LibraryImport(Library, EntryPoint = "glTexParameteri")]
    private static partial void TexParameter(uint target, uint name, int value);

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Library) return IntPtr.Zero;
        var candidates = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : new[] { "libGL.so.1", "libGL.so" };
        foreach (var candidate in candidates)
        {
            if (NativeLibrary.TryLoad(candidate, assembly, path, out var handle)) return handle;
        }
        return IntPtr.Zero;
    }
}
