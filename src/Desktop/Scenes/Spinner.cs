using Swordslide.Engine.Scene;

namespace Swordslide.Desktop.Scenes;

/// <summary>Turns its object about the vertical axis, so the benchmark frames are not all alike.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 90f;

    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, DegreesPerSecond * World.Clock.DeltaTime, 0f));
}
