using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;

namespace Swordslide.Game.Ui;

/// <summary>
/// The tutorial's spotlight as the battle screen drives it: it darkens the screen around one of the
/// page's controls, then moves onto a board object the control is used on. The tutorial's own
/// spotlight component implements it; the page finds it in the scene.
/// </summary>
public interface ITutorialSpotlight
{
    /// <summary>Darkens everything but <paramref name="target"/>, which rises above the darkening while it is in the light.</summary>
    void Init(RectTransform target, bool register);

    /// <summary>Moves the light onto <paramref name="obj"/> on the board, raised by <paramref name="offset"/>, with a hole of <paramref name="size"/>.</summary>
    void SetObj(GameObject obj, Vector3 offset, float size);

    /// <summary>Opens the hole fully, to shrink it onto the next target.</summary>
    void Reset();

    /// <summary>Ends the light and takes the darkening away.</summary>
    void StopFouce();
}
