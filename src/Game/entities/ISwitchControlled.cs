namespace Swordslide.Game.Entities;

/// <summary>
/// An ability that the board's switch state may enable (open) and disable (closed). Each component
/// decides for itself, through its own switch flags, whether it obeys.
/// </summary>
public interface ISwitchControlled
{
    /// <summary>Which ability this is; it places the component in the order the responder tells them.</summary>
    SwitchControlKind SwitchKind { get; }

    void SwitchOpenCallback(object? param);

    void SwitchCloseCallback(object? param);
}
