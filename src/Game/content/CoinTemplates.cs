using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Content.Models;

namespace Swordslide.Game.Content;

/// <summary>
/// The two reward coins that burst out of a level's last monster: a gold one and a paler one. Each
/// coin's face hangs from a child that spins and bobs while the coin rests; the battle stops that
/// spin and flies the child to the hero.
/// </summary>
public static class CoinTemplates
{
    public static IReadOnlyList<string> Coins { get; } = ["Battle/Coin1", "Battle/Coin2"];

    public const float SpinSeconds = 0.9f;

    private static readonly Color PaleGold = Color.FromHex("#F4DE8A");

    private static readonly AnimationClip s_spin = new("Idle", SpinSeconds, loop: true, static (go, t) =>
    {
        go.Transform.LocalRotation = EulerMath.Yaw(360f * t);
        go.Transform.LocalPosition = new Vector3(0f, 0.25f + (0.06f * MathF.Sin(t * MathF.Tau)), 0f);
    });

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Templates.Register(Coins[0], static w => _Coin(w, "Coin1", Palette.Gold));
        world.Templates.Register(Coins[1], static w => _Coin(w, "Coin2", PaleGold));
    }

    private static GameObject _Coin(World world, string name, Color metal)
    {
        var root = new GameObject(world, name);
        var spin = ModelKit.Pivot(root.Transform, "Spin", new Vector3(0f, 0.25f, 0f));
        // A flat disc stood on its edge, facing along z before it spins.
        var face = ModelKit.Part(spin.Transform, "Face", PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.34f, 0.06f, 0.34f), metal, new Vector3(90f, 0f, 0f));
        ModelKit.Glow(face, metal, 0.35f);
        spin.AddComponent<Animator>(a => a.AddClip(s_spin));
        return root;
    }
}
