namespace Swordslide.Game.Core;

/// <summary>Whether a wallet change added or took coins.</summary>
public enum AssetAddOrReduce
{
    Add = 1,
    Reduce = 2,
}
