using Swordslide.Engine.Scene;

namespace Swordslide.Engine.Physics;

/// <summary>
/// Marks an object that moves: contacts are reported only where at least one side has a rigid body.
/// The game moves bodies itself, so there is no gravity or dynamics.
/// </summary>
public sealed class Rigidbody : Component
{
    public bool IsKinematic { get; set; } = true;

    public bool UseGravity { get; set; }

    internal override void EngineEnable() => World.HierarchyVersion++;

    internal override void EngineDisable() => World.HierarchyVersion++;
}
