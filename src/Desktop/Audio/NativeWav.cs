using System.Runtime.InteropServices;
using Swordslide.Engine.Audio;

namespace Swordslide.Desktop.Audio;

/// <summary>A clip's WAV bytes in native memory, where raylib may read them while a stream plays.</summary>
internal readonly unsafe struct NativeWav(byte* bytes, int length)
{
    public byte* Bytes { get; } = bytes;

    public int Length { get; } = length;

    public static NativeWav From(AudioClip clip)
    {
        var wav = clip.ToWav();
        var bytes = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(bytes, wav.Length));
        return new NativeWav(bytes, wav.Length);
    }

    public void Free() => NativeMemory.Free(Bytes);
}
