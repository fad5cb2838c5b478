using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;

namespace Swordslide.Game.Tests.Battle;

/// <summary>What the lighting tests look at: the lights of the scene of one type.</summary>
internal static class LightQueries
{
    public static List<(Vector3 Position, Color Color, float Range)> FindObjectsOfLight(this World world, LightType type)
    {
        var found = new List<(Vector3, Color, float)>();
        foreach (var root in world.Roots)
        {
            foreach (var light in root.GetComponentsInChildren<Light>())
            {
                if (light.Type == type) found.Add((light.Position, light.Color, light.Range));
            }
        }
        return found;
    }
}
