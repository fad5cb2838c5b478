using Swordslide.Engine.Scene;

namespace Swordslide.Engine.UI;

/// <summary>
/// The root of a screen-space overlay UI: everything below it is drawn over the 3D scene, canvases
/// in ascending <see cref="SortOrder"/> (hierarchy order among equals), and within a canvas in
/// hierarchy order, so later siblings are drawn on top and hit first. A canvas under another canvas
/// is simply part of its parent's tree.
/// </summary>
public sealed class Canvas : Component
{
    private float _scaleFactor = 1f;

    public int SortOrder { get; set; }

    /// <summary>
    /// Screen pixels per canvas unit: computed from the screen size by a <see cref="CanvasScaler"/> on
    /// the same object when there is one, otherwise the value set here (at least a tiny positive value).
    /// </summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = GetComponent<CanvasScaler>();
            return scaler is { Enabled: true } ? scaler.ComputeScaleFactor(World.Input.ScreenSize) : _scaleFactor;
        }
        set => _scaleFactor = float.IsFinite(value) && value > 1e-4f ? value : 1e-4f;
    }

    /// <summary>No canvas above this one: it fills the screen and is drawn in its own sort order.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is not null) return false;
            }
            return true;
        }
    }
}
