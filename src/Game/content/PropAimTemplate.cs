using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Content.Models;

namespace Swordslide.Game.Content;

/// <summary>
/// The desktop's aim of an armed prop: a steady, bright frame on the cell a click would act on, over
/// the blinking markers, so that the player sees which of them the pointer means.
/// </summary>
public static class PropAimTemplate
{
    public const string Name = "Battle/PropAim";

    /// <summary>Lifted a little above the markers, which lie 0.03 above the floor.</summary>
    public const float Lift = 0.05f;

    private static readonly Color Frame = new(1f, 0.97f, 0.75f, 0.9f);
    private static readonly Color Fill = new(1f, 0.9f, 0.45f, 0.35f);

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Templates.Register(Name, static w => _Build(w));
    }

    private static GameObject _Build(World world)
    {
        var root = new GameObject(world, "PropAim");
        _Flat(ModelKit.Box(root.Transform, "Fill", Vector3.Zero, new Vector3(0.9f, 0.01f, 0.9f), Fill));
        // Four bars around the cell's edge.
        foreach (var (at, size) in new[]
        {
            (new Vector3(0f, 0.005f, 0.44f), new Vector3(0.96f, 0.012f, 0.08f)),
            (new Vector3(0f, 0.005f, -0.44f), new Vector3(0.96f, 0.012f, 0.08f)),
            (new Vector3(0.44f, 0.005f, 0f), new Vector3(0.08f, 0.012f, 0.96f)),
            (new Vector3(-0.44f, 0.005f, 0f), new Vector3(0.08f, 0.012f, 0.96f)),
        })
        {
            _Flat(ModelKit.Box(root.Transform, "Edge", at, size, Frame));
        }
        return root;
    }

    private static void _Flat(GameObject part)
    {
        var material = part.GetComponent<MeshRenderer>()!.Material;
        material.Unlit = true;
        material.Transparent = true;
    }
}
