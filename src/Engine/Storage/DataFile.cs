using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Swordslide.Engine.Storage;

/// <summary>
/// Reads the game's read-only data files. Only regular files are read: a folder, a pipe or a device
/// named like a data file is refused at once (reading a pipe would wait for ever, a device might never
/// end), and so is a file far larger than any data file the game ships.
/// </summary>
public static partial class DataFile
{
    /// <summary>The largest data file read; the shipped ones are a few kilobytes.</summary>
    public const long MaxBytes = 8L << 20;

    private const int AtFdCwd = -100;
    private const uint StatxType = 0x0001;
    private const uint StatxSize = 0x0200;
    private const int StatxModeOffset = 28;
    private const int StatxSizeOffset = 40;
    private const int StatxBufferSize = 256;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    /// <summary>The text of the file at <paramref name="path"/>, read as UTF-8.</summary>
    /// <exception cref="FileNotFoundException">There is no such file.</exception>
    /// <exception cref="IOException">It is not a regular file, it is too large, or reading it failed.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    public static string ReadText(string path)
    {
        RequireRegular(path);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MaxBytes) throw TooLarge(stream.Length);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>Throws unless <paramref name="path"/> names a regular file (links are followed).</summary>
    /// <exception cref="FileNotFoundException">There is no such file.</exception>
    /// <exception cref="IOException">It is a folder, a pipe, a device or a socket, or it is too large.</exception>
    public static void RequireRegular(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (Directory.Exists(path)) throw new IOException("it is a folder, not a file");
        if (!File.Exists(path)) throw new FileNotFoundException("there is no such file", path);
        if (TryReadKind(path, out var regular, out var size))
        {
            if (!regular) throw new IOException("it is not a regular file (a pipe, a device or a socket)");
            if (size > MaxBytes) throw TooLarge(size);
        }
    }

    /// <summary>False for a path that names anything but a regular file: a folder, a pipe, a device, a socket.</summary>
    public static bool IsRegularOrMissing(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (Directory.Exists(path)) return false;
        if (!File.Exists(path)) return true;
        return !TryReadKind(path, out var regular, out _) || regular;
    }

    private static IOException TooLarge(long size) =>
        new(string.Create(CultureInfo.InvariantCulture, $"it holds {size} bytes, more than the {MaxBytes} a data file may hold"));

    /// <summary>The file's type and size from the system, where it can tell them without opening the file.</summary>
    private static bool TryReadKind(string path, out bool regular, out long size)
    {
        regular = true;
        size = 0;
        if (!OperatingSystem.IsLinux()) return false;
        var buffer = new byte[StatxBufferSize];
        try
        {
            if (Statx(AtFdCwd, path, 0, StatxType | StatxSize, buffer) != 0) return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        var mode = BitConverter.ToUInt16(buffer, StatxModeOffset);
        regular = (mode & TypeMask) == RegularType;
        size = BitConverter.ToInt64(buffer, StatxSizeOffset);
        return true;
    }

    // statx's record has the same layout on every Linux architecture, unlike stat's.
    [LibraryImport("libc.so.6", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int dirFd, string path, int flags, uint mask, [Out] byte[] buffer);
}
