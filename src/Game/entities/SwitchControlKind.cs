namespace Swordslide.Game.Entities;

/// <summary>
/// The abilities of a board object that the switch state can enable and disable, besides its
/// movement. A responder tells them in this order, with the movement between the shot and the scare.
/// </summary>
public enum SwitchControlKind
{
    /// <summary>Killing on contact (a monster's or a trap's killer).</summary>
    Kill,

    /// <summary>The strike at the cell ahead.</summary>
    KillForwardTile,

    /// <summary>The crossbow's kill-around.</summary>
    ShootForward,

    /// <summary>Being scared away.</summary>
    Scare,

    /// <summary>Following bells.</summary>
    CuriousRing,
}
