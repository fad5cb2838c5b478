using System.Numerics;
using Swordslide.Engine;
using Swordslide.Game.Core;

namespace Swordslide.Game.Battle;

/// <summary>One lighting set of the battle scene: ambient light, the main light, optional point lights and fog.</summary>
public sealed class SceneSetting
{
    public ModeChapterLevel modeChapterLevel;

    public Color ambientlight = Color.White * 0.86f;

    /// <summary>The main light: rotation in degrees, colour, and its intensity in <see cref="PointLightSet.range"/>.</summary>
    public PointLightSet directionalLight = new(new Vector3(50f, -30f, 0f), Color.White, 1f);

    public bool isNeedPointLight;

    public PointLightSet[] pointLightSets = [];

    /// <summary>Haze over the far end of the board; off unless a set asks for it.</summary>
    public bool isNeedFog;

    public Color fogColor = Color.Gray;

    /// <summary>Exponential fog density per world unit.</summary>
    public float fogDensity = 0.01f;
}
