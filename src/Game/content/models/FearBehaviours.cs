using Swordslide.Engine.Scene;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Content.Models;

/// <summary>
/// Fear and lures on the board's pieces: skeletons, zombies and dark knights flee from the hero and
/// from fresh corpses and follow bells; on a piece that obeys the switches, a dizzy monster does
/// neither. Werewolves stand their ground: they guard the cell in front of them and are neither
/// scared nor lured. Every bell rings the other bells of its group.
/// </summary>
internal static class FearBehaviours
{
    /// <summary>Adds the behaviours to <paramref name="body"/>, the object that carries the piece's collider.</summary>
    public static void Add(GameObject body, PieceRole role)
    {
        switch (role.Kind)
        {
            case PieceKind.Monster:
                body.AddComponent<ScareComponent>(s => s.m_isSwitchCanControll = true);
                body.AddComponent<CuriousRingComponent>(c => c.m_isSwitchCanControll = true);
                break;
            case PieceKind.Bell:
                body.AddComponent<Phone1Component>(p => p.m_phoneIndex = role.Group);
                break;
        }
    }
}
