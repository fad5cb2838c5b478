namespace Swordslide.Game.Core;

/// <summary>Payload of "NetError": a text to show to the player.</summary>
public sealed class MessageArgs
{
    public string message = string.Empty;
}
