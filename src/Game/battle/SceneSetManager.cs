using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Battle;

/// <summary>
/// Lights the battle scene for the level being played: picks its set from the lighting list "Set"
/// and applies the ambient light, the fog, the main light and any point lights. Lives across scene
/// loads; the lights it makes belong to the scene and go with it.
/// </summary>
public sealed class SceneSetManager : SingletonMono<SceneSetManager>
{
    /// <summary>The name of the main light's object, which the battle's spot light switches off and on.</summary>
    public const string LightName = "Light";

    /// <summary>The set of the daily puzzles and of run levels in the story scenery.</summary>
    public const int StorySetting = 8;

    /// <summary>The index in the lighting list of the set for a level.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A normal chapter outside 1 to 8, or a mode or scenery the game does not have.</exception>
    public static int PickSetting(GameMode mode, int chapter, EnvironmentType environment) => mode switch
    {
        GameMode.Normal when chapter is >= 1 and <= 8 => chapter - 1,
        GameMode.Normal => throw new ArgumentOutOfRangeException(nameof(chapter), chapter, "Normal chapters run from 1 to 8."),
        GameMode.Story => StorySetting,
        GameMode.RunRun => environment switch
        {
            // The first four sceneries are those of chapters 1 to 4.
            EnvironmentType.Grass or EnvironmentType.Snow or EnvironmentType.Desert or EnvironmentType.Dungeon => (int)environment,
            EnvironmentType.Story => StorySetting,
            _ => throw new ArgumentOutOfRangeException(nameof(environment), environment, "Unknown scenery."),
        },
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown mode."),
    };

    /// <summary>Lights the current scene for a level of <paramref name="mode"/>, <paramref name="chapter"/> and <paramref name="environment"/>.</summary>
    public void SetSceneLight(GameMode mode, int chapter, EnvironmentType environment)
    {
        var list = World.Resources.Load<SceneSettingList>(SceneSettingList.ResourceName)
            ?? throw new InvalidOperationException($"There is no lighting list \"{SceneSettingList.ResourceName}\".");
        var index = PickSetting(mode, chapter, environment);
        if (index >= list.sceneSettingList.Count)
        {
            throw new InvalidOperationException($"The lighting list has {list.sceneSettingList.Count} sets; set {index} is missing.");
        }
        SetScene(list.sceneSettingList[index]);
    }

    /// <summary>Applies one lighting set to the current scene.</summary>
    public void SetScene(SceneSetting setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        var look = RenderSettings.Of(World);
        look.AmbientColor = setting.ambientlight;
        look.AmbientIntensity = 1f;
        look.FogEnabled = setting.isNeedFog;
        look.FogColor = setting.fogColor;
        look.FogDensity = setting.fogDensity;

        var main = setting.directionalLight;
        CreateLight(LightType.Directional, main.color, main.vector, Vector3.Zero, intensity: main.range);
        if (!setting.isNeedPointLight) return;
        foreach (var point in setting.pointLightSets)
        {
            CreateLight(LightType.Point, point.color, Vector3.Zero, point.vector, range: point.range);
        }
    }

    /// <summary>
    /// Makes a scene object named "Light" with a light of <paramref name="color"/>: a directional light
    /// turned by <paramref name="engle"/> (degrees) casting soft shadows, or a point light at <paramref name="pos"/> reaching
    /// <paramref name="range"/> units.
    /// </summary>
    public Light CreateLight(LightType lightType, Color color, Vector3 engle, Vector3 pos, float intensity = 1f, float range = 1f)
    {
        var go = new GameObject(World, LightName);
        var light = go.AddComponent<Light>(l =>
        {
            l.Type = lightType;
            l.Color = color;
        });
        if (lightType == LightType.Directional)
        {
            go.Transform.EulerAngles = engle;
            light.Intensity = intensity;
            light.Shadows = LightShadows.Soft;
        }
        else
        {
            go.Transform.Position = pos;
            light.Range = range;
        }
        return light;
    }
}
