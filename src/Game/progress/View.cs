namespace Swordslide.Game.Progress;

/// <summary>The selection page the menu opens with when the player comes back from a level.</summary>
public enum View
{
    ModeSelect = 0,
    LevelSelect = 1,
    ChapterSelec = 2,
}
