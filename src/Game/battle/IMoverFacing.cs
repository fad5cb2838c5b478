using Swordslide.Game.Core;

namespace Swordslide.Game.Battle;

/// <summary>
/// Turns a sliding creature to face a direction. The movement component implements it; the board
/// uses it when the object has no <see cref="IFacingControl"/>.
/// </summary>
public interface IMoverFacing
{
    void RotateTo(Direction dir);
}
