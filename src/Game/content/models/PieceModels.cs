using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Content.Models;

/// <summary>Builds the template of each board piece: its body and its model.</summary>
internal static class PieceModels
{
    public static GameObject Build(World world, PieceRole role)
    {
        var root = PieceBody.Create(world, role);
        PieceBehaviours.Add(root, role);
        var model = GameObject.Create("Model", root.Transform);
        ModelKit.Box(model.Transform, "Block", new Vector3(0f, 0.4f, 0f), new Vector3(0.8f, 0.8f, 0.8f), Color.Gray);
        if (role.Kind is PieceKind.Monster or PieceKind.Werewolf or PieceKind.CrossbowWerewolf) CreatureClips.Add(model);
        if (role.Kind is PieceKind.Bell) BellRing.Add(model, Color.Yellow);
        return root;
    }

    public static GameObject BuildHero(World world, PlayerType hero)
    {
        var role = PieceRoles.Of(PropChildType.DungeonKnight_1)!;
        var root = PieceBody.Create(world, role);
        PieceBehaviours.Add(root, role);
        root.Name = hero.ToString();
        var model = GameObject.Create("Model", root.Transform);
        ModelKit.Box(model.Transform, "Block", new Vector3(0f, 0.4f, 0f), new Vector3(0.7f, 0.8f, 0.7f), Color.Blue);
        CreatureClips.Add(model);
        return root;
    }
}
