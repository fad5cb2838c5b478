using System.Reflection;
using System.Runtime.InteropServices;

namespace Swordslide.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls raylib does not wrap: clearing depth alone, which a camera that draws over
/// earlier ones needs, and making a depth texture a shadow texture. They go to the same system
/// OpenGL library raylib renders through.
/// </summary>
internal static partial class OpenGl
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
