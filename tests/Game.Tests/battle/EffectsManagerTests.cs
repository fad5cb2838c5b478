/*
 * Exercises EffectsManager inside a real World stepped at 60 frames a second: which template a
 * type plays, how handles are numbered, how a delay holds an effect back, and when finished or
 * endless effects are removed. Each test makes its own world, gets a manager from MakeManager, and
 * then moves time on with a single Step or with Run. The manager is also reachable through a
 * static GetInstance, and the last test expects that to be null at its start, so it relies on
 * managers from earlier worlds being gone by then.
 */
using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Battle;

public sealed class EffectsManagerTests
{
    private const float Frame = 1f / 60f;
    private const string Looping = "Test/Looping";

    /// <summary>
    /// EffectType.None is left out because PlayEffect returns a handle for it but creates no
    /// effect, which the handle test below checks.
    /// </summary>
    public static TheoryData<EffectType> AllEffects => [EffectType.WaterDeath, EffectType.MagmaDeath, EffectType.CommonDeath, EffectType.Blood, EffectType.Bomb, EffectType.Dizzy];

    [Theory]
    [MemberData(nameof(AllEffects))]
    public void Each_effect_plays_its_template_at_the_position_and_is_removed_once_its_particles_are_over(EffectType type)
    {
        using var world = new World { RethrowErrors = true };
        var manager = MakeManager(world);
        var at = new Vector3(2f, 0f, -3f);

        var handle = manager.PlayEffect(type, at);
        world.Step(Frame);

        var effect = manager.GetEffect(handle);
        Assert.NotNull(effect);
        Assert.Equal(at, effect.Transform.Position);
        var systems = effect.GetComponentsInChildren<ParticleSystem>();
        Assert.NotEmpty(systems);
        Assert.All(systems, s => Assert.True(s.IsPlaying));
        // Cheap: a few dozen particles at most.
        Assert.True(systems.Sum(s => s.MaxParticles) <= 60);

        // One step plus 2.5 s is about 2.52 s, so the effect must still be alive although its
        // particles may be over. The later 0.6 s brings the total to about 3.1 s, just past the
        // first check.
        Run(world, 2.5f);
        Assert.False(effect.IsDestroyed);
        Assert.Equal(1, manager.LiveEffectCount);

        // Every effect is over before the first check at 3 s, so it goes then.
        Run(world, 0.6f);
        Assert.True(effect.IsDestroyed);
        Assert.Equal(0, manager.LiveEffectCount);
        Assert.Null(manager.GetEffect(handle));
    }

    [Fact]
    public void Handles_count_up_and_removing_one_effect_leaves_the_others()
    {
        using var world = new World { RethrowErrors = true };
        var manager = MakeManager(world);

        var first = manager.PlayEffect(EffectType.Blood, Vector3.Zero, playAndRemove: false);
        var second = manager.PlayEffect(EffectType.Bomb, Vector3.One, playAndRemove: false);
        var missing = manager.PlayEffect(EffectType.None, Vector3.Zero);
        world.Step(Frame);

        // Handles start at 1, and the None request uses up number 3 even though GetEffect finds
        // nothing for it. Only the two real effects count as live.
        Assert.Equal((1, 2, 3), (first, second, missing));
        Assert.Null(manager.GetEffect(missing));
        Assert.Equal(2, manager.LiveEffectCount);

        var firstObject = manager.GetEffect(first)!;
        // Removing the same handle twice, or a handle that was never given out (99), must do
        // nothing. An exception from either call would fail the test here.
        manager.StopAndRemoveEffct(first);
        manager.StopAndRemoveEffct(first);
        manager.StopAndRemoveEffct(99);

        Assert.True(firstObject.IsDestroyed);
        Assert.NotNull(manager.GetEffect(second));
        Assert.False(manager.GetEffect(second)!.IsDestroyed);
    }

    [Fact]
    public void A_delayed_effect_appears_after_its_delay_and_a_kept_one_stays_until_removed()
    {
        using var world = new World { RethrowErrors = true };
        var manager = MakeManager(world);

        var handle = manager.PlayEffect(EffectType.CommonDeath, Vector3.Zero, delayTime: 1f, playAndRemove: false);
        // The handle is returned at once, but until the 1 s delay has passed GetEffect answers
        // null for it, so a caller must not take a handle as proof that an object exists.
        Run(world, 0.9f);
        Assert.Null(manager.GetEffect(handle));

        Run(world, 0.2f);
        var effect = manager.GetEffect(handle);
        Assert.NotNull(effect);

        // Twelve seconds is well past the point where even a never-ending effect is removed (about
        // 8 s, see the next test), so survival here shows that playAndRemove: false opts out of
        // the checks altogether.
        Run(world, 12f);
        Assert.False(effect.IsDestroyed);
        manager.StopAndRemoveEffct(handle);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void An_effect_that_never_ends_is_removed_at_the_sixth_check()
    {
        using var world = new World { RethrowErrors = true };
        world.Templates.Register(Looping, static w =>
        {
            var go = new GameObject(w, "Looping");
            go.AddComponent<ParticleSystem>(p => p.Looping = true);
            return go;
        });
        var manager = MakeManager(world);
        // Two entries share the type Dizzy. The name asserted below shows that the first match in
        // the list is the one played. The list is assigned after MakeManager so that Configure
        // can't overwrite it.
        manager.m_listEffectType = [new(EffectType.Dizzy, Looping), new(EffectType.Dizzy, EffectTemplates.Dizzy)];

        var handle = manager.PlayEffect(EffectType.Dizzy, Vector3.Zero);
        world.Step(Frame);
        var effect = manager.GetEffect(handle)!;
        Assert.Equal("Looping", effect.Name);

        // One step plus 7.9 s stops just short of 8 s, and 0.2 s more passes it. With the first
        // check at 3 s, a sixth check at 8 s fits one check a second.
        Run(world, 7.9f);
        Assert.False(effect.IsDestroyed);
        Run(world, 0.2f);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void The_instance_is_the_scene_s_manager_until_it_is_destroyed()
    {
        using var world = new World { RethrowErrors = true };
        Assert.Null(EffectsManager.GetInstance());

        var manager = MakeManager(world);
        Assert.Same(manager, EffectsManager.GetInstance());

        world.Destroy(manager.GameObject);
        world.Step(Frame);
        Assert.Null(EffectsManager.GetInstance());
    }

    /// <summary>
    /// Registers the templates in the world before configuring the manager, so the template names
    /// it is given can be resolved when an effect is played.
    /// </summary>
    private static EffectsManager MakeManager(World world)
    {
        EffectTemplates.Register(world);
        var manager = new GameObject(world, "Battle").AddComponent<EffectsManager>();
        EffectTemplates.Configure(manager);
        return manager;
    }

    /// <summary>
    /// Steps whole frames until the summed time reaches the requested seconds, so it can overshoot
    /// by up to a frame. Tests therefore keep a margin of about 0.1 s around the moments they
    /// probe.
    /// </summary>
    private static void Run(World world, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame) world.Step(Frame);
    }
}
