namespace Swordslide.Game.Core;

/// <summary>The state a switch hands to the undo memory (not an event payload).</summary>
public sealed class SwitchObject
{
    public bool isOpen;
}
