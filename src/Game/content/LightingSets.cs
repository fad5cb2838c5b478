using System.Numerics;
using Swordslide.Engine;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;

namespace Swordslide.Game.Content;

/// <summary>
/// The lighting list "Set": one set per chapter, after its scenery (chapters 1 and 5 grass and
/// jungle, 2 and 6 frozen peaks, 3 and 7 desert, 4 and 8 dungeon), the later chapter of each pair a
/// little deeper in tone, and the story set of the daily puzzles. The main light's rotation is in
/// degrees (pitch, yaw, roll); its intensity sits in <see cref="PointLightSet.range"/>.
/// </summary>
public static class LightingSets
{
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Resources.Register(SceneSettingList.ResourceName, static () => Build());
    }

    /// <summary>A fresh copy of the list, so that nothing changes the sets of another world.</summary>
    public static SceneSettingList Build() => new()
    {
        sceneSettingList =
        [
            // Chapter 1, grass: a clear morning, a warm sun from the lower right.
            _Set(1, ambient: new(0.54f, 0.57f, 0.6f), sun: new(1f, 0.96f, 0.86f), angle: new(50f, -30f, 0f), intensity: 0.95f),
            // Chapter 2, frozen peaks: cold bright light, a blue ambient, a pale haze.
            _Set(2, ambient: new(0.52f, 0.58f, 0.68f), sun: new(0.9f, 0.95f, 1f), angle: new(48f, -40f, 0f), intensity: 0.9f,
                fog: new(0.82f, 0.88f, 0.96f), fogDensity: 0.008f),
            // Chapter 3, desert: a high, hot sun, a sandy bounce light and a heat haze over the dunes.
            _Set(3, ambient: new(0.6f, 0.54f, 0.45f), sun: new(1f, 0.9f, 0.7f), angle: new(54f, -55f, 0f), intensity: 1.05f,
                fog: new(0.96f, 0.88f, 0.7f), fogDensity: 0.01f),
            // Chapter 4, dungeon: dim and cool, lit by two torches at the far corners.
            _Set(4, ambient: new(0.29f, 0.29f, 0.36f), sun: new(0.62f, 0.64f, 0.8f), angle: new(50f, 40f, 0f), intensity: 0.55f,
                points: [_Torch(new(-4f, 2f, 4f)), _Torch(new(4f, 2f, 4f))]),
            // Chapter 5, jungle: a green shade under the canopy, sun breaking through.
            _Set(5, ambient: new(0.45f, 0.54f, 0.43f), sun: new(1f, 0.95f, 0.78f), angle: new(50f, -40f, 0f), intensity: 0.9f,
                fog: new(0.62f, 0.74f, 0.6f), fogDensity: 0.015f),
            // Chapter 6, frozen peaks at dusk: a low sun and a violet sky light.
            _Set(6, ambient: new(0.46f, 0.48f, 0.61f), sun: new(1f, 0.86f, 0.78f), angle: new(35f, -45f, 0f), intensity: 0.85f,
                fog: new(0.76f, 0.78f, 0.92f), fogDensity: 0.01f),
            // Chapter 7, desert in the late afternoon: an amber sun, long shadows.
            _Set(7, ambient: new(0.57f, 0.48f, 0.41f), sun: new(1f, 0.8f, 0.58f), angle: new(38f, -55f, 0f), intensity: 1f,
                fog: new(0.9f, 0.78f, 0.6f), fogDensity: 0.012f),
            // Chapter 8, deep dungeon: darker still, three torches and a red glow from below.
            _Set(8, ambient: new(0.24f, 0.22f, 0.3f), sun: new(0.6f, 0.56f, 0.72f), angle: new(50f, 45f, 0f), intensity: 0.5f,
                points: [_Torch(new(-4f, 2f, 4f)), _Torch(new(4f, 2f, 4f)), new(new(0f, 1.5f, -4.5f), new(0.9f, 0.35f, 0.25f), 6f)]),
            // Story, the daily puzzles: a throne hall in warm candlelight.
            _Set(0, ambient: new(0.43f, 0.39f, 0.38f), sun: new(1f, 0.88f, 0.74f), angle: new(50f, -40f, 0f), intensity: 0.75f,
                points: [_Candle(new(-3f, 1.5f, 0f)), _Candle(new(3f, 1.5f, 0f))], mode: GameMode.Story),
        ],
    };

    private static PointLightSet _Torch(Vector3 position) => new(position, new Color(1f, 0.66f, 0.32f), 7f);

    private static PointLightSet _Candle(Vector3 position) => new(position, new Color(1f, 0.8f, 0.5f), 5f);

    private static SceneSetting _Set(
        int chapter,
        Color ambient,
        Color sun,
        Vector3 angle,
        float intensity,
        PointLightSet[]? points = null,
        Color? fog = null,
        float fogDensity = 0f,
        GameMode mode = GameMode.Normal) => new()
    {
        modeChapterLevel = new ModeChapterLevel(mode, chapter, 0),
        ambientlight = ambient,
        directionalLight = new PointLightSet(angle, sun, intensity),
        isNeedPointLight = points is not null,
        pointLightSets = points ?? [],
        isNeedFog = fog is not null,
        fogColor = fog ?? Color.Gray,
        fogDensity = fogDensity,
    };
}
