using Swordslide.Engine.Scene;

namespace Swordslide.Game.Core;

/// <summary>Payload of the "Teleporter_" events: the sending teleporter and the object that entered it.</summary>
public sealed class TeleporterArgs
{
    /// <summary>The sending teleporter's instance id.</summary>
    public long id;

    public GameObject? teleportGameObject;
}
