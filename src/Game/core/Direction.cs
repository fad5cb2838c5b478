namespace Swordslide.Game.Core;

/// <summary>A swipe or facing direction. Up is +z (yaw 0), Right +x (90), Down -z (180), Left -x (270); board rows grow towards -z.</summary>
public enum Direction
{
    None = 0,
    Up = 1,
    Right = 2,
    Down = 3,
    Left = 4,
}
