using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Scene;

namespace Swordslide.Game.Content.Models;

/// <summary>
/// The jointed frame of a creature in the layout of <see cref="CreatureRig"/>: legs, a torso, a
/// head with eyes, two arms and the hidden dizzy stars. The model builders hang their own parts
/// (helmets, weapons, snouts) from the pivots it hands back.
/// </summary>
internal sealed class CreatureFrame
{
    /// <summary>Height of the hip joints; the legs hang below it.</summary>
    public const float HipHeight = 0.3f;

    /// <summary>Height of the shoulders above the hips.</summary>
    public const float ShoulderHeight = 0.3f;

    /// <summary>Centre of the head above the hips.</summary>
    public const float HeadHeight = 0.52f;

    /// <summary>How far below its shoulder an arm's hand sits.</summary>
    public const float HandDrop = 0.27f;

    /// <summary>Creatures are drawn a little larger than their collider, so they read from the camera's height.</summary>
    public const float ModelScale = 1.2f;

    private static readonly Color s_star = Color.FromHex("#FFE45C");

    private CreatureFrame(GameObject model, Transform body, Transform head, Transform armL, Transform armR)
    {
        Model = model;
        Body = body;
        Head = head;
        ArmL = armL;
        ArmR = armR;
    }

    /// <summary>The object that carries the animator.</summary>
    public GameObject Model { get; }

    /// <summary>The body pivot at the hips.</summary>
    public Transform Body { get; }

    /// <summary>The head part, for helmets, ears and snouts (its own scale is the head's size).</summary>
    public Transform Head { get; }

    public Transform ArmL { get; }

    public Transform ArmR { get; }

    /// <summary>The point of a hand in its arm pivot's space.</summary>
    public static Vector3 Hand => new(0f, -HandDrop, 0f);

    /// <summary>Builds the frame under <paramref name="root"/>; <paramref name="size"/> scales the whole model.</summary>
    public static CreatureFrame Build(GameObject root, CreatureLook look, float size = 1f)
    {
        var model = GameObject.Create("Model", root.Transform);
        model.Transform.LocalScale = new Vector3(size * ModelScale);

        // Body pivot first, then the legs and the stars: the order the rig relies on.
        var body = ModelKit.Pivot(model.Transform, "Body", new Vector3(0f, HipHeight, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            var leg = ModelKit.Pivot(model.Transform, side < 0 ? "LegL" : "LegR", new Vector3(0.1f * side, HipHeight, 0f));
            ModelKit.Box(leg.Transform, "Leg", new Vector3(0f, -0.15f, 0f), new Vector3(look.LegWidth, 0.3f, look.LegWidth + 0.02f), look.Legs);
        }
        _Stars(model.Transform);

        var armL = ModelKit.Pivot(body.Transform, "ArmL", new Vector3(-look.Shoulders, ShoulderHeight, 0f));
        var armR = ModelKit.Pivot(body.Transform, "ArmR", new Vector3(look.Shoulders, ShoulderHeight, 0f));
        foreach (var arm in new[] { armL, armR })
        {
            ModelKit.Box(arm.Transform, "Arm", new Vector3(0f, -0.12f, 0f), new Vector3(look.ArmWidth, 0.26f, look.ArmWidth + 0.01f), look.Arms);
            ModelKit.Box(arm.Transform, "Hand", new Vector3(0f, -HandDrop, 0f), new Vector3(look.ArmWidth + 0.02f, 0.08f, look.ArmWidth + 0.03f), look.Hands);
        }
        ModelKit.Box(body.Transform, "Torso", new Vector3(0f, look.TorsoSize.Y / 2f, 0f), look.TorsoSize, look.Torso);
        var head = ModelKit.Box(body.Transform, "Head", new Vector3(0f, HeadHeight, 0f), look.HeadSize, look.Head);

        // Eyes sit on the front of the head, so every creature looks the way it faces.
        var eyeY = HeadHeight + (look.HeadSize.Y * 0.06f);
        var eyeZ = (look.HeadSize.Z / 2f) + 0.005f;
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = ModelKit.Box(body.Transform, "Eye", new Vector3(0.08f * side, eyeY, eyeZ), new Vector3(0.065f, 0.075f, 0.02f), look.Eyes);
            if (look.EyeGlow > 0f) ModelKit.Glow(eye, look.Eyes, look.EyeGlow);
        }
        return new CreatureFrame(model, body.Transform, head.Transform, armL.Transform, armR.Transform);
    }

    /// <summary>A pivot at a hand, turned so that what hangs along its -y points forwards and down.</summary>
    public static Transform Grip(Transform arm, float forwardDegrees = 45f)
    {
        var grip = ModelKit.Pivot(arm, "Grip", Hand);
        grip.Transform.LocalRotation = EulerMath.FromEuler(-forwardDegrees, 0f, 0f);
        return grip.Transform;
    }

    /// <summary>The stars that circle a dizzy creature's head; hidden (scale 0) until "Dizzy" shows them.</summary>
    private static void _Stars(Transform model)
    {
        var ring = ModelKit.Pivot(model, "Stars", new Vector3(0f, 1.08f, 0f));
        ring.Transform.LocalScale = Vector3.Zero;
        for (var i = 0; i < 3; i++)
        {
            var angle = i * MathF.PI * 2f / 3f;
            var star = ModelKit.Box(ring.Transform, "Star", new Vector3(0.22f * MathF.Sin(angle), 0f, 0.22f * MathF.Cos(angle)), new Vector3(0.08f), s_star, new Vector3(45f, 45f, 0f));
            ModelKit.Glow(star, s_star, 0.8f);
        }
    }
}
