namespace Swordslide.Game.Core;

/// <summary>The kinds of asset in the wallet.</summary>
public enum AssetTypes
{
    Coin = 1,
}
