using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Content.Models;
using Swordslide.Game.Core;

namespace Swordslide.Game.Content;

/// <summary>
/// The battle props as they appear on the board: the blinking marker on each cell where the armed
/// prop may go, the hammer that falls on a monster, and the box and the shield that fall next to the
/// hero and stay there as obstacles.
/// </summary>
public static class PropTemplates
{
    public const string Select = "Battle/PropSelect";
    public const string Hammer = "Battle/Hammer";
    public const string Box = "Battle/PropBox";
    public const string Shield = "Battle/Shield";

    /// <summary>The falling models by prop: 0 the hammer, 1 the box, 3 the shield (2, the shovel, brings its own).</summary>
    public static IReadOnlyList<string> BattleProps { get; } = [Hammer, Box, "", Shield];

    /// <summary>
    /// The marker's own scale. The shield's marker narrows one axis to 0.03 to outline the shield;
    /// the plate under it is ten units wide, so 0.09 covers most of a cell.
    /// </summary>
    public static readonly Vector3 SelectScale = new(0.09f, 1f, 0.09f);

    private static readonly Color Marker = new(1f, 0.86f, 0.35f, 0.55f);

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Templates.Register(Select, static w => _Select(w));
        world.Templates.Register(Hammer, static w => _Hammer(w));
        world.Templates.Register(Box, static w => _Box(w));
        world.Templates.Register(Shield, static w => _Shield(w));
    }

    private static GameObject _Select(World world)
    {
        var root = new GameObject(world, "PropSelect");
        root.Transform.LocalScale = SelectScale;
        var plate = ModelKit.Box(root.Transform, "Plate", Vector3.Zero, new Vector3(10f, 0.02f, 10f), Marker);
        var material = plate.GetComponent<MeshRenderer>()!.Material;
        material.Unlit = true;
        material.Transparent = true;
        root.AddComponent<FadeInFadeOut>();
        return root;
    }

    private static GameObject _Hammer(World world)
    {
        var root = new GameObject(world, "Hammer");
        // Head down, so that it lands face first on the monster.
        ModelKit.Part(root.Transform, "Handle", PrimitiveType.Cylinder, new Vector3(0f, 0.75f, 0f), new Vector3(0.09f, 0.9f, 0.09f), Palette.Wood);
        ModelKit.Box(root.Transform, "Head", new Vector3(0f, 0.25f, 0f), new Vector3(0.62f, 0.3f, 0.32f), Palette.Iron);
        ModelKit.Box(root.Transform, "Band", new Vector3(0f, 0.25f, 0f), new Vector3(0.2f, 0.33f, 0.35f), Palette.Gold);
        return root;
    }

    /// <summary>A crate that stops slides like any obstacle of the board.</summary>
    private static GameObject _Box(World world)
    {
        var (root, model) = _Obstacle(world, "PropBox");
        ObstacleModels.Build(model, PropChildType.Box_1);
        return root;
    }

    /// <summary>A standing kite shield; it faces +z and is turned to face away from the hero.</summary>
    private static GameObject _Shield(World world)
    {
        var (root, model) = _Obstacle(world, "Shield");
        // Thick enough to read edge-on from the camera, on a foot that shows from every side.
        ModelKit.Box(model, "Foot", new Vector3(0f, 0.05f, 0f), new Vector3(0.7f, 0.1f, 0.4f), Palette.WoodDark);
        ModelKit.Box(model, "Board", new Vector3(0f, 0.5f, 0.06f), new Vector3(0.78f, 0.76f, 0.16f), Palette.Steel);
        ModelKit.Box(model, "Point", new Vector3(0f, 0.16f, 0.06f), new Vector3(0.4f, 0.4f, 0.16f), Palette.Steel, new Vector3(0f, 0f, 45f));
        ModelKit.Box(model, "Field", new Vector3(0f, 0.52f, 0.15f), new Vector3(0.64f, 0.62f, 0.02f), Palette.CrusaderRed);
        ModelKit.Box(model, "CrossUp", new Vector3(0f, 0.52f, 0.165f), new Vector3(0.12f, 0.54f, 0.02f), Palette.Gold);
        ModelKit.Box(model, "CrossSide", new Vector3(0f, 0.6f, 0.165f), new Vector3(0.48f, 0.12f, 0.02f), Palette.Gold);
        ModelKit.Box(model, "Rim", new Vector3(0f, 0.89f, 0.06f), new Vector3(0.8f, 0.06f, 0.18f), Palette.Gold);
        return root;
    }

    /// <summary>A root with the collider, tag, layer and behaviours of the board's own crate, and its empty "Model".</summary>
    private static (GameObject Root, Transform Model) _Obstacle(World world, string name)
    {
        var role = PieceRoles.Of(PropChildType.Box_1)!;
        var root = PieceBody.Create(world, role);
        root.Name = name;
        var model = GameObject.Create("Model", root.Transform).Transform;
        PieceBehaviours.Add(root, role);
        return (root, model);
    }
}
