namespace Swordslide.Game.Battle;

/// <summary>Which level a lighting set was made for; a label for whoever edits the sets, not read by the game.</summary>
public struct ModeChapterLevel
{
    public uint mode;
    public uint chapter;
    public uint level;

    public ModeChapterLevel(uint mode, uint chapter, uint level)
    {
        this.mode = mode;
        this.chapter = chapter;
        this.level = level;
    }
}
