using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Content.Models;

/// <summary>
/// The board's remote mechanisms on their pieces: switch levers, the pieces that obey the switch
/// state, teleporters and spawners. Added after the pieces' other behaviours, whose switch flags
/// it sets.
/// </summary>
internal static class SwitchBehaviours
{
    /// <summary>Name of the spawner's own object below its piece's root.</summary>
    public const string SpawnerObject = "Born";

    /// <summary>Name of the teleporter's flash emitter.</summary>
    public const string FlashObject = "Flash";

    public static void Add(GameObject body, PieceRole role)
    {
        switch (role.Kind)
        {
            case PieceKind.Switch:
                body.AddComponent<SwitchComponent>();
                break;
            case PieceKind.Werewolf or PieceKind.CrossbowWerewolf:
                // A closed switch leaves a werewolf dizzy: it neither slides nor turns (and, as their
                // own flags say, the werewolf does not strike and the crossbow drops its guard).
                _ObeySwitch(body);
                if (body.GetComponent<MoveComponent>() is { } mover)
                {
                    mover.m_isSwitchCanControll = true;
                    mover.m_ctrlMove = true;
                    mover.m_ctrlRotaion = true;
                }
                break;
            case PieceKind.Monster:
                // Skeletons, zombies and dark knights are too dazed to flee or follow bells, as their
                // fear and curiosity say.
                _ObeySwitch(body);
                break;
            case PieceKind.KillingPit when role.Type == PropType.CatchAnimalClips:
                // A closed switch disarms the traps.
                _ObeySwitch(body);
                if (body.GetComponent<KillComponent>() is { } jaws) jaws.m_isSwitchCanControll = true;
                break;
            case PieceKind.Teleporter:
                body.AddComponent<TeleporterComponent>(t =>
                {
                    t.m_teleporterIndex = role.Group;
                    t.m_flashEffect = _Flash(body.Transform, role.Group);
                });
                break;
            case PieceKind.Spawner:
                // The spawner's own object sits below the piece's root, so that its parent's parent is
                // the cell holder, where the board parks the reserve monster.
                var spawner = GameObject.Create(SpawnerObject, body.Transform);
                spawner.AddComponent<BornComponent>();
                spawner.AddComponent<HPComponent>();
                break;
        }
    }

    private static void _ObeySwitch(GameObject body) =>
        body.AddComponent<ResponseSwitchStateComponent>(r => r.m_response = true);

    /// <summary>A column of sparks in the group's colour, bursting up from the pad as a creature goes in or comes out.</summary>
    private static ParticleSystem _Flash(Transform pad, int group)
    {
        var colour = Color.Lerp(Palette.TeleporterGroups[group - 1], Color.White, 0.35f);
        return EffectParticles.Add(pad, FlashObject, new Vector3(0f, 0.1f, 0f), EffectParticles.PointUp, p =>
        {
            p.PlayOnAwake = false;
            p.Duration = 0.6f;
            p.StartLifetime = new FloatRange(0.5f, 0.8f);
            p.StartSpeed = new FloatRange(2f, 4f);
            p.StartSize = new FloatRange(0.1f, 0.18f);
            p.StartColor = colour;
            p.Shape = ParticleShape.Cone;
            p.ShapeRadius = 0.35f;
            p.ShapeAngle = 8f;
            p.SizeOverLifetimeEnd = 0.3f;
            p.ColorOverLifetimeStart = Color.White;
            p.ColorOverLifetimeEnd = Color.White.WithAlpha(0f);
            p.Burst(40);
        });
    }
}
