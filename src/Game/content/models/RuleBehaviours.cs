using Swordslide.Engine.Scene;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Content.Models;

/// <summary>
/// The werewolves' forward strike and crossbow, and the undo memory of every piece a move can change:
/// the creatures, the levers, the tombstones and whatever a tombstone or the shovel may switch off.
/// They sit on the object that carries the piece's collider, beside its mover and token.
/// </summary>
internal static class RuleBehaviours
{
    public static void Add(GameObject body, PieceRole role)
    {
        switch (role.Kind)
        {
            case PieceKind.Werewolf:
                // A closed switch leaves the werewolf dizzy: it does not strike.
                body.AddComponent<KillForwardTileComponent>(k => k.m_isSwitchCanControll = true);
                break;
            case PieceKind.CrossbowWerewolf:
                // A closed switch drops its guard (kill-around); it keeps shooting along its line.
                body.AddComponent<ShootForwardComponent>(s =>
                {
                    s.m_isSwitchCanControll = true;
                    s.m_ctrlKillAround = true;
                });
                // The archer turns to face a hero who touches it but keeps its cell: sliding at him
                // would carry it through him, since a creature is no obstacle to a slide.
                if (body.GetComponent<MoveComponent>() is { } mover) mover.m_couldMove = false;
                break;
        }

        // The floor never changes. A spawner keeps its own undo listener on a child object, so its
        // pad may carry a memory.
        if (role.Kind is not PieceKind.GroundStyle) body.AddComponent<MemoryComponent>();
    }
}
