using Swordslide.Engine.Audio;

namespace Swordslide.Game.Content.Audio;

/// <summary>
/// Lays tones on a stereo loop measured in beats. The loop is a circle: a note ringing past the last
/// beat carries on from the first, so the end joins the start without a jump or a hole. No filter runs
/// over the whole mix (that would break the join); each tone is filtered on its own.
/// Tones are rendered when the clip is made, many at a time on all cores: a piece holds thousands of
/// notes and takes about a second on one core. Each tone gets its own noise seed when it is added, so
/// the result does not depend on the order in which the cores finish.
/// </summary>
public sealed class MusicBuilder
{
    public const int SampleRate = 44100;

    /// <summary>Tones rendered side by side before they are mixed in (bounds the memory held at once).</summary>
    private const int Batch = 96;

    private readonly float[] _left;
    private readonly float[] _right;
    private readonly List<Placed> _tones = [];

    public MusicBuilder(string name, double beatsPerMinute, int bars, int beatsPerBar = 4)
    {
        Name = name;
        BeatsPerMinute = beatsPerMinute;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
        Random = new NoiseSource(NoiseSource.SeedFrom(name));
        var frames = (int)Math.Round(Beats * SecondsPerBeat * SampleRate);
        _left = new float[frames];
        _right = new float[frames];
    }

    public string Name { get; }

    public double BeatsPerMinute { get; }

    public int Bars { get; }

    public int BeatsPerBar { get; }

    public int Beats => Bars * BeatsPerBar;

    public double SecondsPerBeat => 60.0 / BeatsPerMinute;

    /// <summary>The piece's own random numbers, seeded from its name.</summary>
    public NoiseSource Random { get; }

    /// <summary>Seconds that <paramref name="beats"/> beats last at this tempo.</summary>
    public double Seconds(double beats) => beats * SecondsPerBeat;

    /// <summary>Mixes <paramref name="tone"/> in at <paramref name="beat"/> (from 0), placed from -1 (left) to 1 (right).</summary>
    public void Add(double beat, Tone tone, double pan = 0)
    {
        ArgumentNullException.ThrowIfNull(tone);
        // Equal-power panning keeps a voice equally loud wherever it is placed.
        var angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        var start = (int)Math.Round(Seconds(beat) * SampleRate) % _left.Length;
        var seed = (uint)(Random.NextDouble() * uint.MaxValue);
        _tones.Add(new Placed(tone, start, (float)Math.Cos(angle), (float)Math.Sin(angle), seed));
    }

    /// <summary>The loop as a stereo clip, scaled so its loudest sample reaches <paramref name="peak"/>.</summary>
    public AudioClip ToClip(double peak)
    {
        MixPending();
        var loudest = 0f;
        for (var i = 0; i < _left.Length; i++) loudest = MathF.Max(loudest, MathF.Max(MathF.Abs(_left[i]), MathF.Abs(_right[i])));
        var scale = loudest > 0 ? (float)(peak / loudest) : 0f;
        var interleaved = new float[_left.Length * 2];
        for (var i = 0; i < _left.Length; i++)
        {
            interleaved[2 * i] = _left[i] * scale;
            interleaved[(2 * i) + 1] = _right[i] * scale;
        }
        return AudioClip.FromFloats(Name, interleaved, 2, SampleRate);
    }

    private void MixPending()
    {
        var rendered = new float[Math.Min(Batch, _tones.Count)][];
        for (var first = 0; first < _tones.Count; first += Batch)
        {
            var count = Math.Min(Batch, _tones.Count - first);
            Parallel.For(0, count, i =>
            {
                var placed = _tones[first + i];
                rendered[i] = ToneRenderer.Render(placed.Tone, SampleRate, new NoiseSource(placed.Seed));
            });
            // Mixed in the order the tones were added, so the sums come out the same on every run.
            for (var i = 0; i < count; i++) MixIn(_tones[first + i], rendered[i]);
        }
        _tones.Clear();
    }

    private void MixIn(Placed placed, float[] samples)
    {
        var frames = _left.Length;
        var at = placed.Start;
        var done = 0;
        while (done < samples.Length)
        {
            // Up to the end of the loop, then round to its start.
            var run = Math.Min(samples.Length - done, frames - at);
            for (var i = 0; i < run; i++)
            {
                _left[at + i] += samples[done + i] * placed.LeftGain;
                _right[at + i] += samples[done + i] * placed.RightGain;
            }
            done += run;
            at = 0;
        }
    }

    private readonly record struct Placed(Tone Tone, int Start, float LeftGain, float RightGain, uint Seed);
}
