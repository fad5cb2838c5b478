using Swordslide.Game.Core;

namespace Swordslide.LevelTool;

/// <summary>One registered creature as the board stands: what it is, where it began, where it is now.</summary>
/// <param name="Cell">The cell it stands on, or null when it is off the board (destroyed, or a spawner's monster not yet released).</param>
/// <param name="Facing">The way its mover faces; <see cref="Direction.None"/> for a creature that has none.</param>
internal sealed record CreatureState(
    PropType Type,
    PropChildType Child,
    string Tag,
    (int Row, int Col) Start,
    (int Row, int Col)? Cell,
    bool Alive,
    Direction Facing);
