using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;

namespace Swordslide.Desktop.Scenes;

/// <summary>
/// What the window shows until the game's own scenes exist: the 9 x 9 board, a red block on the
/// right at (+3, 0, 0), a blue block up the board at (0, 0, +3), a sun, a title and a button.
/// Built from engine components only.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static readonly Vector3 RedBlockPosition = new(3f, 0f, 0f);
    public static readonly Vector3 BlueBlockPosition = new(0f, 0f, 3f);

    public static void Build(World world)
    {
        RenderSettings.Of(world).AmbientColor = new Color(0.42f, 0.44f, 0.5f);
        AddCamera(world);
        AddSun(world);
        AddBoard(world);
        AddBlock(world, "RedBlock", RedBlockPosition, new Color(0.85f, 0.12f, 0.1f));
        AddBlock(world, "BlueBlock", BlueBlockPosition, new Color(0.12f, 0.3f, 0.9f));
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
                tile.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, (row + col) % 2 == 0 ? light : dark);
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
