using System.Globalization;
using System.Numerics;
using System.Text;
using Swordslide.Engine;
using Swordslide.Engine.Input;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Timing;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;
using Swordslide.Game.Progress;
using Swordslide.Game.Tests.Core;

namespace Swordslide.Game.Tests.Entities;

/// <summary>
/// The real battle scene with the game's own piece templates, over a data folder of its own: write a
/// level, land it, then play it with the desktop's keys. <see cref="Board"/> describes every piece
/// that carries an undo memory, so two moments of the game can be compared.
/// </summary>
internal sealed class UndoBattle : IDisposable
{
    public const float FrameTime = SimulationStep.Seconds;

    private readonly TempDataFolder _data = new();
    private readonly List<MemoryComponent> _memories = [];

    public UndoBattle(string entries)
    {
        World = new World(new WorldOptions { ReadOnlyDataFolder = _data.Path }) { RethrowErrors = true };
        Driver = new FixedStepDriver(World, FrameTime);
        GameClock.Instance.Source = static () => new DateTime(2019, 8, 7, 10, 0, 0);
        GameScenes.Register(World);
        _data.Write(DataFileNames.MapFile(GameMode.Normal, 1, 1), $"[1]\nObjs=\"{entries}\"\n");

        BattleSelection.Of(World).Select(GameMode.Normal, 1, 1);
        World.Scenes.Load(BattleSceneBuilder.ScenePath);
        Driver.Step();
        Assert.True(Driver.RunUntil(() => Manager.GetPlayMode() == PlayMode.GamePlaying, 600), "the board never landed");

        World.Find("Map")!.GetComponentsInChildren(_memories, includeInactive: true);
        if (Manager.m_player?.GetComponent<MemoryComponent>() is { } heroMemory && !_memories.Contains(heroMemory)) _memories.Add(heroMemory);
        Settle();
    }

    public World World { get; }

    public FixedStepDriver Driver { get; }

    public BattleManager Manager => BattleManager.GetInstance() ?? throw new InvalidOperationException("no battle manager");

    public GameObject Hero => Manager.m_player ?? throw new InvalidOperationException("no hero");

    public IReadOnlyList<MemoryComponent> Memories => _memories;

    public GameObject Creature(int row, int col) => Manager.m_dictAllEntity[(row, col)];

    public static string Entry(int row, int col, PropType type, PropChildType child, Direction dir = Direction.Down) =>
        string.Create(CultureInfo.InvariantCulture, $"{{{row},{col},{(int)type},{(int)child},{(int)dir}}}");

    /// <summary>Presses and releases keys within one frame, holding <paramref name="held"/> meanwhile.</summary>
    public void Press(KeyCode key, KeyCode held = KeyCode.None)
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
        Press(key, held);
        Settle();
    }

    /// <summary>Steps until nothing slides, nobody is dying and a swipe would be taken.</summary>
    public void Settle()
    {
        var input = World.FindObjectOfType<ScreenTouch>()!;
        var settled = Driver.RunUntil(() => input.CanTouch() && !_AnyoneSliding(), 600);
        Assert.True(settled, "the board never came to rest");
        Driver.Run(0.1);
    }

    /// <summary>
    /// Every remembered piece as one line: path, position, facing, scale, whether it is on and, for a
    /// lever, the switch state; then the step counter.
    /// </summary>
    public string Board()
    {
        var lines = new List<string>();
        foreach (var memory in _memories)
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

    public void Dispose()
    {
        World.Dispose();
        _data.Dispose();
    }

    private bool _AnyoneSliding()
    {
        foreach (var memory in _memories)
        {
            if (memory.GameObject.GetComponent<MoveComponent>() is { } mover && mover.IsMoving()) return true;
        }
        return false;
    }

    private static string _Text(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({_Round(v.X)}, {_Round(v.Y)}, {_Round(v.Z)})");

    // Rounded so that float noise and negative zeros read alike.
    private static string _Round(float x) => (MathF.Round(x, 3) + 0f).ToString("F3", CultureInfo.InvariantCulture);
}
