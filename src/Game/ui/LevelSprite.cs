using Swordslide.Engine;

namespace Swordslide.Game.Ui;

/// <summary>
/// How one chapter's level buttons and banner look: the button pictures ([0] open, [1] locked) for
/// its levels and for its last level, the banner picture, and the colour of its scenery that its
/// open buttons wear.
/// </summary>
public sealed class LevelSprite
{
    public string?[] _normal_levelLockedSprite = [null, null];
    public string?[] _last_levelLockedSprite = [null, null];
    public string? _topSprite;
    public Color tint = Color.White;
}
