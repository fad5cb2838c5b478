/*
 * Puts a whole board piece together: PieceBody makes the root and collider, a model builder adds
 * the visible parts, and PieceBehaviours adds the components that act on them. Build chooses the
 * model builder by the role's kind, and by type where one kind has several looks. BuildHero does
 * the same for a player's hero under one fixed role.
 */
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Content.Models;

/// <summary>Builds the template of each board piece: its body (<see cref="PieceBody"/>) and its model.</summary>
internal static class PieceModels
{
    public static GameObject Build(World world, PieceRole role)
    {
        var root = PieceBody.Create(world, role);
        switch (role.Kind)
        {
            case PieceKind.Monster when role.Type == PropType.Skeleton:
                CreatureModels.Skeleton(root, role.IsBoss);
                break;
            case PieceKind.Monster when role.Type == PropType.Zombie:
                CreatureModels.Zombie(root);
                break;
            // Must stay below the two guarded cases, as it takes whatever monster they leave.
            case PieceKind.Monster:
                CreatureModels.DarkKnight(root, role.Child);
                break;
            case PieceKind.Werewolf:
                CreatureModels.Werewolf(root);
                break;
            case PieceKind.CrossbowWerewolf:
                CreatureModels.CrossbowWerewolf(root);
                break;
            // Tower and Wall fail this test and go on to ObstacleModels, since SceneryModels has
            // no case for them.
            case PieceKind.Obstacle when _IsScenery(role.Type):
                SceneryModels.Build(_Model(root), role.Type, role.Child);
                break;
            case PieceKind.Obstacle:
                ObstacleModels.Build(_Model(root), role.Child);
                break;
            case PieceKind.KillingPit or PieceKind.Hole or PieceKind.KillingWall:
                HazardModels.Build(_Model(root), role.Type, role.Child);
                break;
            default:
                MechanismModels.Build(root, _Model(root), role);
                break;
        }
        PieceBehaviours.Add(root, role);
        return root;
    }

    public static GameObject BuildHero(World world, PlayerType hero)
    {
        // All heroes share this role, hence the same collider, tag, layer and behaviours; only
        // name and model differ.
        var role = PieceRoles.Of(PropChildType.DungeonKnight_1)!;
        var root = PieceBody.Create(world, role);
        PieceBehaviours.Add(root, role);
        // Replaces the name PieceBody took from the role's child.
        root.Name = hero.ToString();
        CreatureModels.Hero(root, hero);
        return root;
    }

    /// <summary>The scenery families (numbered from 40000 on), as against the furniture of the 30000s.</summary>
    private static bool _IsScenery(PropType type) => type >= PropType.View1 && type != PropType.Tower && type != PropType.Wall;

    /// <summary>The object the visible parts hang from, beside the collider object.</summary>
    private static Transform _Model(GameObject root) => GameObject.Create("Model", root.Transform).Transform;
}
