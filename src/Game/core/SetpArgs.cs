namespace Swordslide.Game.Core;

/// <summary>Payload of "UpdateSetp": the steps left and the level's step limit.</summary>
public sealed class SetpArgs
{
    /// <summary>Steps left: the limit minus the steps used.</summary>
    public int currentNum;

    /// <summary>The level's step limit.</summary>
    public int Num;
}
