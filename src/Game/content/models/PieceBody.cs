using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Content.Models;

/// <summary>
/// The physical part of a piece: its root at the cell centre and the object that carries its box
/// collider, with the tag and layer of its role. The sizes follow the probes of the board's rules:
/// the movement ray runs at 0.2, the scare probes at 0.3 and 0.1, the crossbow's line at 0.4.
/// </summary>
internal static class PieceBody
{
    /// <summary>A creature's box: square, so that the pull-back of a slide is the same along x and z.</summary>
    public static readonly Vector3 CreatureSize = new(0.8f, 1f, 0.8f);

    /// <summary>A full cell, so that the slider stops overlapping it by the mover's 0.02.</summary>
    public static readonly Vector3 CellSize = Vector3.One;

    /// <summary>Low enough for the scare probe at 0.3, the bell's ray at 0.5 and the crossbow's line at 0.4 to pass over.</summary>
    public const float PitHeight = 0.28f;

    /// <summary>Above the movement ray (0.2), below the scare probe (0.3): a short fence stops slides, not scares.</summary>
    public const float ShortFenceHeight = 0.26f;

    public const float FenceHeight = 0.9f;

    public const float FenceThickness = 0.12f;

    /// <summary>Crossed pieces (switch, teleporter, spawner): a small flat pad under the probes at 0.1.</summary>
    public static readonly Vector3 PadSize = new(0.6f, 0.08f, 0.6f);

    /// <summary>Builds the root and the collider object of <paramref name="role"/>; returns the root.</summary>
    public static GameObject Create(World world, PieceRole role)
    {
        var root = new GameObject(world, role.Child.ToString()) { Tag = role.Tag };
        var holder = role.ColliderPath.Length == 0
            ? root
            : GameObject.Create(role.ColliderPath, root.Transform, _HolderPosition(role.Kind));
        holder.Tag = role.Tag;
        holder.Layer = Layers.Number(role.Layer);

        var (center, size, trigger) = _Box(role.Kind);
        holder.AddComponent<BoxCollider>(c =>
        {
            c.Center = center;
            c.Size = size;
            c.IsTrigger = trigger;
        });
        if (_Moves(role.Kind)) holder.AddComponent<Rigidbody>();
        return root;
    }

    /// <summary>The object that carries the collider of a piece built by <see cref="Create"/>.</summary>
    public static GameObject ColliderObject(GameObject root, PieceRole role) =>
        role.ColliderPath.Length == 0 ? root : root.Transform.Find(role.ColliderPath)!.GameObject;

    private static Vector3 _HolderPosition(PieceKind kind) => kind switch
    {
        // A fence parts its cell from the next one on the side its direction names (+z before turning).
        PieceKind.Fence or PieceKind.ShortFence => new Vector3(0f, 0f, 0.5f),
        // The falling slab turns about its own centre and lands 0.3 up on the next cell.
        PieceKind.Tombstone => new Vector3(0f, 0.5f, 0f),
        _ => Vector3.Zero,
    };

    private static (Vector3 Center, Vector3 Size, bool Trigger) _Box(PieceKind kind) => kind switch
    {
        PieceKind.Hero or PieceKind.Monster or PieceKind.Werewolf or PieceKind.CrossbowWerewolf =>
            (new Vector3(0f, 0.5f, 0f), CreatureSize, false),
        PieceKind.Tombstone => (Vector3.Zero, CellSize, true),
        PieceKind.Fence => (new Vector3(0f, FenceHeight / 2f, 0f), new Vector3(1f, FenceHeight, FenceThickness), true),
        PieceKind.ShortFence => (new Vector3(0f, ShortFenceHeight / 2f, 0f), new Vector3(1f, ShortFenceHeight, FenceThickness), true),
        PieceKind.KillingPit or PieceKind.Hole => (new Vector3(0f, PitHeight / 2f, 0f), new Vector3(1f, PitHeight, 1f), true),
        PieceKind.Switch or PieceKind.Teleporter or PieceKind.Spawner => (new Vector3(0f, PadSize.Y / 2f, 0f), PadSize, true),
        _ => (new Vector3(0f, 0.5f, 0f), CellSize, true),
    };

    /// <summary>Creatures slide and the tombstone's slab falls: contacts need a rigid body on the moving side.</summary>
    private static bool _Moves(PieceKind kind) =>
        kind is PieceKind.Hero or PieceKind.Monster or PieceKind.Werewolf or PieceKind.CrossbowWerewolf or PieceKind.Tombstone;
}
