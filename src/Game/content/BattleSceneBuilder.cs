using System.Globalization;
using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Physics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Content.Ui;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Content;

/// <summary>
/// Builds the battle scene "Scenes/BattleScene1": the board's parents, its edge and its pickable
/// ground, the camera and the lights, the input object, the geometry helper and the level controller.
/// The controller builds the level's board on its first frame.
/// </summary>
public static class BattleSceneBuilder
{
    public const string ScenePath = "Scenes/BattleScene1";

    /// <summary>Looking down this steeply from the player's side, every row reads and the board is a gentle trapezoid; the framing sets the distance.</summary>
    private const float CameraPitch = 60f;
    private const float CameraDistance = 25.5f;
    private const float CameraFieldOfView = 45f;

    /// <summary>A little towards the player from the board's centre, so the far rows, drawn smaller, sit as high as the near ones sit low.</summary>
    private static readonly Vector3 s_cameraTarget = new(0f, 0f, -0.5f);

    /// <summary>The height the spot light hangs at over a cell it singles out.</summary>
    private const float SpotHeight = 2.46f;

    /// <summary>
    /// Builds the scene; <paramref name="configureTemplates"/> fills the manager's template fields
    /// (floor tiles, board pieces, hero models) before any of its callbacks run.
    /// </summary>
    public static void Build(World world, Action<BattleManager> configureTemplates)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(configureTemplates);

        var map = new GameObject(world, "Map");
        GameObject.Create("Ground", map.Transform);
        GameObject.Create("Props", map.Transform);
        _BuildGroundCollider(map.Transform);
        _BuildBorder(map.Transform);

        _BuildCamera(world);
        _BuildMainLight(world);
        var spotLight = _BuildSpotLight(world);

        // The swipe logic reads this object's axes: unrotated, a swipe to the right moves along +x.
        new GameObject(world, "TouchInput").AddComponent<ScreenTouch>();
        // Says what is wrong with a level that cannot be played, and leads to another.
        new GameObject(world, "LevelErrorNotice").AddComponent<LevelErrorNotice>();
        new GameObject(world, "Utility").AddComponent<Utility>();

        var selection = BattleSelection.Of(world);
        new GameObject(world, "EffectsManager").AddComponent<EffectsManager>(EffectTemplates.Configure);
        new GameObject(world, "WeatherSystem").AddComponent<WeatherSystem>(weather =>
        {
            WeatherTemplates.Configure(weather);
            weather.Mode = selection.Mode;
            weather.Chapter = selection.Chapter;
        });

        new GameObject(world, "BattleManager").AddComponent<BattleManager>(manager =>
        {
            manager.m_spotLight = spotLight;
            // The tutorial starts a timed puzzle's countdown once its lesson is over.
            manager.m_countDownByGuide = true;
            configureTemplates(manager);
        });

        // Made after the manager so that their first frames come after the manager has read the
        // level's scenery, which picks the lights and the surroundings of a run level.
        new GameObject(world, "SetBehaviour").AddComponent<SetBehaviour>(set =>
        {
            set.Mode = selection.Mode;
            set.Chapter = selection.Chapter;
        });
        new GameObject(world, "Backdrop").AddComponent<SceneryBackdrop>(backdrop =>
        {
            backdrop.Mode = selection.Mode;
            backdrop.Chapter = selection.Chapter;
        });

        // The battle screen over the board, made after the manager so that its first frame finds the
        // level's pass type read. The scene brings its page's template along, so a scene built with
        // other board templates still has its screen.
        if (!world.Templates.Contains(BattleUIPageTemplate.TemplatePath)) BattleUIPageTemplate.Register(world);
        var canvas = UIBuilder.CreateCanvas(world, "Canvas", sortOrder: 10);
        world.Instantiate(BattleUIPageTemplate.TemplatePath, canvas.Transform);
        GuideTemplate.Build(canvas.Transform);
    }

    /// <summary>Gives the manager the game's board templates: every piece, the floor tiles, the hero models, the reward coins and the battle props.</summary>
    public static void UseBoardTemplates(BattleManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var pieces = BoardTemplates.Pieces;
        manager.m_listPropPrefab = new BattleManager.PropPrefab[pieces.Count];
        for (var i = 0; i < pieces.Count; i++)
        {
            manager.m_listPropPrefab[i] = new BattleManager.PropPrefab(pieces[i].Type, pieces[i].Child, pieces[i].Template);
        }
        manager.m_listPrefabRoadType = [.. BoardTemplates.RoadTiles];
        manager.m_playerPrefabs = [.. BoardTemplates.Heroes];
        manager.m_listCoins = [.. CoinTemplates.Coins];
        manager.m_selectPrefab = PropTemplates.Select;
        manager.m_listBattleProps = [.. PropTemplates.BattleProps];
        manager.downAni = EffectDropTemplates.DownAni;
        manager.shovelAni = EffectDropTemplates.ShovelAni;
    }

    /// <summary>One thin slab under the whole board on the ground layer, so that a tap on any cell is picked by a ray.</summary>
    private static void _BuildGroundCollider(Transform map)
    {
        var slab = GameObject.Create("GroundCollider", map);
        slab.Layer = LayerMask.NameToLayer(Layers.LAYER_GROUND);
        slab.Tag = Tags.TAG_MAP_COLLIDER;
        var side = BattleManager.m_mapSize;
        slab.AddComponent<BoxCollider>(box =>
        {
            box.IsTrigger = true;
            box.Center = new Vector3(0f, -0.05f, 0f);
            box.Size = new Vector3(side, 0.1f, side);
        });
    }

    /// <summary>
    /// A ring of one-cell trigger boxes just outside the board (rows and columns -1 and 9) on the
    /// border layer: every slide towards an edge finds something to stop at.
    /// </summary>
    private static void _BuildBorder(Transform map)
    {
        var border = GameObject.Create("Border", map);
        var layer = LayerMask.NameToLayer(Layers.LAYER_BORDER);
        var last = BattleManager.m_mapSize;
        for (var row = -1; row <= last; row++)
        {
            for (var col = -1; col <= last; col++)
            {
                var onRing = row == -1 || row == last || col == -1 || col == last;
                if (!onRing) continue;
                var piece = GameObject.Create(
                    string.Create(CultureInfo.InvariantCulture, $"Border_{row}_{col}"),
                    border.Transform,
                    Utility.RowCol2Pos((row, col)));
                piece.Layer = layer;
                piece.Tag = Tags.TAG_BORDER;
                piece.AddComponent<BoxCollider>(box =>
                {
                    box.IsTrigger = true;
                    box.Center = new Vector3(0f, 0.5f, 0f);
                });
                piece.AddComponent<BounceComponent>();
            }
        }
    }

    private static void _BuildCamera(World world)
    {
        var rotation = EulerMath.FromEuler(CameraPitch, 0f, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var go = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.SetPositionAndRotation(s_cameraTarget - (forward * CameraDistance), rotation);
        go.AddComponent<Camera>(camera =>
        {
            camera.FieldOfView = CameraFieldOfView;
            camera.BackgroundColor = new Color(0.16f, 0.2f, 0.26f);
        });
        // Fits the board to the window's shape, between the battle screen's bars.
        go.AddComponent<BoardFraming>();
    }

    /// <summary>The scene's main light, "Light": a soft sun from the upper left.</summary>
    private static void _BuildMainLight(World world)
    {
        var go = new GameObject(world, "Light");
        go.Transform.Rotation = EulerMath.FromEuler(50f, -30f, 0f);
        go.AddComponent<Light>(light =>
        {
            light.Type = LightType.Directional;
            light.Intensity = 0.7f;
        });
        RenderSettings.Of(world).AmbientColor = new Color(0.86f, 0.86f, 0.86f);
    }

    /// <summary>The spot light that singles out one cell; off until the battle switches it on.</summary>
    private static Light _BuildSpotLight(World world)
    {
        var go = new GameObject(world, "SpotLight");
        go.Transform.SetPositionAndRotation(new Vector3(0f, SpotHeight, 0f), EulerMath.FromEuler(90f, 0f, 0f));
        var spot = go.AddComponent<Light>(light =>
        {
            light.Type = LightType.Spot;
            light.Intensity = 1.5f;
            light.Range = 6f;
            light.SpotAngle = 50f;
            light.InnerSpotAngle = 30f;
        });
        go.SetActive(false);
        return spot;
    }
}
