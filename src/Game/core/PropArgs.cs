namespace Swordslide.Game.Core;

/// <summary>Payload of "GETPROP" and "USEPROP": a battle prop gained or used.</summary>
public sealed class PropArgs
{
    public BattleProp m_BattleProp;

    public int m_Num;

    /// <summary>Where the prop came from; <see cref="GetPropSource.No"/> when it was used.</summary>
    public GetPropSource m_GetSource;

    /// <summary>For "USEPROP": the current level's mode.</summary>
    public int UsePropSource;

    /// <summary>For "USEPROP": the current level's id.</summary>
    public int UseLevelid;
}
