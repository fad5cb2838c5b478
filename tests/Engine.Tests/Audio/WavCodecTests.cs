/*
 * Checks WAV writing and reading by building tiny clips in memory, encoding them with ToWav and
 * decoding them through WavCodec.Decode or AudioClip.LoadWav. The damaged files are patched copies
 * of one valid file, so the tests rely on the header layout ToWav writes: the format chunk ends at
 * byte 36, where the data chunk starts. The last test covers the conversion from floats and leaves
 * the codec out.
 */
using System.Text;
using Swordslide.Engine.Audio;

namespace Swordslide.Engine.Tests.Audio;

public sealed class WavCodecTests
{
    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void A_clip_survives_writing_and_reading_back(int channels, int rate)
    {
        short[] samples = [0, short.MaxValue, short.MinValue, -1, 1234, -4321];
        var clip = new AudioClip("x", samples, channels, rate);

        var back = WavCodec.Decode("x", clip.ToWav());

        Assert.Equal(channels, back.Channels);
        Assert.Equal(rate, back.SampleRate);
        Assert.Equal(samples, back.Samples.ToArray());
        // Length counts sample frames: 6 samples in 2 channels are 3 frames, so 3 / 44100 s. The
        // integer division needs a sample count that both channel counts divide.
        Assert.Equal(samples.Length / channels / (float)rate, back.Length, 6);
    }

    [Fact]
    public void Reading_skips_unknown_chunks_and_loads_from_a_file()
    {
        var wav = new AudioClip("tick", [5, -5, 7], 1, 8000).ToWav();
        // Put a "LIST" chunk of odd size (padded to even) between the format and the data.
        var list = new byte[] { (byte)'L', (byte)'I', (byte)'S', (byte)'T', 3, 0, 0, 0, 1, 2, 3, 0 };
        // The RIFF size at offset 4 keeps its old value, so the reader must not stop at it.
        var withList = wav[..36].Concat(list).Concat(wav[36..]).ToArray();
        var path = Path.Combine(Path.GetTempPath(), $"tick-{Guid.NewGuid():N}.wav");
        File.WriteAllBytes(path, withList);
        try
        {
            var clip = AudioClip.LoadWav(path);
            Assert.Equal(Path.GetFileNameWithoutExtension(path), clip.Name);
            Assert.Equal(new short[] { 5, -5, 7 }, clip.Samples.ToArray());
        }
        finally
        {
            File.Delete(path);
        }
    }

    public static TheoryData<string, byte[]> BadFiles()
    {
        var good = new AudioClip("g", [1, 2], 1, 8000).ToWav();
        // Patches a fresh clone, so each case breaks one field only.
        byte[] With(int offset, params byte[] bytes)
        {
            var copy = (byte[])good.Clone();
            bytes.CopyTo(copy, offset);
            return copy;
        }
        // Offset 20 holds the format tag, 22 the channel count, 34 the bits per sample and 40 the
        // data size, little-endian: here 65535 for 4 real bytes.
        return new()
        {
            { "not RIFF", Encoding.ASCII.GetBytes("hello world, not a wav") },
            { "8-bit samples", With(34, 8, 0) },
            { "compressed", With(20, 3, 0) },
            { "six channels", With(22, 6, 0) },
            { "data past the end", With(40, 0xFF, 0xFF, 0, 0) },
            { "no data chunk", good[..36] },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_files_are_refused_with_a_reason(string why, byte[] bytes)
    {
        _ = why;
        Assert.Throws<InvalidDataException>(() => WavCodec.Decode("bad", bytes));
    }

    [Fact]
    public void Float_samples_are_clamped_not_wrapped()
    {
        var clip = AudioClip.FromFloats("c", [2f, -2f, 0.5f], 1, 8000);
        // Full scale is 32767 both ways, so -2 gives -32767, not short.MinValue; 0.5 gives
        // 16383.5, rounded to 16384.
        Assert.Equal(new short[] { short.MaxValue, -short.MaxValue, 16384 }, clip.Samples.ToArray());
    }
}
