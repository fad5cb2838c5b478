using System.Diagnostics;
using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Tweens;
using Swordslide.Game.Core;

namespace Swordslide.Benchmarks;

/// <summary>
/// A headless world with 300 objects, 150 colliders of which 10 slide back and forth, and 20 running
/// tweens: how many frames one core runs per second, and how many bytes a frame allocates.
/// </summary>
public sealed class EngineBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;

    public string Name => "engine";

    public void Run(TextWriter output)
    {
        using var world = new World();
        Build(world);

        for (var i = 0; i < 2000; i++) world.Step(FrameTime);
        if (world.Tweens.Count != 20) throw new InvalidOperationException($"expected 20 running tweens, found {world.Tweens.Count}");

        const int frames = 60_000;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) world.Step(FrameTime);
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        output.WriteLine($"frames_per_second: {frames / watch.Elapsed.TotalSeconds:F0}");
        output.WriteLine($"bytes_per_frame: {bytes / (double)frames:F2}");
    }

    private static void Build(World world)
    {
        var board = new GameObject(world, "Board");
        var stopLayer = LayerMask.NameToLayer(Layers.LAYER_BOUNCE);
        // 140 still colliders: stoppers and triggers scattered over the board.
        for (var i = 0; i < 140; i++)
        {
            var go = GameObject.Create("prop_" + i, board.Transform, new Vector3((i % 12) - 6, 0, (i / 12) - 6));
            go.Layer = stopLayer;
            go.AddComponent<BoxCollider>(c => c.IsTrigger = i % 2 == 0);
        }
        // 10 sliders with rigid bodies.
        for (var i = 0; i < 10; i++)
        {
            var go = GameObject.Create("slider_" + i, board.Transform, new Vector3(-6, 0.5f, i - 5));
            go.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.9f));
            go.AddComponent<Rigidbody>();
            go.AddComponent<PingPong>(p => p.Phase = i * 0.3f);
        }
        // 150 plain objects; 20 of them bob and spin on endless tweens.
        for (var i = 0; i < 150; i++)
        {
            var go = GameObject.Create("scenery_" + i, board.Transform, new Vector3(i % 10, 0, i / 10));
            if (i % 15 == 0) go.Transform.DoLocalMoveY(1f, 0.7f + (i * 0.01f)).SetLoops(-1, LoopType.Yoyo);
            if (i % 15 == 7) go.Transform.DoScale(1.5f, 0.5f + (i * 0.01f)).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
    }

    /// <summary>Slides its object back and forth across the board.</summary>
    private sealed class PingPong : Component
    {
        public float Phase { get; set; }

        protected override void Update()
        {
            var t = (float)World.Clock.Time + Phase;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = p with { X = MathF.Sin(t) * 6f };
        }
    }
}
