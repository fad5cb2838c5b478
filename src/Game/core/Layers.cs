using Swordslide.Engine.Scene;

namespace Swordslide.Game.Core;

/// <summary>
/// Every layer the game places objects on. A slide's end point comes from one ray at height 0.2
/// against the three stopping layers only; everything on other layers is crossed.
/// </summary>
public static class Layers
{
    /// <summary>Obstacles: the slider ends in the cell before them.</summary>
    public const string LAYER_BOUNCE = "LAYER_BOUNCE";

    /// <summary>Hazards that pull the slider onto their own cell.</summary>
    public const string LAYER_ATTRACT = "LAYER_ATTRACT";

    /// <summary>The wall around the board.</summary>
    public const string LAYER_BORDER = "LAYER_BORDER";

    /// <summary>The slab under the board that taps and swipes are picked against.</summary>
    public const string LAYER_GROUND = "LAYER_GROUND";

    /// <summary>The layer number of a named layer (the default layer for null).</summary>
    public static int Number(string? name) => name is null ? LayerMask.Default : LayerMask.NameToLayer(name);

    /// <summary>The mask of the three stopping layers, as the movement ray uses it.</summary>
    public static int StoppingMask => LayerMask.GetMask(LAYER_BOUNCE, LAYER_ATTRACT, LAYER_BORDER);
}
