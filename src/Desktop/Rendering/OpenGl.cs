using System.Reflection;
using System.Runtime.InteropServices;

namespace Swordslide.Desktop.Rendering;

/// <summary>
/// The one OpenGL call raylib does not wrap: clearing depth alone, which a camera that draws over
/// earlier ones needs. It goes to the same system OpenGL library raylib renders through.
/// </summary>
internal static partial class OpenGl
{
    private const string Library = "GL";
    private const uint DepthBufferBit = 0x00000100;

    static OpenGl() => NativeLibrary.SetDllImportResolver(typeof(OpenGl).Assembly, Resolve);

    public static void ClearDepth() => Clear(DepthBufferBit);

    [LibraryImport(Library, EntryPoint = "glClear")]
    private static partial void Clear(uint mask);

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
