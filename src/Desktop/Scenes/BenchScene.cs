/*
 * Fills a world with a fixed load for timing the renderer. Build runs the demo scene first, then
 * adds lights, interface and spinning meshes over it, placing them by arithmetic on loop indices
 * with no random numbers, so its own additions are the same on each run. No state is kept here,
 * and a second call on the same world would add a second set.
 */
using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;

namespace Swordslide.Desktop.Scenes;

/// <summary>
/// A busy frame for measuring the window: the demo board with 150 lit low-poly objects spinning over
/// it, four point lights, and a canvas of 200 rectangles and 30 texts.
/// </summary>
public static class BenchScene
{
    public const string Name = "Bench";

    public const int ObjectCount = 150;
    public const int RectangleCount = 200;
    public const int TextCount = 30;

    public static void Build(World world)
    {
        DemoScene.Build(world);
        AddPointLights(world);
        AddInterface(world);
        var shapes = new[] { PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Cone, PrimitiveType.Capsule };
        for (var i = 0; i < ObjectCount; i++)
        {
            var go = new GameObject(world, $"bench_{i}");
            // Fills 9 by 9 layers from the bottom up: i = 100 gives column 1, row 2, layer 1, so
            // position (-3, 1.4, 2). With 150 objects the second layer holds only 69.
            var col = i % 9;
            var row = i / 9 % 9;
            var layer = i / 81;
            go.Transform.Position = new Vector3(col - 4, 0.5f + (layer * 0.9f), 4 - row);
            go.Transform.LocalScale = new Vector3(0.55f);
            var hue = i / (float)ObjectCount;
            go.AddComponent<MeshRenderer>().Set(shapes[i % shapes.Length], new Color(0.4f + (0.6f * hue), 0.8f - (0.5f * hue), 0.3f + (0.4f * (1 - hue))));
            go.AddComponent<Spinner>(s => s.DegreesPerSecond = 45f + (i % 7 * 20f));
        }
    }

    /// <summary>A grid of small rounded tiles down both sides and a column of score-like texts.</summary>
    private static void AddInterface(World world)
    {
        var root = new GameObject(world, "BenchUI");
        root.AddComponent<Canvas>(static c => c.SortOrder = 1);
        root.AddComponent<CanvasScaler>(static s => s.MatchWidthOrHeight = 0.5f);
        for (var i = 0; i < RectangleCount; i++)
        {
            var column = i % 10;
            var row = i / 10;
            // The right block mirrors the left about x = 270, where the texts sit: column 0 lands
            // at 20 and column 9 at 520.
            var x = column < 5 ? 20f + (column * 18f) : 540f - 20f - ((9 - column) * 18f);
            var tile = DemoScene.UiObject($"rect_{i}", root, Vector2.Zero, new Vector2(x, 200f + (row * 30f)), new Vector2(16f, 26f));
            // The divisor matches the 20 rows that RectangleCount yields at ten per row; change
            // them together.
            var shade = row / 20f;
            tile.AddComponent<Image>(i2 =>
            {
                i2.Color = new Color(0.2f + shade, 0.5f, 0.9f - shade, 0.8f);
                i2.CornerRadius = 4f;
            });
        }
        for (var i = 0; i < TextCount; i++)
        {
            var label = DemoScene.UiObject($"text_{i}", root, Vector2.Zero, new Vector2(270f, 190f + (i * 20f)), new Vector2(240f, 20f));
            // A for loop shares one i among its lambdas, so each label captures its own copy.
            var n = i;
            label.AddComponent<Text>(t =>
            {
                t.Value = $"Level {n + 1} · best 0:{n:00} · ★★☆";
                t.FontSize = 15;
                t.Alignment = TextAnchor.MiddleCenter;
                t.Color = Color.White;
            });
        }
    }

    /// <summary>
    /// One light per colour, over the four corners at x and z of ±3. SceneLighting.AddPoint ignores
    /// lights past MaxPointLights, so extra colours may not add shading work.
    /// </summary>
    private static void AddPointLights(World world)
    {
        var colors = new[] { new Color(1f, 0.5f, 0.2f), new Color(0.3f, 0.6f, 1f), new Color(0.4f, 1f, 0.4f), new Color(1f, 0.3f, 0.8f) };
        for (var i = 0; i < colors.Length; i++)
        {
            var go = new GameObject(world, $"point_{i}");
            go.Transform.Position = new Vector3(i % 2 == 0 ? -3f : 3f, 2f, i < 2 ? -3f : 3f);
            var color = colors[i];
            go.AddComponent<Light>(l =>
            {
                l.Type = LightType.Point;
                l.Color = color;
                l.Intensity = 1.5f;
                l.Range = 6f;
            });
        }
    }
}
