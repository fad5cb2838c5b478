namespace Swordslide.Game.Content;

/// <summary>What a board piece does in play; it decides the piece's tag, layer and colliders.</summary>
public enum PieceKind
{
    /// <summary>A ground style: the floor tiles of the board, not an object on a cell.</summary>
    GroundStyle,

    /// <summary>The hero ("TAG_PLAYER"); slides, kills what it runs through.</summary>
    Hero,

    /// <summary>A monster that counts towards a win ("TAG_NPC"); sliders pass through it.</summary>
    Monster,

    /// <summary>A werewolf ("TAG_WOLF"): strikes the cell in front of it and stops slides like a wall.</summary>
    Werewolf,

    /// <summary>A crossbow werewolf ("TAG_SUPER_WOLF"): shoots along its line and stops slides like a wall.</summary>
    CrossbowWerewolf,

    /// <summary>An obstacle: the slider ends in the cell before it.</summary>
    Obstacle,

    /// <summary>A tall fence on the edge of its cell: stops slides and the scare probe.</summary>
    Fence,

    /// <summary>A low fence on the edge of its cell: stops slides (ray at 0.2), not the scare probe (0.3).</summary>
    ShortFence,

    /// <summary>Water, magma or a trap: pulls the slider onto its cell and kills it there.</summary>
    KillingPit,

    /// <summary>A hole: pulls the slider onto its cell, where it falls.</summary>
    Hole,

    /// <summary>Thorns or fire: stops the slider and kills it.</summary>
    KillingWall,

    /// <summary>A door: monsters escape through it; the hero stops at it.</summary>
    Exit,

    /// <summary>A tombstone: stops the slider and topples onto the next cell.</summary>
    Tombstone,

    /// <summary>A bell: stops the slider and rings the other bells of its group.</summary>
    Bell,

    /// <summary>A switch lever, crossed by slides; flips the board's switch state.</summary>
    Switch,

    /// <summary>A teleporter, crossed by slides; sends the creature to its partner.</summary>
    Teleporter,

    /// <summary>A spawner, crossed by slides; releases a monster when the others are dead.</summary>
    Spawner,
}
