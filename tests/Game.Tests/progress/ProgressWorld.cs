using Swordslide.Engine;
using Swordslide.Engine.Audio;
using Swordslide.Engine.Storage;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Tests.Progress;

/// <summary>
/// A world for one progress test: errors rethrown, the game's clock on a date the test can move,
/// and the coin sound as a small stand-in clip. With a folder the preferences persist.
/// </summary>
internal sealed class ProgressWorld : IDisposable
{
    /// <summary>The date every test starts on: 7 August 2019, 10:00.</summary>
    public static readonly DateTime Start = new(2019, 8, 7, 10, 0, 0);

    private static readonly AudioClip CoinSound = new(Const.ui_use_coin, new short[441], 1, 44100);

    public ProgressWorld(string? dataFolder = null, DateTime? now = null, PreferenceFileSystem? files = null)
    {
        World = new World(new WorldOptions { DataFolder = dataFolder, PreferenceFiles = files }) { RethrowErrors = true };
        Now = now ?? Start;
        GameClock.Instance.Source = () => Now;
        _ = SoundManager.Instance;
        World.Resources.Register("Audio/" + Const.ui_use_coin, () => CoinSound);
    }

    public World World { get; }

    /// <summary>What the game's clock reads; tests move it.</summary>
    public DateTime Now { get; set; }

    /// <summary>Names of the clips played so far.</summary>
    public IEnumerable<string> PlayedSounds => ((HeadlessAudioBackend)World.Audio).Requests
        .Where(static r => r.Kind == AudioRequestKind.Play)
        .Select(static r => r.ClipName);

    public void Dispose() => World.Dispose();
}
