using System.Numerics;
using Swordslide.Engine.Input;

namespace Swordslide.Game.Battle;

/// <summary>
/// The keyboard's swipes on the desktop: the arrow keys and W, A, S, D stand for a swipe up, left,
/// down or right on the screen. A key press becomes the same screen displacement a drag would make,
/// so the input object's axes turn it into a board direction exactly as they turn a drag.
/// </summary>
public static class KeySwipe
{
    /// <summary>
    /// The screen displacement (dx, 0, dy) of the swipe key pressed this frame; false when none was.
    /// With several pressed at once, up wins over left, left over down, down over right.
    /// </summary>
    public static bool TryRead(InputState input, out Vector3 swipe)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (input.GetKeyDown(KeyCode.UpArrow) || input.GetKeyDown(KeyCode.W)) swipe = Vector3.UnitZ;
        else if (input.GetKeyDown(KeyCode.LeftArrow) || input.GetKeyDown(KeyCode.A)) swipe = -Vector3.UnitX;
        else if (input.GetKeyDown(KeyCode.DownArrow) || input.GetKeyDown(KeyCode.S)) swipe = -Vector3.UnitZ;
        else if (input.GetKeyDown(KeyCode.RightArrow) || input.GetKeyDown(KeyCode.D)) swipe = Vector3.UnitX;
        else
        {
            swipe = Vector3.Zero;
            return false;
        }
        return true;
    }
}
