using Swordslide.Engine.Scene;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Content.Models;

/// <summary>
/// Who kills and who dies on the board. Every creature can die and is summed up by its state; the
/// hero kills what it runs into, and the deadly pieces kill whatever enters them, each with the
/// effect of its kind. The tombstone's slab topples. Like the other behaviours, these sit on the
/// object that carries the piece's collider.
/// </summary>
internal static class KillBehaviours
{
    public static void Add(GameObject root, PieceRole role)
    {
        var body = PieceBody.ColliderObject(root, role);
        switch (role.Kind)
        {
            case PieceKind.Hero:
                body.AddComponent<KillComponent>();
                _AddDeath(body, role);
                break;
            case PieceKind.Monster or PieceKind.Werewolf or PieceKind.CrossbowWerewolf:
                _AddDeath(body, role);
                break;
            case PieceKind.KillingPit or PieceKind.Hole or PieceKind.KillingWall:
                body.AddComponent<KillComponent>(k => k.m_killEffect = KillEffectOf(role.Type));
                break;
            case PieceKind.Tombstone:
                body.AddComponent<FallComponent>();
                break;
        }
    }

    /// <summary>
    /// The effect a deadly piece plays as it kills. Thorns show none of their own: a creature killed
    /// by a nail wall shows the common death, like one killed in a fight. A creature that drops into
    /// a hole just falls from sight.
    /// </summary>
    public static EffectType KillEffectOf(PropType type) => type switch
    {
        PropType.River => EffectType.WaterDeath,
        PropType.Magma or PropType.Fire => EffectType.MagmaDeath,
        PropType.CatchAnimalClips => EffectType.Blood,
        _ => EffectType.None,
    };

    private static void _AddDeath(GameObject body, PieceRole role)
    {
        body.AddComponent<DeadComponent>();
        body.AddComponent<StateComponent>();
        if (body.GetComponent<EntityInfoComponent>() is null) body.AddComponent<EntityInfoComponent>(e => e.m_isBoss = role.IsBoss);
    }
}
