using Swordslide.Engine;

namespace Swordslide.Game.Progress;

/// <summary>
/// The player's graphics choices, kept in the engine's preference store: for now whether the board
/// casts shadows (on unless the player turns them off for a weak machine). The window reads it
/// every frame, so a change shows at once.
/// </summary>
public static class GraphicsSettings
{
    /// <summary>The preference key; not part of the saved record the server keeps, as it belongs to the machine.</summary>
    public const string ShadowsKey = "GRAPHICS_SHADOWS";

    public static bool Shadows(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Prefs.GetBool(ShadowsKey, defaultValue: true);
    }

    public static void SetShadows(World world, bool on)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Prefs.SetBool(ShadowsKey, on);
    }
}
