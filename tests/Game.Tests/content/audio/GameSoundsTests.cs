/*
 * Loads effects and music by name and checks the generated samples for length, loudness, channels
 * and clean ends. Load registers the recipes in a World and fetches a clip, whose samples Rms and
 * Peak then measure: an effect must fade out, while music must run from its last frame into its
 * first without a jump or a gap. The remaining tests cover caching, repeatable generation and
 * unknown names. Each test makes and disposes its own World.
 */
using Swordslide.Engine;
using Swordslide.Engine.Audio;
using Swordslide.Game.Content.Audio;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Content.Audio;

public sealed class GameSoundsTests
{
    public static TheoryData<string> Effects() =>
    [
        Const.ui_button, Const.ui_unlock, Const.ui_coin, Const.ui_use_coin, Const.sound_bt_fallout_coins,
        Const.ui_win, Const.ui_lose, Const.sound_bt_switch, Const.sound_bt_move, Const.sound_bt_bell,
        Const.sound_bt_born, Const.sound_bt_bomb_expore, Const.sound_bt_hammer_prop, Const.sound_bt_shovel_prop,
        Const.sound_bt_shield_prop, Const.sound_sword_kill, Const.sound_bt_scare, "vo_enemy_death",
        Const.sound_bt_skeleton_death, Const.sound_bt_zombie_death, Const.sound_bt_wolf_death, Const.sound_bt_ember_death,
    ];

    public static TheoryData<string> Music() => [Const.music_main, Const.music_bt_main_1, Const.music_bt_main_2];

    /// <summary>
    /// Registers the recipes first, since the clip is found under the folder prefix plus its name.
    /// The caching test calls this twice on one world, so registering again must not discard a clip
    /// already made.
    /// </summary>
    private static AudioClip Load(World world, string name)
    {
        GameSounds.Register(world.Resources);
        var clip = world.Resources.Load<AudioClip>(GameSounds.Folder + name);
        Assert.NotNull(clip);
        Assert.Equal(name, clip.Name);
        return clip;
    }

    /// <summary>
    /// Root mean square as a share of full scale: a constant 16384 gives about 0.5. An empty span
    /// gives 0, because the divisor is at least 1.
    /// </summary>
    private static double Rms(ReadOnlySpan<short> samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += (double)s * s;
        return Math.Sqrt(sum / Math.Max(1, samples.Length)) / short.MaxValue;
    }

    private static int Peak(ReadOnlySpan<short> samples)
    {
        var peak = 0;
        // Widened to int first, because Math.Abs throws for the short value -32768.
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs((int)s));
        return peak;
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_short_audible_unclipped_and_ends_in_silence(string name)
    {
        using var world = new World();
        var clip = Load(world, name);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, 0.04f, 2.5f);
        Assert.InRange(Rms(clip.Samples), 0.03, 0.5);
        // Accepts peaks from 10922 to about 31128, so the loudest sample is clearly audible but
        // stays below full scale.
        Assert.InRange(Peak(clip.Samples), short.MaxValue / 3, short.MaxValue * 0.95);
        // The last few milliseconds fade to nothing, so the effect does not end in a click.
        Assert.True(Rms(clip.Samples[^44..]) < 0.01, "the clip ends abruptly");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Every_music_piece_is_a_stereo_loop_of_half_a_minute_to_a_minute(string name)
    {
        using var world = new World();
        var clip = Load(world, name);
        Assert.Equal(2, clip.Channels);
        Assert.InRange(clip.Length, 30f, 60f);
        Assert.InRange(Rms(clip.Samples), 0.05, 0.4);
        Assert.InRange(Peak(clip.Samples), short.MaxValue / 2, short.MaxValue * 0.95);
        AssertLoopsSeamlessly(clip);
    }

    /// <summary>
    /// The join from the last frame to the first is no bigger a step than the piece takes anywhere
    /// else, and there is no hole on either side of it: the music is not quieter there than it
    /// usually is (a note cut at the end or a late first note would leave one).
    /// </summary>
    private static void AssertLoopsSeamlessly(AudioClip clip)
    {
        var samples = clip.Samples;
        for (var channel = 0; channel < 2; channel++)
        {
            var steps = new List<int>(clip.FrameCount);
            // Samples are interleaved, so frame f of a channel sits at f * 2 + channel, and a step
            // compares the same channel in neighbouring frames.
            for (var f = 1; f < clip.FrameCount; f++) steps.Add(Math.Abs(samples[(f * 2) + channel] - samples[((f - 1) * 2) + channel]));
            steps.Sort();
            // Takes the 99.9th percentile instead of the maximum, so that a few sharp attacks do
            // not loosen the limit: of 1,000,000 sorted steps it picks index 999,000.
            var usualLargest = steps[(int)(steps.Count * 0.999)];
            var join = Math.Abs(samples[channel] - samples[((clip.FrameCount - 1) * 2) + channel]);
            Assert.True(join <= usualLargest, $"{clip.Name}: the loop jumps by {join} where steps are at most {usualLargest}");
        }
        // A quarter of a second in both channels: 22050 samples at 44100 Hz. The result is even,
        // so each window begins on a whole frame.
        var window = clip.SampleRate / 4 * 2;
        var levels = new List<double>();
        for (var at = 0; at + window <= samples.Length; at += window) levels.Add(Rms(samples.Slice(at, window)));
        levels.Sort();
        // The level a tenth of the way up the sorted windows counts as quiet: index 16 of the 160
        // windows in 40 s. Either end may fall to half of it.
        var usualQuiet = levels[levels.Count / 10];
        Assert.True(Rms(samples[^window..]) >= usualQuiet / 2, $"{clip.Name}: the music fades out before the loop ends");
        Assert.True(Rms(samples[..window]) >= usualQuiet / 2, $"{clip.Name}: the music starts late after the loop");
    }

    [Fact]
    public void A_clip_is_made_once_and_comes_out_the_same_every_time()
    {
        using var world = new World();
        var first = Load(world, Const.sound_bt_skeleton_death);
        Assert.Same(first, Load(world, Const.sound_bt_skeleton_death));
        Assert.Equal(1, world.Resources.LookupCount(GameSounds.Folder + Const.sound_bt_skeleton_death));
        // Calling the recipe directly goes past the resource cache, so this compares two
        // separately generated clips.
        var again = GameSounds.Recipes[Const.sound_bt_skeleton_death]();
        Assert.Equal(first.Samples.ToArray(), again.Samples.ToArray());
    }

    [Fact]
    public void A_name_without_a_recipe_has_no_clip()
    {
        using var world = new World();
        GameSounds.Register(world.Resources);
        Assert.Null(world.Resources.Load<AudioClip>(GameSounds.Folder + "ui_nothing"));
    }
}
