namespace Swordslide.Game.Core;

/// <summary>Payload of "NotNet": what to run again when the player retries after a missing connection.</summary>
public sealed class NotNetArgs
{
    public Action? action;

    /// <summary>When set, the dialog also offers to play on without the network, which runs this.</summary>
    public Action? offline;
}
