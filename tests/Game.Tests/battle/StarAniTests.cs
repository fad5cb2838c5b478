/*
 * Steps a StarAni through its life to check its size, lifetime and turning. The growth test
 * repeats with three seeds because size and timing are drawn at random.
 */
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;

namespace Swordslide.Game.Tests.Battle;

public sealed class StarAniTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_sparkle_grows_to_a_random_size_shrinks_away_and_removes_itself(int seed)
    {
        using var world = new World(new WorldOptions { Seed = seed }) { RethrowErrors = true };
        var star = new GameObject(world, "Star").AddComponent<StarAni>();

        var largest = 0f;
        var frames = 0;
        // The cap of 200 frames is about 3.3 s, twice the longest life allowed below, so a star
        // that stays fails the test instead of hanging it.
        for (; frames < 200 && !star.GameObject.IsDestroyed; frames++)
        {
            world.Step(Frame);
            if (!star.GameObject.IsDestroyed) largest = Math.Max(largest, star.Transform.LocalScale.X);
        }

        Assert.True(star.GameObject.IsDestroyed);
        Assert.InRange(largest, 0.4f, 0.8f);
        // Two legs of 0.4 to 0.8 s each.
        Assert.InRange(frames * Frame, 0.8f, 1.65f);
    }

    [Fact]
    public void It_turns_against_the_clock_at_its_speed()
    {
        using var world = new World { RethrowErrors = true };
        var star = new GameObject(world, "Star").AddComponent<StarAni>(s => s.speed = 90f);
        world.Step(Frame);
        var start = star.Transform.LocalEulerAngles.Z;

        for (var i = 0; i < 10; i++) world.Step(Frame);

        // Adding 360 before the remainder handles the wrap through zero: from 5 to 350 degrees
        // gives 15. The expected turn is 90 × 10 / 60 = 15 degrees.
        var turned = (start - star.Transform.LocalEulerAngles.Z + 360f) % 360f;
        Assert.Equal(90f * 10 * Frame, turned, 1);
    }
}
