using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.LevelTool.Checkpoints;

/// <summary>A still board of a level session, to go back to: the world's state and what the session knows of the level it plays.</summary>
internal sealed record SessionCheckpoint(
    WorldCheckpoint World,
    ModeChapterLevel Level,
    BoardStillness Stillness,
    List<(GameObject Creature, PropType Type, PropChildType Child, (int, int) Start)> Creatures,
    IReadOnlyList<GameObject> Pieces,
    LevelOutcome Outcome,
    int MovesMade);
