/*
 * Moves a TrailRenderer by hand, one step per position, and checks which points it keeps. A point
 * is added during a step, once the object is far enough from the last one, and is dropped when it
 * gets older than the trail's time. Hand sets both limits for all tests, and points are read
 * oldest first.
 */
using System.Numerics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.Tests.Rendering;

public sealed class TrailRendererTests
{
    private static TrailRenderer Hand(TestWorld t) =>
        new GameObject(t.World, "Hand").AddComponent<TrailRenderer>(tr =>
        {
            tr.Time = 0.5f;
            tr.MinVertexDistance = 0.1f;
        });

    [Fact]
    public void PointsOlderThanTheTrailTimeAreDropped()
    {
        using var t = new TestWorld();
        var trail = Hand(t);

        for (var i = 0; i < 60; i++)
        {
            // Each move of 0.2 exceeds the minimum distance of 0.1, so every frame adds a point.
            trail.Transform.Position = new Vector3(i * 0.2f, 0f, 0f);
            t.Step();
        }

        // Half a second at 60 frames a second: the last 31 positions (both ends included).
        var points = trail.Points;
        // The oldest point is just about 0.5 s old, so rounding decides whether it is still kept.
        Assert.InRange(points.Length, 30, 31);
        Assert.Equal(59 * 0.2f, points[^1].Position.X, 1e-4f);
        foreach (var p in points) Assert.True(t.World.Clock.Time - p.Time <= trail.Time + 1e-6);
        for (var i = 1; i < points.Length; i++) Assert.True(points[i].Time > points[i - 1].Time, "oldest first");
    }

    [Fact]
    public void SmallMovesAddNoPointAndAStillTrailShrinksToWhereItRests()
    {
        using var t = new TestWorld();
        var trail = Hand(t);
        t.Step();

        for (var i = 1; i <= 5; i++)
        {
            // The trail starts at 0 and passes 0.03, 0.06, 0.09, 0.12 and 0.15. Only 0.12 is more
            // than 0.1 from the first point, and 0.15 is just 0.03 further.
            trail.Transform.Position = new Vector3(i * 0.03f, 0f, 0f);
            t.Step();
        }
        Assert.Equal(2, trail.PointCount);
        Assert.Equal(0.12f, trail.Points[1].Position.X, 1e-4f);

        // Standing still, the trail shrinks to the single point where the hand rests: nothing left to draw.
        t.Driver.Run(0.6);
        Assert.Equal(1, trail.PointCount);
        // The resting place is 0.15, which was too close to earn a point during the moves, so the
        // last point must follow the object.
        Assert.Equal(trail.Transform.Position, trail.Points[0].Position);
    }

    [Fact]
    public void ClearingForgetsThePathAndStoppedEmissionAddsNothing()
    {
        using var t = new TestWorld();
        var trail = Hand(t);
        // Set before the first step, so the trail begins here and not at the origin.
        trail.Transform.Position = new Vector3(-1f, 0f, 0f);
        t.Step();
        trail.Transform.Position = new Vector3(1f, 0f, 0f);
        t.Step();
        Assert.Equal(2, trail.PointCount);

        trail.Clear();
        trail.Emitting = false;
        // Far enough to add a point, so the count of 0 shows that emission is off.
        trail.Transform.Position = new Vector3(3f, 0f, 0f);
        t.Step();

        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void WidthAndColourBlendFromTheNewestPointToTheOldest()
    {
        using var t = new TestWorld();
        var trail = Hand(t);
        trail.StartWidth = 0.4f;
        trail.EndWidth = 0f;

        Assert.Equal(0.2f, trail.WidthAt(0.5f), 1e-5f);
        // No colour was set, so this half-faded alpha comes from the defaults.
        Assert.Equal(0.5f, trail.ColorAt(0.5f).A, 1e-5f);
        // Positions beyond 1 are held at the oldest end; carried on in a straight line, the width
        // would be 0.4 - 0.8 = -0.4.
        Assert.Equal(0f, trail.WidthAt(2f));
    }
}
