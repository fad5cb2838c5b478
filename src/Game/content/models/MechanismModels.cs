using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Content.Models;

/// <summary>
/// The working parts of the board: the exit door, the tombstone, bells, switch levers, the four
/// groups of teleporters, the spawner's portal and the two fences.
/// </summary>
internal static class MechanismModels
{
    public const string OpenSwitch = "OpenSwitch";
    public const string CloseSwitch = "CloseSwitch";

    private const float Tau = MathF.PI * 2f;

    /// <summary>Builds the model of <paramref name="role"/>: the parts that move with a piece's collider hang from that object.</summary>
    public static void Build(GameObject root, Transform model, PieceRole role)
    {
        switch (role.Kind)
        {
            case PieceKind.Exit:
                _Door(model);
                break;
            case PieceKind.Tombstone:
                _Tombstone(root, model);
                break;
            case PieceKind.Bell:
                _Bell(model, role.Group);
                break;
            case PieceKind.Switch:
                _Switch(model);
                break;
            case PieceKind.Teleporter:
                _Teleporter(model, Palette.TeleporterGroups[role.Group - 1]);
                break;
            case PieceKind.Spawner:
                _Portal(model);
                break;
            case PieceKind.Fence:
                _Fence(root.Transform.Find("Fence")!, 0.8f, Palette.Wood);
                break;
            case PieceKind.ShortFence:
                _Fence(root.Transform.Find("Fence")!, 0.22f, Palette.Candle);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(role), role.Kind, "Not a mechanism.");
        }
    }

    /// <summary>A stone doorway whose wooden leaves stand open on a violet glow: the way out for monsters.</summary>
    private static void _Door(Transform model)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            ModelKit.Box(model, "Jamb", new Vector3(0.4f * side, 0.5f, 0f), new Vector3(0.16f, 1f, 0.3f), Palette.Stone);
            var hinge = ModelKit.Pivot(model, "Hinge", new Vector3(0.31f * side, 0f, 0.06f));
            hinge.Transform.LocalRotation = EulerMath.FromEuler(0f, -65f * side, 0f);
            ModelKit.Box(hinge.Transform, "Leaf", new Vector3(-0.15f * side, 0.42f, 0f), new Vector3(0.3f, 0.84f, 0.05f), Palette.WoodDark);
        }
        ModelKit.Box(model, "Lintel", new Vector3(0f, 1.06f, 0f), new Vector3(0.98f, 0.16f, 0.32f), Palette.StoneDark);
        ModelKit.Box(model, "Keystone", new Vector3(0f, 1.06f, 0.17f), new Vector3(0.14f, 0.2f, 0.04f), Palette.Gold);
        ModelKit.Glow(ModelKit.Box(model, "Void", new Vector3(0f, 0.45f, 0f), new Vector3(0.64f, 0.9f, 0.04f), Palette.Portal), Palette.PortalGlow, 0.9f);
        ModelKit.Box(model, "Step", new Vector3(0f, 0.03f, 0f), new Vector3(0.9f, 0.06f, 0.5f), Palette.StoneDark);
    }

    /// <summary>
    /// A tombstone: a plinth that stays, and a slab with a rounded top and a cross that topples with
    /// the "Tomb" object (turned about its own x axis onto the next cell).
    /// </summary>
    private static void _Tombstone(GameObject root, Transform model)
    {
        ModelKit.Box(model, "Plinth", new Vector3(0f, 0.04f, 0f), new Vector3(0.74f, 0.08f, 0.44f), Palette.StoneDark);
        var tomb = root.Transform.Find("Tomb")!;
        ModelKit.Box(tomb, "Slab", new Vector3(0f, -0.1f, 0f), new Vector3(0.62f, 0.7f, 0.2f), Palette.Grave);
        ModelKit.Part(tomb, "Arch", PrimitiveType.Cylinder, new Vector3(0f, 0.25f, 0f), new Vector3(0.62f, 0.2f, 0.62f), Palette.Grave, new Vector3(90f, 0f, 0f));
        ModelKit.Box(tomb, "CrossUp", new Vector3(0f, 0.05f, 0.105f), new Vector3(0.07f, 0.34f, 0.02f), Palette.StoneDark);
        ModelKit.Box(tomb, "CrossBar", new Vector3(0f, 0.12f, 0.105f), new Vector3(0.24f, 0.07f, 0.02f), Palette.StoneDark);
        ModelKit.Box(tomb, "Moss", new Vector3(0.18f, -0.38f, 0.08f), new Vector3(0.2f, 0.1f, 0.06f), Palette.DungeonMoss);
    }

    /// <summary>A bell under a wooden yoke, gently swinging, in its group's metal; rings burst from it.</summary>
    private static void _Bell(Transform model, int group)
    {
        var metal = Palette.BellGroups[group - 1];
        // Child 0 is the swinging bell the clip turns.
        var swing = ModelKit.Pivot(model, "Swing", new Vector3(0f, 0.86f, 0f));
        ModelKit.Part(swing.Transform, "Bell", PrimitiveType.Cone, new Vector3(0f, -0.26f, 0f), new Vector3(0.42f, 0.4f, 0.42f), metal);
        ModelKit.Part(swing.Transform, "Crown", PrimitiveType.Sphere, new Vector3(0f, -0.08f, 0f), new Vector3(0.2f), metal);
        ModelKit.Part(swing.Transform, "Lip", PrimitiveType.Cylinder, new Vector3(0f, -0.45f, 0f), new Vector3(0.46f, 0.05f, 0.46f), metal);
        ModelKit.Part(swing.Transform, "Clapper", PrimitiveType.Sphere, new Vector3(0f, -0.5f, 0f), new Vector3(0.08f), Palette.Iron);
        foreach (var side in new[] { -1f, 1f })
        {
            ModelKit.Box(model, "Post", new Vector3(0.38f * side, 0.46f, 0f), new Vector3(0.09f, 0.92f, 0.09f), Palette.WoodDark);
        }
        ModelKit.Box(model, "Yoke", new Vector3(0f, 0.9f, 0f), new Vector3(0.88f, 0.08f, 0.12f), Palette.Wood);
        model.GameObject.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = false;
            p.Duration = 0.8f;
            p.EmissionRate = 0f;
            p.AddBurst(0f, 14);
            p.StartLifetime = 0.8f;
            p.StartSpeed = 1.6f;
            p.StartSize = 0.09f;
            p.StartColor = metal;
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.2f;
            p.ColorOverLifetimeEnabled = true;
            p.ColorOverLifetimeStart = metal;
            p.ColorOverLifetimeEnd = metal.WithAlpha(0f);
        });
        model.GameObject.AddComponent<Animator>(a => a.AddClip(s_bellIdle).AddClip(BellRing.Clip));
        s_bellIdle.Pose(model.GameObject, 0f);
    }

    private static readonly AnimationClip s_bellIdle = new("Idle", 2.6f, true, static (go, t) =>
        go.Transform.GetChild(0).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.08f * MathF.Sin(t * Tau)));

    /// <summary>How brightly an open switch's knob glows; a closed one does not.</summary>
    private const float KnobGlow = 0.6f;

    /// <summary>A lever on a floor plate: tilted one way with a light, glowing green knob while open, the other way with a dark red one while closed.</summary>
    private static void _Switch(Transform model)
    {
        // Child 0 is the lever the clips turn; its child 1 is the knob they colour.
        var lever = ModelKit.Pivot(model, "Lever", new Vector3(0f, 0.1f, 0f));
        ModelKit.Box(lever.Transform, "Stick", new Vector3(0f, 0.18f, 0f), new Vector3(0.05f, 0.36f, 0.05f), Palette.Iron);
        ModelKit.Glow(ModelKit.Part(lever.Transform, "Knob", PrimitiveType.Sphere, new Vector3(0f, 0.38f, 0f), new Vector3(0.16f), Palette.SwitchOn), Palette.SwitchOn, KnobGlow);
        ModelKit.Box(model, "Plate", new Vector3(0f, 0.025f, 0f), new Vector3(0.6f, 0.05f, 0.6f), Palette.Stone);
        ModelKit.Box(model, "Housing", new Vector3(0f, 0.08f, 0f), new Vector3(0.3f, 0.08f, 0.18f), Palette.StoneDark);
        model.GameObject.AddComponent<Animator>(a =>
        {
            a.AddClip(s_rest);
            a.AddClip(s_open);
            a.AddClip(s_close);
        });
        s_rest.Pose(model.GameObject, 1f);
    }

    /// <summary>A board starts open: the lever rests in its open pose until the first trigger.</summary>
    private static readonly AnimationClip s_rest = new("Idle", 0f, false, static (go, _) => _PoseLever(go, 0f)) { ReturnsToIdle = false };

    private static readonly AnimationClip s_open = new(OpenSwitch, 0.3f, false, static (go, t) => _PoseLever(go, 1f - t)) { ReturnsToIdle = false };

    private static readonly AnimationClip s_close = new(CloseSwitch, 0.3f, false, static (go, t) => _PoseLever(go, t)) { ReturnsToIdle = false };

    /// <summary>0 is fully open, 1 fully closed.</summary>
    private static void _PoseLever(GameObject go, float closed)
    {
        var lever = go.Transform.GetChild(0);
        lever.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (0.6f - (1.2f * closed)));
        var knob = lever.GetChild(1).GameObject.GetComponent<MeshRenderer>();
        if (knob is null) return;
        var colour = Color.Lerp(Palette.SwitchOn, Palette.SwitchOff, closed);
        knob.Material.Color = colour;
        knob.Material.EmissionColor = colour;
        knob.Material.EmissionStrength = KnobGlow * (1f - closed);
    }

    /// <summary>A rune circle in its group's colour, with four glowing stones orbiting it.</summary>
    private static void _Teleporter(Transform model, Color colour)
    {
        // Child 0 is the orbit the clip turns; child 1 the glowing disc it throbs.
        var orbit = ModelKit.Pivot(model, "Orbit", new Vector3(0f, 0.12f, 0f));
        for (var i = 0; i < 4; i++)
        {
            var angle = i * MathF.PI / 2f;
            ModelKit.Glow(ModelKit.Box(orbit.Transform, "Rune", new Vector3(0.33f * MathF.Sin(angle), 0f, 0.33f * MathF.Cos(angle)), new Vector3(0.08f, 0.08f, 0.08f), colour, new Vector3(45f, 45f, 0f)), colour, 1f);
        }
        ModelKit.Glow(ModelKit.Part(model, "Glow", PrimitiveType.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(0.62f, 0.02f, 0.62f), colour), colour, 0.8f);
        ModelKit.Part(model, "Base", PrimitiveType.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.84f, 0.04f, 0.84f), Palette.DungeonStoneDark);
        ModelKit.Part(model, "Core", PrimitiveType.Cylinder, new Vector3(0f, 0.062f, 0f), new Vector3(0.3f, 0.01f, 0.3f), Palette.Snow);
        model.GameObject.AddComponent<Animator>(a => a.AddClip(s_teleporterIdle));
        s_teleporterIdle.Pose(model.GameObject, 0f);
    }

    private static readonly AnimationClip s_teleporterIdle = new("Idle", 3f, true, static (go, t) =>
    {
        var m = go.Transform;
        m.GetChild(0).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t * Tau);
        m.GetChild(0).LocalPosition = new Vector3(0f, 0.12f + (0.03f * MathF.Sin(t * Tau * 2f)), 0f);
        var glow = m.GetChild(1).GameObject.GetComponent<MeshRenderer>();
        if (glow is not null) glow.Material.EmissionStrength = 0.6f + (0.35f * MathF.Sin(t * Tau * 2f));
    });

    /// <summary>The spawner: an open grave, a swirling violet portal in a broken stone rim, a headstone behind.</summary>
    private static void _Portal(Transform model)
    {
        // Child 0 is the swirl the clip turns.
        var swirl = ModelKit.Pivot(model, "Swirl", new Vector3(0f, 0.03f, 0f));
        ModelKit.Glow(ModelKit.Part(swirl.Transform, "Vortex", PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.7f, 0.02f, 0.7f), Palette.Portal), Palette.PortalGlow, 0.7f);
        for (var i = 0; i < 3; i++)
        {
            var angle = i * Tau / 3f;
            ModelKit.Glow(ModelKit.Box(swirl.Transform, "Arm", new Vector3(0.16f * MathF.Sin(angle), 0.015f, 0.16f * MathF.Cos(angle)), new Vector3(0.06f, 0.01f, 0.3f), Palette.PortalGlow, new Vector3(0f, (i * 120f) + 60f, 0f)), Palette.PortalGlow, 1.2f);
        }
        for (var i = 0; i < 6; i++)
        {
            var angle = (i * Tau / 6f) + 0.3f;
            ModelKit.Box(model, "Rim", new Vector3(0.42f * MathF.Sin(angle), 0.05f, 0.42f * MathF.Cos(angle)), new Vector3(0.2f, 0.1f - (0.015f * (i % 3)), 0.14f), Palette.Grave, new Vector3(0f, i * 60f, 0f));
        }
        ModelKit.Box(model, "Headstone", new Vector3(0f, 0.26f, -0.44f), new Vector3(0.36f, 0.46f, 0.08f), Palette.StoneDark, new Vector3(-8f, 0f, 4f));
        model.GameObject.AddComponent<Animator>(a => a.AddClip(s_portalIdle));
        s_portalIdle.Pose(model.GameObject, 0f);
    }

    private static readonly AnimationClip s_portalIdle = new("Idle", 4f, true, static (go, t) =>
        go.Transform.GetChild(0).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -t * Tau));

    /// <summary>Posts and rails across the edge of the cell, on the fence object itself.</summary>
    private static void _Fence(Transform fence, float height, Color wood)
    {
        foreach (var x in new[] { -0.44f, 0f, 0.44f })
        {
            ModelKit.Box(fence, "Post", new Vector3(x, height / 2f, 0f), new Vector3(0.09f, height, 0.09f), Palette.WoodDark);
        }
        // A tall fence has two rails; a short one a single rail under the scare probe's height.
        float[] rails = height > 0.5f ? [0.35f, 0.65f] : [0.14f];
        foreach (var y in rails)
        {
            ModelKit.Box(fence, "Rail", new Vector3(0f, y, 0f), new Vector3(1f, 0.07f, 0.05f), wood);
        }
    }
}
