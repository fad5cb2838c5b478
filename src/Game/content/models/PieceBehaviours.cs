using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Content.Models;

/// <summary>
/// The movement and slide-stopping behaviours of each piece, as its role says. They sit on the object
/// that carries the piece's collider, since they act on its contacts and look up their siblings.
/// </summary>
internal static class PieceBehaviours
{
    public static void Add(GameObject root, PieceRole role)
    {
        var body = PieceBody.ColliderObject(root, role);
        switch (role.Kind)
        {
            case PieceKind.Hero:
                body.AddComponent<MoveComponent>();
                body.AddComponent<PlayerControl>();
                break;
            case PieceKind.Monster:
                body.AddComponent<MoveComponent>();
                body.AddComponent<HPComponent>();
                break;
            case PieceKind.Werewolf or PieceKind.CrossbowWerewolf:
                // Werewolves stand on the bounce layer: a slide that meets one ends before it.
                body.AddComponent<MoveComponent>();
                body.AddComponent<HPComponent>();
                body.AddComponent<BounceComponent>();
                break;
            case PieceKind.Obstacle or PieceKind.Fence or PieceKind.ShortFence or PieceKind.KillingWall or PieceKind.Bell:
                body.AddComponent<BounceComponent>();
                break;
            case PieceKind.Tombstone:
                // The slab never slides, but its mover lets a water or hole it falls into take it in
                // and be filled by it.
                body.AddComponent<BounceComponent>();
                body.AddComponent<MoveComponent>(m =>
                {
                    m.m_couldMove = false;
                    m.m_couldRotation = false;
                });
                break;
            case PieceKind.KillingPit or PieceKind.Hole:
                body.AddComponent<AttractComponent>();
                break;
            case PieceKind.Exit:
                body.AddComponent<CenterCollisionComponent>();
                break;
        }

        // Teleporters and bells act once per hero move; spawners, once per round, carry their
        // token on their own object (below).
        if (role.Kind is PieceKind.Teleporter or PieceKind.Bell) body.AddComponent<HP2Component>();

        // Forward strikes, crossbows and undo memory.
        RuleBehaviours.Add(body, role);

        // Killing, dying and toppling.
        KillBehaviours.Add(root, role);

        // Fear of the hero and of corpses, bells and the monsters they lure.
        FearBehaviours.Add(body, role);

        // Switch levers, teleporters and spawners; last, as it tells the others which of their
        // abilities obey the switch.
        SwitchBehaviours.Add(body, role);
    }
}
