/*
 * Guards the per-frame path of tweens and camera shake against heap allocation. It sets up a mixed
 * load of endless tweens, lets it warm up, then compares the thread's allocation counter before
 * and after 300 frames. All closures and objects are created during setup, outside the measured
 * span.
 */
using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Tweens;

namespace Swordslide.Engine.Tests.Tweens;

public class TweenAllocationTests
{
    [Fact]
    public void Twenty_running_tweens_among_three_hundred_objects_allocate_nothing_per_frame()
    {
        using var t = new TestWorld();
        var objects = new List<Transform>();
        for (var i = 0; i < 300; i++) objects.Add(new GameObject(t.World, "prop_" + i).Transform);
        var level = 0f;
        var fill = new Fill();
        for (var i = 0; i < 16; i++)
        {
            // Targets run from index 0 to 270, which keeps objects 298 and 299 free for the tweens
            // below.
            var target = objects[i * 18];
            Tween tween = (i % 4) switch
            {
                0 => target.DoMove(new Vector3(i, 1, 0), 0.7f).SetLoops(-1, LoopType.Yoyo),
                1 => target.DoScale(0.5f, 1.1f).SetEase(EaseTests.PressCurve()).SetLoops(-1),
                2 => target.DoLocalRotate(new Vector3(0, 720, 0), 0.9f, RotateMode.LocalAxisAdd).SetLoops(-1, LoopType.Yoyo),
                _ => target.DoRotate(new Vector3(0, 90, 0), 0.5f).SetEase(Ease.OutBounce).SetLoops(-1, LoopType.Yoyo).SetUpdate(true),
            };
            Assert.True(tween.IsActive);
        }
        t.World.Tweens.To(() => level, v => level = v, 1f, 0.3f).SetLoops(-1, LoopType.Yoyo);
        fill.DoFillAmount(1f, 0.4f).SetLoops(-1);
        t.World.Tweens.Sequence()
            .Append(objects[299].DoMoveY(2f, 0.25f))
            .AppendCallback(() => level += 0f)
            .Append(objects[299].DoMoveY(0f, 0.25f))
            .SetLoops(-1, LoopType.Yoyo);
        objects[298].DoMoveX(3f, 0.6f).SetLoops(-1);
        var shaker = objects[0].GameObject.AddComponent<CameraShake>();
        shaker.StartShake(2f, 4f, 0.2f);
        // 16 from the loop, plus the value, fill, sequence and single-move tweens. The two moves
        // inside the sequence are not counted separately.
        Assert.Equal(20, t.World.Tweens.Count);

        // Two seconds outlast the longest loop of 1.1 s, so first-time costs of starting and
        // looping fall before the measurement.
        t.Step(120);
        // The counter covers the calling thread alone, so work moved to another thread would
        // escape this check.
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(20, t.World.Tweens.Count);
        Assert.NotEqual(Vector3.Zero, shaker.PositionOffset);
    }

    private sealed class Fill : IFillTarget
    {
        public float FillAmount { get; set; }
    }
}
