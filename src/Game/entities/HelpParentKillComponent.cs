using Swordslide.Engine.Physics;
using Swordslide.Engine.Scene;

namespace Swordslide.Game.Entities;

/// <summary>
/// A helper volume of a wolf that hands each contact to its parent's forward strike. The strike is
/// aimed at its cell ahead each round and takes nothing from contacts, so this changes nothing in play;
/// it keeps the strike told of what touches the wolf.
/// </summary>
public sealed class HelpParentKillComponent : Component
{
    private KillForwardTileComponent? _strike;

    protected override void Start()
    {
        var box = GetComponent<BoxCollider>();
        if (box is not null) box.IsTrigger = true;
        _strike = Transform.Parent?.GameObject.GetComponent<KillForwardTileComponent>();
    }

    protected override void OnTriggerEnter(Collider other) => _strike?.Kill(other.GameObject);

    protected override void OnCollisionEnter(Collision collision) => _strike?.Kill(collision.GameObject);
}
