namespace Swordslide.Game.Core;

/// <summary>Where a battle prop came from; No marks a prop that was used.</summary>
public enum GetPropSource
{
    NoviceGuide = 1,
    BattleStore = 2,
    Turntable = 3,
    Gift = 4,
    No = 666,
}
