/*
 * Converts between an AudioClip and the bytes of a WAV file, keeping no state between calls.
 * Encode writes one fixed layout: a 44-byte header, then the samples. Decode instead walks the
 * chunks one by one, since other files may hold extra chunks or a longer format chunk. It needs
 * the format chunk before the data chunk, and returns at the first data chunk it meets.
 */
using System.Buffers.Binary;
using System.Text;

namespace Swordslide.Engine.Audio;

/// <summary>Reads and writes RIFF WAV files holding 16-bit PCM, the one format the game's clips use.</summary>
public static class WavCodec
{
    /// <summary>
    /// The 12-byte RIFF/WAVE opening, 24 bytes of format chunk and the 8-byte data chunk header.
    /// </summary>
    private const int HeaderSize = 44;
    private const short PcmFormat = 1;

    public static byte[] Encode(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var samples = clip.Samples;
        var dataSize = samples.Length * sizeof(short);
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        WriteTag(span, 0, "RIFF");
        // The RIFF size leaves out its own tag and size field, hence the 8 less: 100 data bytes
        // give 136 in a file of 144.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        WriteTag(span, 8, "WAVE");
        WriteTag(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], PcmFormat);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz in stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * sizeof(short)));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        WriteTag(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + (i * 2))..], samples[i]);
        }
        return bytes;
    }

    /// <summary>Decodes a PCM16 WAV file; chunks other than "fmt " and "data" are skipped.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a mono or stereo 16-bit PCM WAV file.</exception>
    public static AudioClip Decode(string name, ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !HasTag(bytes, 0, "RIFF") || !HasTag(bytes, 8, "WAVE"))
            throw new InvalidDataException($"{name}: not a RIFF WAVE file.");
        // Zero channels doubles as "no format chunk read yet", because an accepted format has 1 or
        // 2.
        int channels = 0, sampleRate = 0, bits = 0;
        var position = 12;
        // A chunk header takes 8 bytes; a shorter tail ends the walk.
        while (position + 8 <= bytes.Length)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(position + 4)..]);
            var body = position + 8;
            // Checked before the body is read, so the reads below stay inside the bytes.
            if (size < 0 || body + size > bytes.Length) throw new InvalidDataException($"{name}: a chunk runs past the end of the file.");
            if (HasTag(bytes, position, "fmt "))
            {
                // The last field read, the bit depth, fills bytes 14 and 15; anything beyond 16
                // bytes is skipped.
                if (size < 16) throw new InvalidDataException($"{name}: the format chunk is too short.");
                var format = BinaryPrimitives.ReadInt16LittleEndian(bytes[body..]);
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 2)..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes[(body + 4)..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 14)..]);
                if (format != PcmFormat || bits != 16 || channels is not (1 or 2) || sampleRate <= 0)
                    throw new InvalidDataException($"{name}: only mono or stereo 16-bit PCM is supported.");
            }
            else if (HasTag(bytes, position, "data"))
            {
                if (channels == 0) throw new InvalidDataException($"{name}: the data comes before the format.");
                var frameBytes = channels * sizeof(short);
                // Whole-number division drops an incomplete last frame: 7 bytes of stereo give 7 /
                // 4 = 1 frame, so 2 samples.
                var samples = new short[size / frameBytes * channels];
                for (var i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + (i * 2))..]);
                }
                return new AudioClip(name, samples, channels, sampleRate);
            }
            // Chunks are padded to an even size.
            position = body + size + (size & 1);
        }
        throw new InvalidDataException($"{name}: no sample data.");
    }

    private static void WriteTag(Span<byte> span, int offset, string tag) => Encoding.ASCII.GetBytes(tag, span[offset..]);

    /// <summary>
    /// Callers make sure that four bytes exist at the offset.
    /// </summary>
    private static bool HasTag(ReadOnlySpan<byte> bytes, int offset, string tag)
    {
        for (var i = 0; i < 4; i++)
        {
            if (bytes[offset + i] != tag[i]) return false;
        }
        return true;
    }
}
