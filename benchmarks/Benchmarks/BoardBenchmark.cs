using System.Diagnostics;
using System.Text;
using Swordslide.Engine;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Core;

namespace Swordslide.Benchmarks;

/// <summary>
/// How long the battle scene takes to build, headless, on the fullest board: every cell holds a
/// piece (creatures, spawners with their hidden zombies, hazards, mechanisms and scenery), laid out
/// in the game's own templates. The figure is the median of many loads after a warm-up; each load
/// runs the first frame, in which the board is built.
/// </summary>
public sealed class BoardBenchmark : IBenchmark
{
    private const int WarmUps = 10;
    private const int Builds = 50;

    public string Name => "board";

    public void Run(TextWriter output)
    {
        var data = Path.Combine(Path.GetTempPath(), "swordslide-board-benchmark-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        try
        {
            var level = new ModeChapterLevel(GameMode.Normal, 1, 1);
            File.WriteAllText(Path.Combine(data, level.MapFile), "[1]\nObjs=\"" + FullestBoard() + "\"\n");
            using var battle = new HeadlessBattle(new WorldOptions { ReadOnlyDataFolder = data });

            var times = new double[Builds];
            for (var i = 0; i < WarmUps + Builds; i++)
            {
                var watch = Stopwatch.StartNew();
                var manager = battle.Load(level);
                watch.Stop();
                if (manager.LoadError is not null || manager.m_player is null) throw new InvalidOperationException("the board was not built: " + manager.LoadError);
                if (i >= WarmUps) times[i - WarmUps] = watch.Elapsed.TotalMilliseconds;
            }
            Array.Sort(times);
            output.WriteLine($"build_ms: {times[Builds / 2]:F2}");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// All 81 cells filled: the hero at the bottom, then every other placeable pair in turn. A cell
    /// holds at most one creature, and a spawner's cell none besides its own zombie.
    /// </summary>
    private static string FullestBoard()
    {
        var pieces = BoardTemplates.Pieces
            .Where(p => !(p.Type == PropType.DungeonKnight && p.Child == PropChildType.DungeonKnight_1))
            .ToArray();
        var objs = new StringBuilder();
        var next = 0;
        for (var row = 0; row < BattleManager.m_mapSize; row++)
        {
            for (var col = 0; col < BattleManager.m_mapSize; col++)
            {
                var (type, child) = (row, col) == (8, 4)
                    ? (PropType.DungeonKnight, PropChildType.DungeonKnight_1)
                    : (pieces[next % pieces.Length].Type, pieces[next++ % pieces.Length].Child);
                objs.Append(new Prop(row, col, type, child, Direction.Down));
            }
        }
        return objs.Append("{1000,1000,0,4,3}").ToString();
    }
}
