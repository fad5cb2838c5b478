using System.Numerics;
using Swordslide.Engine.Scene;

namespace Swordslide.Desktop.Scenes;

/// <summary>Moves its object round a circle over the board, so a trail has something to follow.</summary>
public sealed class Orbiter : Component
{
    public Vector3 Centre { get; set; } = new(-2f, 1f, -2f);

    public float Radius { get; set; } = 1.2f;

    public float TurnsPerSecond { get; set; } = 0.5f;

    protected override void Update()
    {
        var angle = (float)(World.Clock.Time * TurnsPerSecond * Math.Tau);
        Transform.Position = Centre + new Vector3(MathF.Sin(angle) * Radius, 0f, MathF.Cos(angle) * Radius);
    }
}
