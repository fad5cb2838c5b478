namespace Swordslide.Game.Core;

/// <summary>Whether a level limits the number of swipes.</summary>
public enum LevelPassType
{
    Normal = 0,
    CountStep = 1,
}
