namespace Swordslide.Game.Core;

/// <summary>Payload of "ASSETCHANGE": one change of the coin wallet.</summary>
public sealed class AssetChangeArgs
{
    /// <summary>Coins added or taken.</summary>
    public int m_ChangeNuml;

    /// <summary>Coins owned after the change.</summary>
    public int m_surplus;

    public AssetTypes m_AssetTypes;

    public AssetSource m_AssetSource;

    public AssetAddOrReduce m_AssetAddOrReduce;

    /// <summary>Id of the level, chapter or item concerned.</summary>
    public int intValue;
}
