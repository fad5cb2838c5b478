/*
 * Checks the render components as parts of a scene: how they enter and leave their world's
 * registry, what a clone shares with its source, and which values unset parameters give. Most
 * tests act on a component and read it back at once, since these changes need no step. Only the
 * allocation test runs frames, driving an Animator and a TrailRenderer together.
 */
using System.Numerics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.Tests.Rendering;

public sealed class RenderComponentTests
{
    [Fact]
    public void TheRegistryHoldsExactlyTheEnabledComponentsOfItsWorld()
    {
        using var t = new TestWorld();
        // A second world shows that components are registered per world and not globally.
        using var other = new TestWorld();
        var go = new GameObject(t.World, "Skeleton");
        var mesh = go.AddComponent<MeshRenderer>();
        var light = go.AddComponent<Light>();
        var registry = RenderRegistry.Of(t.World);
        Assert.Same(registry, RenderRegistry.Of(t.World));
        Assert.Equal([mesh], registry.MeshRenderers);
        Assert.Empty(RenderRegistry.Of(other.World).MeshRenderers);

        mesh.Enabled = false;
        // The registry was fetched once before these changes, so its lists must follow them live.
        Assert.Empty(registry.MeshRenderers);
        // Hides the light although its own Enabled flag is still set, which is why it returns when
        // the object is active again.
        go.SetActive(false);
        Assert.Empty(registry.Lights);
        go.SetActive(true);
        Assert.Equal([light], registry.Lights);

        // Takes effect at once; no step is needed before the registry is empty.
        t.World.Destroy(go);
        Assert.Empty(registry.Lights);
    }

    [Fact]
    public void AClonedObjectOwnsItsMaterialPointsAndParameters()
    {
        using var t = new TestWorld();
        var original = new GameObject(t.World, "Archer");
        var body = original.AddComponent<MeshRenderer>().Set(PrimitiveType.Capsule, Color.Gray);
        var line = original.AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, Vector3.UnitZ]);
        var effect = original.AddComponent<ImageEffect>();
        effect.EffectName = ImageEffects.Snow;

        var copy = t.World.Clone(original);
        // Each of the three edits touches a different kind of state: a material value, one element
        // of a point list and a named parameter. If the clone only held references to the
        // original's data, the change would show there too.
        copy.GetComponent<MeshRenderer>()!.Color = Color.Red;
        copy.GetComponent<LineRenderer>()!.SetPosition(1, new Vector3(0, 0, 9));
        copy.GetComponent<ImageEffect>()!.SetFloat(ImageEffects.Amount, 0.3f);

        Assert.Equal(Color.Gray, body.Color);
        // The mesh, in contrast, stays one instance for both objects.
        Assert.Same(body.Mesh, copy.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Equal(Vector3.UnitZ, line.GetPosition(1));
        // The original never set this amount, so it still reads its default of 1 and not the
        // clone's 0.3.
        Assert.Equal(1f, effect.GetFloat(ImageEffects.Amount));
    }

    /// <summary>
    /// The default depends on effect and parameter together: Radius is 0.2 for the spotlight but 0
    /// for "Blur", a name without defaults.
    /// </summary>
    [Theory]
    [InlineData(ImageEffects.OldFilm, ImageEffects.Grey, 1f)]
    [InlineData(ImageEffects.Spotlight, ImageEffects.Radius, 0.2f)]
    [InlineData(ImageEffects.Snow, ImageEffects.TopThreshold, 1f)]
    [InlineData("Blur", ImageEffects.Radius, 0f)]
    public void UnsetEffectParametersReadAsTheirDefaults(string effectName, string parameter, float expected)
    {
        using var t = new TestWorld();
        var effect = new GameObject(t.World, "Main Camera").AddComponent<ImageEffect>();
        effect.EffectName = effectName;

        Assert.Equal(expected, effect.GetFloat(parameter));
        // Checked after the read above, so reading a default must not store it. This is how a
        // caller tells a set value from a default.
        Assert.False(effect.HasParameter(parameter));
        // A set value wins over the default, also for an effect name that has none.
        effect.SetFloat(parameter, 0.7f);
        Assert.Equal(0.7f, effect.GetFloat(parameter));
    }

    [Fact]
    public void TheSpotlightOverlayDefaultsToTheTutorialDarkening()
    {
        using var t = new TestWorld();
        var effect = new GameObject(t.World, "Main Camera").AddComponent<ImageEffect>();
        effect.EffectName = ImageEffects.Spotlight;

        // No parameter has been set, so both values come from the defaults tied to the effect
        // name.
        Assert.Equal(new Color(0.2f, 0.2f, 0.2f, 0.78f), effect.GetColor(ImageEffects.Color));
        Assert.Equal(new Vector4(0.5f, 0.5f, 0f, 0f), effect.GetVector(ImageEffects.Center));
    }

    [Fact]
    public void LineWidthAndColourBlendAlongThePointsAndLocalPointsFollowTheObject()
    {
        using var t = new TestWorld();
        var line = new GameObject(t.World, "Aim").AddComponent<LineRenderer>();
        line.StartWidth = 0.03f;
        line.EndWidth = 0.03f;
        line.StartColor = Color.Red;
        line.EndColor = Color.Red.WithAlpha(0f);
        line.UseWorldSpace = false;
        // Makes room for index 1 before it is set; point 0 keeps its zero position.
        line.PositionCount = 2;
        line.SetPosition(1, new Vector3(0, 0, 10));
        line.Transform.Position = new Vector3(2, 0, 0);

        Assert.Equal(0.03f, line.WidthAt(0.5f));
        // Alpha runs from 1 to 0 along the line, so it is 0.5 halfway.
        Assert.Equal(0.5f, line.ColorAt(0.5f).A);
        // With UseWorldSpace off, the object's position is added when the point is read: (0,0,10)
        // + (2,0,0).
        Assert.Equal(new Vector3(2, 0, 10), line.GetWorldPosition(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(2));

        // Growing the list keeps the points already set and fills the new place with zero.
        line.PositionCount = 3;
        Assert.Equal(new Vector3(0, 0, 10), line.GetPosition(1));
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
    }

    [Fact]
    public void AnimatorsAndTrailsAllocateNothingInSteadyPlay()
    {
        using var t = new TestWorld();
        var knight = new GameObject(t.World, "Knight");
        var animator = knight.AddComponent<Animator>();
        // A static lambda can't capture variables, so no closure object is created for the poses.
        animator.AddClip(new AnimationClip("Idle", 1f, true, static (go, time) => go.Transform.LocalScale = new Vector3(1f, 1f + (0.05f * time), 1f)));
        animator.AddClip(new AnimationClip("Move", 0.2f, false, static (go, time) => go.Transform.LocalEulerAngles = new Vector3(10f * time, 0f, 0f)));
        var trail = knight.AddComponent<TrailRenderer>();
        // Each 30 frames the 0.2 s move clip starts, plays for about 12 frames and gives way to
        // Idle, so both clips and the changes between them are measured. The sine keeps the object
        // moving so that the trail has work to do.
        void Play(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                if (frame % 30 == 0) animator.SetTrigger("Move");
                knight.Transform.Position = new Vector3(MathF.Sin(frame * 0.1f), 0f, 0f);
                t.Step();
            }
        }
        // Two seconds of warm-up let one-time allocations happen before the first reading.
        Play(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Makes sure the trail was really in use, as an empty one would prove nothing.
        Assert.True(trail.PointCount > 10);
        Assert.Equal(0, allocated);
    }
}
