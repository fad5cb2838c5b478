using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;

namespace Swordslide.Game.Entities;

/// <summary>
/// Faces a board object by turning its model, the first child, while the object itself stays
/// unturned (its colliders and its own facing keep their place).
/// </summary>
public sealed class ControlComponent : Component, IFacingControl
{
    /// <summary>Configured per object template; the model turned is always the first child.</summary>
    public GameObject? childObj;

    /// <summary>Turns the first child to the facing yaw of <paramref name="dir"/>; None, or no child, changes nothing.</summary>
    public void RotateTo(Direction dir)
    {
        if (dir is not (Direction.Up or Direction.Right or Direction.Down or Direction.Left)) return;
        if (Transform.ChildCount == 0) return;
        Transform.GetChild(0).Rotation = EulerMath.Yaw(Utility.DirectionYaw(dir));
    }
}
