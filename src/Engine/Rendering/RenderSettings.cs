using System.Runtime.CompilerServices;

namespace Swordslide.Engine.Rendering;

/// <summary>
/// The look of a world as a whole: ambient light, fog and the background behind everything.
/// One per world, made with its defaults on first use.
/// </summary>
public sealed class RenderSettings
{
    private static readonly ConditionalWeakTable<World, RenderSettings> s_settings = new();

    /// <summary>Light that reaches every surface from all sides, before the scene's lights.</summary>
    public Color AmbientColor { get; set; } = new(0.86f, 0.86f, 0.86f);

    /// <summary>Multiplies <see cref="AmbientColor"/>.</summary>
    public float AmbientIntensity { get; set; } = 1f;

    public bool FogEnabled { get; set; }

    public Color FogColor { get; set; } = Color.Gray;

    /// <summary>Exponential fog density per world unit: visibility is exp(-(density x distance)^2).</summary>
    public float FogDensity { get; set; } = 0.01f;

    /// <summary>Top of the sky gradient that cameras clearing with <see cref="CameraClearFlags.Sky"/> draw behind everything.</summary>
    public Color SkyTopColor { get; set; } = new(0.45f, 0.65f, 0.9f);

    /// <summary>Bottom of the sky gradient.</summary>
    public Color SkyBottomColor { get; set; } = new(0.85f, 0.9f, 0.95f);

    /// <summary>The ambient light the renderer applies: colour times intensity.</summary>
    public Color Ambient => (AmbientColor * AmbientIntensity) with { A = 1f };

    public static RenderSettings Of(World world) => s_settings.GetValue(world, static _ => new RenderSettings());
}
