/*
 * Builds heroes and monsters out of boxes and cones, one whole model per call, and keeps no state
 * between calls. Each public method picks a CreatureLook, lets CreatureFrame.Build make the
 * jointed body under the given root, hangs its own parts on the pivots it gets back, and ends with
 * CreatureClips.Add, which poses the frame at once and so needs it to exist. Parts under Body
 * follow the torso, while parts under an arm or its grip swing with that arm. Offsets are in the
 * pivot's own space, before the model's scale, with Body's origin at the hips. A second call on
 * the same root adds a second model.
 */
using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Content.Models;

/// <summary>
/// The models of the heroes and the monsters, hung on the shared <see cref="CreatureFrame"/>: about
/// fifteen boxes each, with a face that shows which way the creature looks and a weapon that says
/// how it fights.
/// </summary>
internal static class CreatureModels
{
    /// <summary>The three heroes: a knight in blue, a crusader in white and red, a ranger in green.</summary>
    public static void Hero(GameObject root, PlayerType hero)
    {
        // Any value other than Player2 and Player3 gets the knight's colours, so a new hero type
        // still builds without a case here.
        var (armour, colour) = hero switch
        {
            PlayerType.Player2 => (Palette.CrusaderWhite, Palette.CrusaderRed),
            PlayerType.Player3 => (Palette.RangerLeather, Palette.RangerGreen),
            _ => (Palette.Armour, Palette.KnightBlue),
        };
        // The six colours go by position: torso, arms, hands, legs, head, eyes. They share one
        // type, so swapping two still compiles. EyeGlow stays at 0, so a hero's eyes give no
        // light.
        var look = new CreatureLook(armour, armour, Palette.Iron, Palette.Iron, Palette.Skin, Palette.Eye);
        var frame = CreatureFrame.Build(root, look);
        var body = frame.Body;
        // The default torso is 0.26 deep, so its front lies at z 0.13. The cloth spans 0.125 to
        // 0.145: sunk in a little at the back and standing 0.015 proud, so the two faces never
        // coincide. A change to TorsoSize has to move it too.
        ModelKit.Box(body, "Tabard", new Vector3(0f, 0.15f, 0.135f), new Vector3(0.3f, 0.26f, 0.02f), colour);
        ModelKit.Box(body, "Belt", new Vector3(0f, 0.03f, 0f), new Vector3(0.4f, 0.05f, 0.28f), Palette.WoodDark);
        if (hero == PlayerType.Player3)
        {
            // A hood, open at the face.
            ModelKit.Box(body, "Hood", new Vector3(0f, 0.6f, -0.03f), new Vector3(0.4f, 0.26f, 0.32f), colour);
            ModelKit.Box(body, "HoodTip", new Vector3(0f, 0.72f, -0.14f), new Vector3(0.16f, 0.12f, 0.14f), colour, new Vector3(-30f, 0f, 0f));
        }
        else
        {
            // The lower edge, at 0.635, stays above the eyes, whose tops are near 0.577. The cheek
            // piece below ends at z 0.1, well behind the face at 0.16, so together they frame it
            // without hiding it.
            ModelKit.Box(body, "Helmet", new Vector3(0f, 0.7f, -0.01f), new Vector3(0.4f, 0.13f, 0.36f), armour);
            ModelKit.Box(body, "Cheek", new Vector3(0f, 0.5f, -0.04f), new Vector3(0.4f, 0.28f, 0.28f), armour);
            ModelKit.Box(body, "Plume", new Vector3(0f, 0.82f, -0.03f), new Vector3(0.06f, 0.14f, 0.26f), colour);
        }
        // Hung from the body at the left shoulder's position, so it stays put while the arm swings
        // beneath it.
        ModelKit.Box(body, "Pauldron", new Vector3(-0.25f, 0.3f, 0f), new Vector3(0.16f, 0.07f, 0.18f), colour);

        // Shield on the left arm, facing forwards.
        ModelKit.Box(frame.ArmL, "Shield", new Vector3(-0.02f, -0.17f, 0.1f), new Vector3(0.26f, 0.3f, 0.05f), colour);
        ModelKit.Box(frame.ArmL, "Boss", new Vector3(-0.02f, -0.17f, 0.13f), new Vector3(0.08f, 0.08f, 0.03f), Palette.Gold);
        _Sword(frame.ArmR, Palette.Steel, 0.46f);
        CreatureClips.Add(frame.Model, CreatureMotion.Swordsman);
        // Takes the root, not frame.Model: under the model the ring would also be scaled and moved
        // by the clips.
        _HeroRing(root.Transform);
    }

    /// <summary>
    /// A ring of light stones on the floor around the hero, beside the model so that it does not lean
    /// or squash with it: on any floor and in any colours the hero is found at a glance.
    /// </summary>
    private static void _HeroRing(Transform root)
    {
        // The stones are 0.02 thick, so a centre at 0.012 leaves their undersides 0.002 above the
        // root's origin.
        var ring = ModelKit.Pivot(root, "Ring", new Vector3(0f, 0.012f, 0f));
        const int Stones = 10;
        for (var i = 0; i < Stones; i++)
        {
            var angle = i * MathF.Tau / Stones;
            // The position uses the angle in radians, the rotation wants degrees. At i = 0 the
            // stone sits at z 0.45 with a yaw of 90, which turns its 0.2 side along the radius:
            // the stones point outwards like rays, from 0.35 to 0.55, and follow each other in
            // steps of 36 degrees.
            var stone = ModelKit.Box(ring.Transform, "RingStone", new Vector3(0.45f * MathF.Sin(angle), 0f, 0.45f * MathF.Cos(angle)), new Vector3(0.2f, 0.02f, 0.09f), Palette.HeroRing, new Vector3(0f, angle * 180f / MathF.PI + 90f, 0f));
            ModelKit.Glow(stone, Palette.HeroRing, 0.7f);
        }
    }

    /// <summary>A skeleton with a bone club; the boss is taller, crowned, with a cleaver and violet eyes.</summary>
    public static void Skeleton(GameObject root, bool boss)
    {
        // The torso is only 0.08 wide and deep, so it reads as a spine behind the ribs added
        // below, and the shoulders move in to suit.
        var look = new CreatureLook(Palette.Bone, Palette.Bone, Palette.Bone, Palette.Bone, Palette.Bone, boss ? Palette.BossGlow : Palette.UndeadGlow)
        {
            TorsoSize = new Vector3(0.08f, 0.34f, 0.08f),
            HeadSize = new Vector3(0.34f, 0.3f, 0.3f),
            ArmWidth = 0.07f,
            LegWidth = 0.07f,
            Shoulders = 0.2f,
            EyeGlow = 1.2f,
        };
        // This size multiplies CreatureFrame.ModelScale: the boss ends up at 1.2 * 1.2 = 1.44, the
        // others at 1.2.
        var frame = CreatureFrame.Build(root, look, boss ? 1.2f : 1f);
        var body = frame.Body;
        for (var i = 0; i < 3; i++)
        {
            // The ribs climb in steps of 0.08 and narrow by 0.04 each: heights 0.1, 0.18, 0.26
            // with widths 0.3, 0.26, 0.22. The middle one is darker to set them apart.
            ModelKit.Box(body, "Rib", new Vector3(0f, 0.1f + (0.08f * i), 0.02f), new Vector3(0.3f - (0.04f * i), 0.04f, 0.2f), i == 1 ? Palette.BoneShadow : Palette.Bone);
        }
        ModelKit.Box(body, "Pelvis", new Vector3(0f, 0.01f, 0f), new Vector3(0.24f, 0.06f, 0.14f), Palette.BoneShadow);
        ModelKit.Box(body, "Jaw", new Vector3(0f, 0.36f, 0.03f), new Vector3(0.24f, 0.06f, 0.22f), Palette.BoneShadow);
        if (boss)
        {
            ModelKit.Box(body, "Crown", new Vector3(0f, 0.7f, 0f), new Vector3(0.3f, 0.07f, 0.26f), Palette.Gold);
            foreach (var x in new[] { -0.1f, 0.1f })
            {
                ModelKit.Part(body, "Spike", PrimitiveType.Cone, new Vector3(x, 0.78f, 0f), new Vector3(0.07f, 0.1f, 0.07f), Palette.Gold);
            }
            ModelKit.Box(body, "Cape", new Vector3(0f, 0.17f, -0.13f), new Vector3(0.34f, 0.36f, 0.03f), Palette.DarkPurple);
            _Cleaver(frame.ArmR);
        }
        else
        {
            // A thigh bone for a club.
            var grip = CreatureFrame.Grip(frame.ArmR);
            ModelKit.Box(grip, "Club", new Vector3(0f, -0.16f, 0f), new Vector3(0.06f, 0.3f, 0.06f), Palette.Bone);
            ModelKit.Box(grip, "Knob", new Vector3(0f, -0.32f, 0f), new Vector3(0.12f, 0.08f, 0.1f), Palette.Bone);
        }
        CreatureClips.Add(frame.Model, CreatureMotion.Skeleton);
    }

    /// <summary>A green zombie in rags reaching forwards, one eye larger than the other; zombies are bosses.</summary>
    public static void Zombie(GameObject root)
    {
        var look = new CreatureLook(Palette.ZombieShirt, Palette.ZombieSkin, Palette.ZombieSkin, Palette.ZombiePants, Palette.ZombieSkin, Palette.FlowerYellow)
        {
            TorsoSize = new Vector3(0.4f, 0.34f, 0.28f),
            EyeGlow = 0.6f,
        };
        var frame = CreatureFrame.Build(root, look, 1.12f);
        var body = frame.Body;
        ModelKit.Box(body, "Brain", new Vector3(0.06f, 0.7f, -0.02f), new Vector3(0.18f, 0.06f, 0.18f), Palette.Flower);
        ModelKit.Box(body, "Mouth", new Vector3(0f, 0.44f, 0.165f), new Vector3(0.16f, 0.04f, 0.02f), Palette.Eye);
        // Sits over the frame's left eye, its front 0.003 ahead. CreatureLife blinks only children
        // named exactly "Eye" and gives them all the first one's scale, so this name keeps the
        // part at its own size and open during a blink.
        ModelKit.Box(body, "BigEye", new Vector3(-0.08f, 0.555f, 0.168f), new Vector3(0.09f, 0.1f, 0.02f), Palette.FlowerYellow);
        ModelKit.Box(body, "Rag", new Vector3(0.1f, 0.05f, 0.15f), new Vector3(0.14f, 0.1f, 0.02f), Palette.ZombiePants);
        ModelKit.Box(body, "Patch", new Vector3(-0.1f, 0.22f, 0.145f), new Vector3(0.1f, 0.08f, 0.02f), Palette.ZombieSkin);
        CreatureClips.Add(frame.Model, CreatureMotion.Zombie);
    }

    /// <summary>A hunched werewolf: a snout, pointed ears, yellow eyes and white claws.</summary>
    public static void Werewolf(GameObject root)
    {
        var frame = CreatureFrame.Build(root, _WolfLook(Palette.Fur), 1.08f);
        _WolfHead(frame, Palette.Fur);
        foreach (var arm in new[] { frame.ArmL, frame.ArmR })
        {
            for (var i = -1; i <= 1; i++)
            {
                // Three claws per hand, 0.045 apart, their upper ends sunk in the hand. The 160
                // degree turn tips the cones over so that they point down and slightly forwards.
                ModelKit.Part(arm, "Claw", PrimitiveType.Cone, new Vector3(0.045f * i, -CreatureFrame.HandDrop - 0.08f, 0.04f), new Vector3(0.04f, 0.11f, 0.04f), Palette.Claw, new Vector3(160f, 0f, 0f));
            }
        }
        CreatureClips.Add(frame.Model, CreatureMotion.Werewolf);
    }

    /// <summary>A dark-furred werewolf archer in a leather hood, its crossbow held level.</summary>
    public static void CrossbowWerewolf(GameObject root)
    {
        var frame = CreatureFrame.Build(root, _WolfLook(Palette.FurDark), 1.08f);
        _WolfHead(frame, Palette.FurDark);
        var body = frame.Body;
        ModelKit.Box(body, "Bandolier", new Vector3(0f, 0.17f, 0.16f), new Vector3(0.08f, 0.4f, 0.02f), Palette.RangerLeather, new Vector3(0f, 0f, 35f));
        ModelKit.Box(body, "Quiver", new Vector3(0.1f, 0.2f, -0.18f), new Vector3(0.1f, 0.28f, 0.08f), Palette.RangerLeather);

        // The crossbow lies along the right arm, which the rest pose holds level.
        var arm = frame.ArmR;
        // These parts run along the arm's -y, which points forwards once the rest pose raises the
        // arm by 80 degrees. The arm's +z then faces up, so the bolt's larger z lays it on top of
        // the stock.
        ModelKit.Box(arm, "Stock", new Vector3(-0.06f, -0.34f, 0f), new Vector3(0.06f, 0.36f, 0.06f), Palette.WoodDark);
        ModelKit.Box(arm, "Limb", new Vector3(-0.06f, -0.46f, 0.02f), new Vector3(0.44f, 0.04f, 0.05f), Palette.Iron);
        ModelKit.Box(arm, "Bolt", new Vector3(-0.06f, -0.44f, 0.05f), new Vector3(0.025f, 0.3f, 0.025f), Palette.Steel);

        // The aiming line; its behaviour sets the two ends and switches it on.
        root.AddComponent<LineRenderer>(l =>
        {
            l.PositionCount = 2;
            l.StartWidth = 0.03f;
            l.EndWidth = 0.03f;
            l.StartColor = Palette.ThornTip.WithAlpha(0.9f);
            l.EndColor = Palette.ThornTip.WithAlpha(0.35f);
            l.Enabled = false;
        });
        CreatureClips.Add(frame.Model, CreatureMotion.Crossbow);
    }

    /// <summary>A dark knight in black armour with red eyes: sword (2), axe (3) or, for the boss, a great sword and a crimson cape.</summary>
    public static void DarkKnight(GameObject root, PropChildType child)
    {
        // Only two children are told apart: DungeonKnight_11 is the boss and DungeonKnight_3
        // carries the axe. Any other value falls through to the plain sword and crimson trim.
        var boss = child == PropChildType.DungeonKnight_11;
        var trim = child == PropChildType.DungeonKnight_3 ? Palette.DarkPurple : Palette.Crimson;
        var look = new CreatureLook(Palette.DarkArmour, Palette.DarkArmour, Palette.DarkArmourLight, Palette.DarkArmourLight, Palette.DarkArmour, boss ? Palette.BossGlow : Palette.UndeadGlow)
        {
            EyeGlow = 1.4f,
        };
        var frame = CreatureFrame.Build(root, look, boss ? 1.25f : 1.05f);
        var body = frame.Body;
        ModelKit.Box(body, "Tabard", new Vector3(0f, 0.15f, 0.135f), new Vector3(0.28f, 0.26f, 0.02f), trim);
        ModelKit.Box(body, "Visor", new Vector3(0f, 0.48f, 0.165f), new Vector3(0.3f, 0.05f, 0.02f), Palette.DarkArmourLight);
        foreach (var side in new[] { -1f, 1f })
        {
            // Multiplying the roll by side mirrors it, so both horns lean outwards.
            ModelKit.Part(body, "Horn", PrimitiveType.Cone, new Vector3(0.17f * side, 0.74f, 0f), new Vector3(0.07f, 0.16f, 0.07f), Palette.Bone, new Vector3(0f, 0f, -25f * side));
            ModelKit.Box(body, "Pauldron", new Vector3(0.26f * side, 0.31f, 0f), new Vector3(0.16f, 0.08f, 0.2f), Palette.DarkArmourLight);
        }
        if (boss)
        {
            ModelKit.Box(body, "Cape", new Vector3(0f, 0.14f, -0.15f), new Vector3(0.4f, 0.44f, 0.03f), Palette.Crimson);
            _Sword(frame.ArmR, Palette.Ember, 0.62f);
        }
        else if (child == PropChildType.DungeonKnight_3)
        {
            var grip = CreatureFrame.Grip(frame.ArmR);
            ModelKit.Box(grip, "Haft", new Vector3(0f, -0.2f, 0f), new Vector3(0.04f, 0.44f, 0.04f), Palette.WoodDark);
            // Spans z 0 to 0.14, so the blade stands out on one side of the haft only, towards the
            // front.
            ModelKit.Box(grip, "AxeHead", new Vector3(0f, -0.36f, 0.07f), new Vector3(0.03f, 0.16f, 0.14f), Palette.Steel);
        }
        else
        {
            _Sword(frame.ArmR, Palette.Steel, 0.46f);
        }
        // The axe shares the sword's motion, since that attack swings the right arm and whatever
        // hangs from it.
        CreatureClips.Add(frame.Model, CreatureMotion.Swordsman);
    }

    /// <summary>
    /// Shared by both werewolves, which differ in fur colour; hands stay light. _WolfHead's offsets
    /// are fitted to these torso and head sizes, so change them together.
    /// </summary>
    private static CreatureLook _WolfLook(Color fur) =>
        new(fur, fur, Palette.FurLight, fur, fur, Palette.WolfEye)
        {
            TorsoSize = new Vector3(0.44f, 0.36f, 0.3f),
            HeadSize = new Vector3(0.34f, 0.3f, 0.3f),
            ArmWidth = 0.13f,
            LegWidth = 0.15f,
            Shoulders = 0.28f,
            EyeGlow = 1f,
        };

    /// <summary>
    /// Adds the belly and tail as well as the head's parts, all under Body. The fur should match
    /// the one given to _WolfLook, or ears and tail will stand out from the rest.
    /// </summary>
    private static void _WolfHead(CreatureFrame frame, Color fur)
    {
        var body = frame.Body;
        ModelKit.Box(body, "Belly", new Vector3(0f, 0.17f, 0.155f), new Vector3(0.28f, 0.26f, 0.02f), Palette.FurLight);
        ModelKit.Box(body, "Snout", new Vector3(0f, 0.47f, 0.2f), new Vector3(0.18f, 0.13f, 0.16f), Palette.FurLight);
        ModelKit.Box(body, "Nose", new Vector3(0f, 0.51f, 0.285f), new Vector3(0.07f, 0.05f, 0.02f), Palette.Eye);
        foreach (var side in new[] { -1f, 1f })
        {
            ModelKit.Part(body, "Ear", PrimitiveType.Cone, new Vector3(0.11f * side, 0.73f, -0.03f), new Vector3(0.1f, 0.15f, 0.08f), fur);
        }
        ModelKit.Box(body, "Tail", new Vector3(0f, 0.05f, -0.22f), new Vector3(0.09f, 0.09f, 0.22f), fur, new Vector3(-25f, 0f, 0f));
    }

    /// <summary>A sword held forwards and down from the hand, so the slash reads from above.</summary>
    private static void _Sword(Transform arm, Color blade, float length)
    {
        var grip = CreatureFrame.Grip(arm);
        ModelKit.Box(grip, "Pommel", new Vector3(0f, 0.05f, 0f), new Vector3(0.05f, 0.05f, 0.05f), Palette.Gold);
        ModelKit.Box(grip, "Guard", new Vector3(0f, -0.05f, 0f), new Vector3(0.17f, 0.04f, 0.05f), Palette.Gold);
        // The blade starts at the guard's lower edge, -0.07, and grows away from the hand whatever
        // its length: 0.46 puts its centre at -0.3 and its tip at -0.53.
        ModelKit.Box(grip, "Blade", new Vector3(0f, -0.07f - (length / 2f), 0f), new Vector3(0.06f, length, 0.025f), blade);
    }

    /// <summary>
    /// The blade overlaps the handle's end by 0.01 and is shifted to z 0.05, so it juts out further
    /// in front (0.14) than behind (-0.04).
    /// </summary>
    private static void _Cleaver(Transform arm)
    {
        var grip = CreatureFrame.Grip(arm);
        ModelKit.Box(grip, "Handle", new Vector3(0f, -0.08f, 0f), new Vector3(0.05f, 0.16f, 0.05f), Palette.WoodDark);
        ModelKit.Box(grip, "Cleaver", new Vector3(0f, -0.3f, 0.05f), new Vector3(0.03f, 0.3f, 0.18f), Palette.Steel);
    }
}
