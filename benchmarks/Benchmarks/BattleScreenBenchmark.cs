using System.Diagnostics;
using System.Globalization;
using Swordslide.Engine;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;

namespace Swordslide.Benchmarks;

/// <summary>
/// What the battle screen adds to a frame of the fullest shipped board, headless at 540 x 960: the
/// median frame with the screen, the same with its canvas switched off, the difference, the time to
/// gather the screen's draw list (what the window's UI pass walks every frame), its length, and the
/// bytes allocated per frame with the screen open and a prop armed under the pointer. The weather is
/// switched off, as it makes a gust object every few seconds by design.
/// </summary>
public sealed class BattleScreenBenchmark : IBenchmark
{
    private const int Frames = 600;
    private const float Step = 1f / 60f;

    public string Name => "battle-screen";

    public void Run(TextWriter output)
    {
        using var world = new World();
        GameScenes.Register(world);
        BattleSelection.Of(world).Select(GameMode.Normal, 6, 20);
        var player = PlayerModel.Instance;
        player.Guide_Hammer = player.Guide_Shovel = player.Guide_Shield = true;
        GameManagers.Instance.AddHammer(2, GetPropSource.BattleStore, isStaNum: true);
        world.Scenes.Load(BattleSceneBuilder.ScenePath);
        for (var i = 0; i < 600 && BattleManager.GetInstance()?.GetPlayMode() != PlayMode.GamePlaying; i++) world.Step(Step);
        for (var i = 0; i < 60; i++) world.Step(Step);
        world.Find("WeatherSystem")?.SetActive(false);
        var canvas = world.Find("Canvas") ?? throw new InvalidOperationException("no battle screen");

        var with = _MedianFrame(world);
        canvas.SetActive(false);
        var without = _MedianFrame(world);
        canvas.SetActive(true);

        var items = new List<CanvasItem>();
        var collect = new double[Frames];
        for (var i = 0; i < Frames; i++)
        {
            var watch = Stopwatch.StartNew();
            CanvasItems.Collect(world, items);
            watch.Stop();
            collect[i] = watch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(collect);

        // A prop armed and aimed: the page's busiest steady frame.
        var manager = BattleManager.GetInstance()!;
        manager.UseBattleProp(BattleProp.Hammer);
        world.Input.SetMousePosition(new System.Numerics.Vector2(270, 480));
        for (var i = 0; i < 60; i++) world.Step(Step);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++) world.Step(Step);
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame_ms_with_screen: {with:F3}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame_ms_without_screen: {without:F3}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"screen_ms: {Math.Max(0, with - without):F3}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"draw_list_ms: {collect[Frames / 2]:F3}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"draw_list_items: {items.Count}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"alloc_bytes_per_frame: {allocated:F1}"));
    }

    private static double _MedianFrame(World world)
    {
        var times = new double[Frames];
        for (var i = 0; i < Frames; i++)
        {
            var watch = Stopwatch.StartNew();
            world.Step(Step);
            watch.Stop();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return times[Frames / 2];
    }
}
