using Swordslide.Game.Core;

namespace Swordslide.Game.Battle;

/// <summary>
/// Turns a board object's model to face a direction while the object itself stays unturned. The
/// control component of a creature implements it; the board asks it first when it places an object.
/// </summary>
public interface IFacingControl
{
    void RotateTo(Direction dir);
}
