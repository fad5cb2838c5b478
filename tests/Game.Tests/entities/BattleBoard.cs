using System.Globalization;
using Swordslide.Engine;
using Swordslide.Engine.Audio;
using Swordslide.Engine.Input;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Timing;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Tests.Core;

namespace Swordslide.Game.Tests.Entities;

/// <summary>
/// A level played in the game's own battle scene with the game's own pieces, over a data folder of
/// its own: the board is written as level-file entries, moves go in through the swipe keys.
/// </summary>
internal sealed class BattleBoard : IDisposable
{
    public const float FrameTime = SimulationStep.Seconds;

    private readonly TempDataFolder _data = new();

    private BattleBoard(int level, params string[] entries)
    {
        World = new World(new WorldOptions { ReadOnlyDataFolder = _data.Path }) { RethrowErrors = true };
        Driver = new FixedStepDriver(World, FrameTime);
        GameClock.Instance.Source = static () => new DateTime(2019, 8, 7, 10, 0, 0);
        GameScenes.Register(World);
        _data.Write(DataFileNames.MapFile(GameMode.Normal, 1, level), $"[{level}]\nObjs=\"{string.Concat(entries)}\"\n");
    }

    public World World { get; }

    public FixedStepDriver Driver { get; }

    public BattleManager Manager => BattleManager.GetInstance() ?? throw new InvalidOperationException("no battle manager");

    public GameObject Hero => Manager.m_player ?? throw new InvalidOperationException("no hero");

    /// <summary>Builds level 1-1-1 from <paramref name="entries"/> and waits until play has begun and a swipe is taken.</summary>
    public static BattleBoard Land(params string[] entries) => LandLevel(1, entries);

    /// <summary>Builds level 1-1-<paramref name="level"/> from <paramref name="entries"/> and waits as <see cref="Land"/> does.</summary>
    public static BattleBoard LandLevel(int level, params string[] entries)
    {
        var board = new BattleBoard(level, entries);
        BattleSelection.Of(board.World).Select(GameMode.Normal, 1, level);
        board.World.Scenes.Load(BattleSceneBuilder.ScenePath);
        Assert.True(board.Driver.RunUntil(() => board.Manager.GetPlayMode() == PlayMode.GamePlaying, 600), "the board never landed");
        board.Driver.Run(ScreenTouch.SwipeInterval);
        return board;
    }

    public static string Entry(int row, int col, PropType type, PropChildType child, Direction dir = Direction.Down) =>
        string.Create(CultureInfo.InvariantCulture, $"{{{row},{col},{(int)type},{(int)child},{(int)dir}}}");

    public static string HeroAt(int row, int col) => Entry(row, col, PropType.DungeonKnight, PropChildType.DungeonKnight_1, Direction.Up);

    /// <summary>The creature that started on <paramref name="cell"/>.</summary>
    public GameObject Creature((int row, int col) cell) => Manager.m_dictAllEntity[cell];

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
        World.Dispose();
        _data.Dispose();
    }
}
