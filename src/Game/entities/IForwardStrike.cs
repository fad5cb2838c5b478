namespace Swordslide.Game.Entities;

/// <summary>
/// A wolf's strike at the cell in front of it. A wolf that faces its attacker with the strike
/// enabled cannot be killed by it; the forward killer implements this.
/// </summary>
public interface IForwardStrike
{
    /// <summary>True while striking is enabled (the board's switches may disable it).</summary>
    bool CanKillOther();

    /// <summary>True while a strike is under way.</summary>
    bool IsPlaying();

    void SetIsPlaying(bool isPlaying);

    /// <summary>A contact passed on by a helper volume of the wolf; strikes are aimed, not made on contact.</summary>
    void Kill(Swordslide.Engine.Scene.GameObject go);
}
