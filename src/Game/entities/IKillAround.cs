namespace Swordslide.Game.Entities;

/// <summary>
/// A crossbow wolf's guard: while its kill-around is enabled, nothing that touches it kills it. The
/// shooter implements it.
/// </summary>
public interface IKillAround
{
    /// <summary>True while the kill-around is enabled.</summary>
    bool GetCanKillAround();
}
