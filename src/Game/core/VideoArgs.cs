namespace Swordslide.Game.Core;

/// <summary>Payload of "VideoRewardPanel": which video offer, and whether it was shown or chosen.</summary>
public sealed class VideoArgs
{
    /// <summary>0, 1, 2 the coin video after a normal, daily or run level; 3 the lucky wheel; 4 the gift confirmation.</summary>
    public int showPanelAt;

    /// <summary>0 shown, 1 the player chose to watch.</summary>
    public int showOrClick;
}
