using Swordslide.Game.Core;

namespace Swordslide.Game.Battle;

/// <summary>
/// The prop a lesson of the first chapter hands the hero, and the cell the lesson uses it on: the
/// hammer on the monster beside him in 1-6, the shovel on the stump below him in 1-7, the shield
/// beside him in 1-8. These boards are built around that one use; the solution shown for them
/// starts with it.
/// </summary>
public readonly record struct LessonProp(BattleProp Prop, (int row, int col) Cell)
{
    /// <summary>The lesson prop of a level, or null for a level without one.</summary>
    public static LessonProp? Of(ModeChapterLevel level) => level switch
    {
        (GameMode.Normal, 1, 6) => new LessonProp(BattleProp.Hammer, (3, 1)),
        (GameMode.Normal, 1, 7) => new LessonProp(BattleProp.Shovel, (8, 0)),
        (GameMode.Normal, 1, 8) => new LessonProp(BattleProp.Shield, (6, 5)),
        _ => null,
    };
}
