using Swordslide.Engine.Scene;

namespace Swordslide.Game.Content;

/// <summary>
/// The layers a slide stops at. A slide's end point comes from one ray at height 0.2 against these
/// three layers only; everything on other layers is crossed.
/// </summary>
public static class BoardLayers
{
    /// <summary>Obstacles: the slider ends in the cell before them.</summary>
    public const string Bounce = "LAYER_BOUNCE";

    /// <summary>Hazards that pull the slider onto their own cell.</summary>
    public const string Attract = "LAYER_ATTRACT";

    /// <summary>The wall around the board.</summary>
    public const string Border = "LAYER_BORDER";

    /// <summary>The layer number of a named layer (the default layer for null).</summary>
    public static int Number(string? name) => name is null ? LayerMask.Default : LayerMask.NameToLayer(name);

    /// <summary>The mask of the three stopping layers, as the movement ray uses it.</summary>
    public static int StoppingMask => LayerMask.GetMask(Bounce, Attract, Border);
}
