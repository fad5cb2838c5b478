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
        if (role.Kind is PieceKind.Werewolf) body.AddComponent<KillForwardTileComponent>();
        if (role.Kind is PieceKind.CrossbowWerewolf) body.AddComponent<ShootForwardComponent>();

        // A spawner listens to the undo itself and may carry no memory beside it; the floor never changes.
        if (role.Kind is not (PieceKind.GroundStyle or PieceKind.Spawner)) body.AddComponent<MemoryComponent>();
    }
}
