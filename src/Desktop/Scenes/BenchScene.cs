using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;

namespace Swordslide.Desktop.Scenes;

/// <summary>
/// A busy frame for measuring the window: the demo board with 150 lit low-poly objects spinning over
/// it and four point lights.
/// </summary>
public static class BenchScene
{
    public const string Name = "Bench";

    public const int ObjectCount = 150;

    public static void Build(World world)
    {
        DemoScene.Build(world);
        AddPointLights(world);
        var shapes = new[] { PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Cone, PrimitiveType.Capsule };
        for (var i = 0; i < ObjectCount; i++)
        {
            var go = new GameObject(world, $"bench_{i}");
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
