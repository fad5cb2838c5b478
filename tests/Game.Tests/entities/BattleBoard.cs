using System.Globalization;
using System.Numerics;
using System.Text;
using Swordslide.Engine;
using Swordslide.Engine.Audio;
using Swordslide.Engine.Input;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Timing;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;
using Swordslide.Game.Progress;
using Swordslide.Game.Tests.Battle;
using Swordslide.Game.Tests.Core;

namespace Swordslide.Game.Tests.Entities;

/// <summary>
/// A level played in the game's own headless battle with the game's own pieces, over a data folder of
/// its own: the board is written as level-file entries, moves go in through the desktop's keys.
/// <see cref="Snapshot"/> describes every piece that carries an undo memory, so that two moments of
/// the game can be compared.
/// </summary>
internal sealed class BattleBoard : IDisposable
{
    private readonly TempDataFolder _data = new();
    private List<MemoryComponent>? _memories;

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

    /// <summary>Presses a key for a frame, holding <paramref name="held"/> meanwhile, and lets it go: the hero sets off.</summary>
    public void Swipe(KeyCode key, KeyCode held = KeyCode.None)
    {
        var input = World.Input;
        if (held != KeyCode.None) input.SetKey(held, true);
        input.SetKey(key, true);
        Driver.Step();
        input.SetKey(key, false);
        if (held != KeyCode.None) input.SetKey(held, false);
        Driver.Step();
    }

    /// <summary>Plays a key and waits until the board is at rest and would take the next swipe.</summary>
    public void Play(KeyCode key, KeyCode held = KeyCode.None)
    {
        Swipe(key, held);
        Settle();
    }

    /// <summary>Steps until nothing slides, nobody is dying and a swipe would be taken.</summary>
    public void Settle()
    {
        var input = Battle.Input;
        var settled = Driver.RunUntil(() => input.CanTouch() && !_AnyoneSliding(), 600);
        Assert.True(settled, "the board never came to rest");
        Driver.Run(0.1);
    }

    /// <summary>Every piece with an undo memory, the hero's included, as the board was built.</summary>
    public IReadOnlyList<MemoryComponent> Memories
    {
        get
        {
            if (_memories is not null) return _memories;
            _memories = [];
            World.Find("Map")!.GetComponentsInChildren(_memories, includeInactive: true);
            if (Manager.m_player?.GetComponent<MemoryComponent>() is { } heroMemory && !_memories.Contains(heroMemory)) _memories.Add(heroMemory);
            return _memories;
        }
    }

    /// <summary>
    /// Every remembered piece as one line: path, position, facing, scale, whether it is on and, for a
    /// lever, the switch state; then the step counter.
    /// </summary>
    public string Snapshot()
    {
        var lines = new List<string>();
        foreach (var memory in Memories)
        {
            var go = memory.GameObject;
            var t = go.Transform;
            var line = new StringBuilder();
            line.Append(CultureInfo.InvariantCulture, $"{t.GetPath()} at {_Text(t.Position)} facing {_Text(t.Forward)} up {_Text(t.Up)} scale {_Text(t.LocalScale)} on {go.ActiveSelf}");
            if (go.GetComponent<SwitchComponent>() is { } lever) line.Append(CultureInfo.InvariantCulture, $" open {lever.m_isOpen}");
            lines.Add(line.ToString());
        }
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"steps {Manager.m_curMoveStep}"));
        return string.Join('\n', lines);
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

    private bool _AnyoneSliding()
    {
        foreach (var memory in Memories)
        {
            if (memory.GameObject.GetComponent<MoveComponent>() is { } mover && mover.IsMoving()) return true;
        }
        return false;
    }

    private static string _Text(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({_Round(v.X)}, {_Round(v.Y)}, {_Round(v.Z)})");

    // Rounded so that float noise and negative zeros read alike.
    private static string _Round(float x) => (MathF.Round(x, 3) + 0f).ToString("F3", CultureInfo.InvariantCulture);
}
