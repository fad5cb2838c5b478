/*
 * Steps a bare World frame by frame to time the effects driven by DownAni. PlayAnimation takes an
 * optional prop and a callback, which must run exactly once, at the impact. Checks sit 0.05
 * seconds either side of the expected moment, since Run advances in whole frames and can overshoot
 * slightly.
 */
using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;

namespace Swordslide.Game.Tests.Battle;

public sealed class DownAniTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drop_carries_the_prop_down_onto_its_cell_and_acts_at_the_impact(bool clear)
    {
        // Rethrowing makes an exception inside the world's step fail the test.
        using var world = new World { RethrowErrors = true };
        EffectDropTemplates.Register(world);
        var cell = new Vector3(1f, 0f, 2f);
        var effect = world.Instantiate(EffectDropTemplates.DownAni, cell, Quaternion.Identity);
        var drop = effect.GetComponent<DownAni>()!;
        drop.clear = clear;
        var prop = new GameObject(world, "Hammer");
        prop.Transform.LocalScale = new Vector3(3f);
        var impacts = 0;

        drop.PlayAnimation(prop, () => impacts++);

        // The prop is hung under the moving part, which carries it down, and its scale of 3 is
        // reset to 1.
        Assert.Same(drop.Move, prop.Transform.Parent);
        Assert.Equal(Vector3.One, prop.Transform.LocalScale);
        Assert.Equal(cell + new Vector3(0f, DownAni.DropHeight, 0f), prop.Transform.Position);

        Run(world, DownAni.DropDuration - 0.05f);
        Assert.Equal(0, impacts);
        Assert.True(prop.Transform.Position.Y > 0f);

        Run(world, 0.1f);
        Assert.Equal(1, impacts);
        Assert.Equal(cell, prop.Transform.Position);
        Assert.Contains(effect.GetComponentsInChildren<ParticleSystem>(), s => s.IsPlaying);

        Run(world, DownAni.ClearDelay + 0.1f);
        // With clear set, the effect goes after the delay and takes the prop with it; without it,
        // both stay on the cell.
        Assert.Equal(clear, effect.IsDestroyed);
        Assert.Equal(clear, prop.IsDestroyed);
        Assert.Equal(1, impacts);
    }

    [Fact]
    public void The_shovel_plays_its_dig_acts_halfway_and_clears_itself_at_the_end()
    {
        using var world = new World { RethrowErrors = true };
        EffectDropTemplates.Register(world);
        var effect = world.Instantiate(EffectDropTemplates.ShovelAni, Vector3.Zero, Quaternion.Identity);
        var impacts = 0;

        // The shovel brings its own animation, so there is no prop to carry and null is allowed.
        effect.GetComponent<DownAni>()!.PlayAnimation(null, () => impacts++);

        Run(world, (EffectDropTemplates.DigLength / 2f) - 0.05f);
        Assert.Equal(0, impacts);
        Run(world, 0.1f);
        Assert.Equal(1, impacts);
        Assert.False(effect.IsDestroyed);
        // The three runs add up to DigLength + 0.05 seconds, just past the end of the dig.
        Run(world, EffectDropTemplates.DigLength / 2f);
        Assert.True(effect.IsDestroyed);
    }

    private static void Run(World world, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame) world.Step(Frame);
    }
}
