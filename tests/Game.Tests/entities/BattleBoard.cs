using System.Globalization;
using Swordslide.Engine;
using Swordslide.Engine.Audio;
using Swordslide.Engine.Input;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Timing;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Tests.Battle;
using Swordslide.Game.Tests.Core;

namespace Swordslide.Game.Tests.Entities;

/// <summary>
/// A level played in the game's own headless battle with the game's own pieces, over a data folder of
/// its own: the board is written as level-file entries, moves go in through the swipe keys.
/// </summary>
internal sealed class BattleBoard : IDisposable
{
    private readonly TempDataFolder _data = new();

    private BattleBoard(int level, params string[] entries)
    {
        _data.Write(DataFileNames.MapFile(GameMode.Normal, 1, level), LevelEntries.Section(level, string.Concat(entries)));
        Battle = new HeadlessBattle(new WorldOptions { ReadOnlyDataFolder = _data.Path });
        World.RethrowErrors = true;
        GameClock.Instance.Source = static () => new DateTime(2019, 8, 7, 10, 0, 0);
    }

    public HeadlessBattle Battle { get; }

    public World World => Battle.World;

    public FixedStepDriver Driver => Battle.Driver;

    public BattleManager Manager => Battle.Manager;

    public GameObject Hero => Battle.Hero;

    /// <summary>Builds level 1-1-1 from <paramref name="entries"/> and waits until play has begun and a swipe is taken.</summary>
    public static BattleBoard Land(params string[] entries) => LandLevel(1, entries);

    /// <summary>Builds level 1-1-<paramref name="level"/> from <paramref name="entries"/> and waits as <see cref="Land"/> does.</summary>
    public static BattleBoard LandLevel(int level, params string[] entries)
    {
        var board = new BattleBoard(level, entries);
        board.Battle.Load(new ModeChapterLevel(GameMode.Normal, 1, level));
        Assert.True(board.Battle.RunUntilLanded(), "the board never landed");
        board.Driver.Run(ScreenTouch.SwipeInterval);
        return board;
    }

    /// <summary>The creature that started on <paramref name="cell"/>.</summary>
    public GameObject Creature((int row, int col) cell) => Battle.Creature(cell);

    /// <summary>The holder of every object built on cell (row, col).</summary>
    public Transform Cell(int row, int col) =>
        World.Find(BattleManager.PropsPath)!.Transform.Find(string.Create(CultureInfo.InvariantCulture, $"prop_{row}_{col}"))!;

    /// <summary>Presses a swipe key for a frame and lets it go: the hero sets off.</summary>
    public void Swipe(KeyCode key)
    {
        World.Input.SetKey(key, true);
        Driver.Step();
        World.Input.SetKey(key, false);
        Driver.Step();
    }

    /// <summary>A swipe, then the time the hero needs to stop and the next swipe to be taken.</summary>
    public void Move(KeyCode key)
    {
        Swipe(key);
        Driver.Run(0.6);
    }

    /// <summary>How often the sound <paramref name="clip"/> was played.</summary>
    public int SoundsPlayed(string clip) => ((HeadlessAudioBackend)World.Audio).Requests.Count(r => r.Kind == AudioRequestKind.Play && r.ClipName == clip);

    public void Dispose()
    {
        Battle.Dispose();
        _data.Dispose();
    }
}
