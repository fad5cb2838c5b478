using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;

namespace Swordslide.Desktop.Scenes;

/// <summary>
/// What the window shows until the game's own scenes exist: the 9 x 9 board, a red block on the
/// right at (+3, 0, 0), a blue block up the board at (0, 0, +3), a sun, a title and a button that
/// counts its clicks.
/// Built from engine components only.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static readonly Vector3 RedBlockPosition = new(3f, 0f, 0f);
    public static readonly Vector3 BlueBlockPosition = new(0f, 0f, 3f);

    public static void Build(World world) => BuildAndReturnCamera(world);

    /// <summary>Builds the scene and returns its camera (for scenes that dress the demo further).</summary>
    public static Camera BuildAndReturnCamera(World world)
    {
        RenderSettings.Of(world).AmbientColor = new Color(0.42f, 0.44f, 0.5f);
        var camera = AddCamera(world);
        AddSun(world);
        AddBoard(world);
        AddBlock(world, "RedBlock", RedBlockPosition, new Color(0.85f, 0.12f, 0.1f));
        AddBlock(world, "BlueBlock", BlueBlockPosition, new Color(0.12f, 0.3f, 0.9f));
        AddInterface(world);
        return camera;
    }

    /// <summary>A canvas scaled from a 540 x 960 layout, with the title at the top and a button at the bottom.</summary>
    public static Canvas AddInterface(World world)
    {
        EventSystem.EnsureExists(world);
        var root = new GameObject(world, "UI");
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>(static s =>
        {
            s.ReferenceResolution = new Vector2(540, 960);
            s.MatchWidthOrHeight = 0.5f;
        });

        var title = UiObject("txtTitle", root, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(500f, 90f));
        title.AddComponent<Text>(static t =>
        {
            t.Value = "Swordslide";
            t.FontSize = 56;
            t.Bold = true;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = new Color(0.96f, 0.9f, 0.72f);
            t.RaycastTarget = false;
        });

        var button = UiObject("btnPlay", root, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(280f, 84f));
        button.AddComponent<Image>(static i =>
        {
            i.Color = new Color(0.86f, 0.55f, 0.16f);
            i.CornerRadius = 20f;
        });
        var label = UiObject("txtPlay", button, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280f, 84f));
        label.AddComponent<Text>(static t =>
        {
            t.Value = "Play";
            t.FontSize = 36;
            t.Bold = true;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = Color.White;
            t.RaycastTarget = false;
        });
        var clicks = 0;
        button.AddComponent<Button>().OnClick.AddListener(() =>
        {
            clicks++;
            label.GetComponent<Text>()!.Value = $"Played × {clicks}";
        });
        return canvas;
    }

    /// <summary>An object with a rectangle anchored at <paramref name="anchor"/> of its parent's.</summary>
    public static GameObject UiObject(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = GameObject.Create(name, parent.Transform);
        go.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = anchor;
            r.AnchorMax = anchor;
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        return go;
    }

    /// <summary>A camera above the near edge of the board, looking down at its centre: the whole board fits a portrait window.</summary>
    public static Camera AddCamera(World world)
    {
        var go = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0f, 13f, -6.5f);
        go.Transform.LookAt(new Vector3(0f, 0f, 0.6f));
        return go.AddComponent<Camera>(static c =>
        {
            c.FieldOfView = 60f;
            c.BackgroundColor = new Color(0.16f, 0.18f, 0.24f);
        });
    }

    public static void AddSun(World world)
    {
        var go = new GameObject(world, "Light");
        go.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        go.AddComponent<Light>(static l =>
        {
            l.Type = LightType.Directional;
            l.Color = new Color(1f, 0.96f, 0.88f);
            l.Intensity = 0.8f;
            l.Shadows = LightShadows.Soft;
        });
    }

    /// <summary>The 81 floor tiles, cell (row, col) centred at (col - 4, 0, 4 - row), in two shades of stone.</summary>
    public static void AddBoard(World world)
    {
        var board = new GameObject(world, "Board");
        var light = new Color(0.62f, 0.6f, 0.55f);
        var dark = new Color(0.5f, 0.48f, 0.44f);
        for (var row = 0; row < 9; row++)
        {
            for (var col = 0; col < 9; col++)
            {
                var tile = GameObject.Create($"tile_{row}_{col}", board.Transform, new Vector3(col - 4, -0.1f, 4 - row));
                tile.Transform.LocalScale = new Vector3(0.96f, 0.2f, 0.96f);
                // Like the game's floor: the tiles take shadows and throw none into the gaps between them.
                var slab = tile.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, (row + col) % 2 == 0 ? light : dark);
                slab.CastShadows = false;
            }
        }
    }

    private static void AddBlock(World world, string name, Vector3 cell, Color color)
    {
        var go = new GameObject(world, name);
        go.Transform.Position = cell + new Vector3(0f, 0.4f, 0f);
        go.Transform.LocalScale = new Vector3(0.8f);
        go.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, color);
    }
}
