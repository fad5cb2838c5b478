/*
 * Holds the colours that the model code shares, each parsed from a hex string once, when the type
 * is initialised, and then read as a plain static field. No initialiser reads another field, so
 * the order of declarations is free; a colour derived from another would have to come after it. An
 * initialiser that throws would make every use of the class fail, not just that colour. The two
 * group arrays count from zero while groups count from one: the teleporter flash reads element
 * group - 1, so group 1 takes the first entry and group 0 or 5 would throw. Readonly protects the
 * array references, not their elements.
 */
using Swordslide.Engine;

namespace Swordslide.Game.Content.Models;

/// <summary>
/// The soft colours of the board, one group per scenery and one per family of creatures and
/// hazards, so that a player tells the pieces apart by colour alone.
/// </summary>
internal static class Palette
{
    // ---- Grass (jungle) ----
    public static readonly Color Leaf = Color.FromHex("#6DBE5A");
    /// <summary>
    /// The darker shade lowers all three channels of Leaf, from (109, 190, 90) to (78, 154, 72), so
    /// it still reads as the same green; LeafLight raises all three.
    /// </summary>
    public static readonly Color LeafDark = Color.FromHex("#4E9A48");
    public static readonly Color LeafLight = Color.FromHex("#9AD66E");
    public static readonly Color Bark = Color.FromHex("#8A623F");
    public static readonly Color BarkDark = Color.FromHex("#6A4A30");
    public static readonly Color Earth = Color.FromHex("#A07A52");
    public static readonly Color Flower = Color.FromHex("#F28AA6");
    public static readonly Color FlowerYellow = Color.FromHex("#F6D35B");

    // ---- Autumn ("Red" variants of the scenery) ----
    public static readonly Color LeafRed = Color.FromHex("#E0694A");
    public static readonly Color LeafOrange = Color.FromHex("#EE9A45");
    /// <summary>
    /// The autumn leaves differ mainly in green, which climbs 105, 154, 194 from red through orange
    /// to gold while red stays between 224 and 238.
    /// </summary>
    public static readonly Color LeafGold = Color.FromHex("#E9C25A");

    // ---- Snow (frozen peaks) ----
    public static readonly Color Snow = Color.FromHex("#E8EFF5");
    public static readonly Color Ice = Color.FromHex("#A9DDF0");
    public static readonly Color Pine = Color.FromHex("#357A60");
    public static readonly Color PineDark = Color.FromHex("#285F4D");
    /// <summary>
    /// Blue leads red by 34 here, against 4 in the common Stone, which is what makes this grey look
    /// cold.
    /// </summary>
    public static readonly Color ColdStone = Color.FromHex("#7C889E");
    public static readonly Color ColdStoneDark = Color.FromHex("#5E6A80");
    public static readonly Color Carrot = Color.FromHex("#F08A3C");

    // ---- Desert ----
    public static readonly Color Sand = Color.FromHex("#E9CD8E");
    public static readonly Color Sandstone = Color.FromHex("#D99A5B");
    public static readonly Color SandstoneDark = Color.FromHex("#B97A45");
    public static readonly Color Cactus = Color.FromHex("#5FAE6A");
    public static readonly Color CactusDark = Color.FromHex("#468F56");
    public static readonly Color Palm = Color.FromHex("#7CC05A");

    // ---- Dungeon ----
    public static readonly Color DungeonStone = Color.FromHex("#8A8796");
    /// <summary>
    /// About three quarters of DungeonStone in each channel: (138, 135, 150) becomes (103, 100,
    /// 111). Keep the ratio when changing either, or the pair drifts apart in hue.
    /// </summary>
    public static readonly Color DungeonStoneDark = Color.FromHex("#67646F");
    public static readonly Color DungeonMoss = Color.FromHex("#6E8F6A");
    public static readonly Color Brick = Color.FromHex("#B5654E");
    public static readonly Color BrickDark = Color.FromHex("#8E4B3C");

    // ---- Common materials ----
    public static readonly Color Stone = Color.FromHex("#A4A4A8");
    public static readonly Color StoneDark = Color.FromHex("#7E7E86");
    public static readonly Color Wood = Color.FromHex("#B9814E");
    public static readonly Color WoodDark = Color.FromHex("#8C5A34");
    public static readonly Color Iron = Color.FromHex("#5C5F68");
    public static readonly Color Steel = Color.FromHex("#DCE3EA");
    public static readonly Color Gold = Color.FromHex("#EDBE4C");
    public static readonly Color Cloth = Color.FromHex("#C44D58");
    public static readonly Color Candle = Color.FromHex("#F5EBD2");
    public static readonly Color Flame = Color.FromHex("#FFB03B");
    public static readonly Color FlameCore = Color.FromHex("#FFE27A");
    /// <summary>
    /// Ember, Flame and FlameCore all keep red at 255; green rises 90, 176, 226 and blue 31, 59,
    /// 122, so the fire pales from ember to core.
    /// </summary>
    public static readonly Color Ember = Color.FromHex("#FF5A1F");
    public static readonly Color Eye = Color.FromHex("#1E1E28");
    public static readonly Color EyeWhite = Color.FromHex("#FFFFFF");

    // ---- Heroes ----
    public static readonly Color Skin = Color.FromHex("#F4CDA5");
    public static readonly Color Armour = Color.FromHex("#B4BDC9");
    public static readonly Color KnightBlue = Color.FromHex("#4F7FD8");
    public static readonly Color CrusaderWhite = Color.FromHex("#DDD6C6");
    public static readonly Color CrusaderRed = Color.FromHex("#D9524C");
    public static readonly Color RangerGreen = Color.FromHex("#4FA05E");
    public static readonly Color RangerLeather = Color.FromHex("#9A7150");

    // ---- Monsters ----
    public static readonly Color Bone = Color.FromHex("#E3D9BF");
    /// <summary>
    /// Roughly 45 below Bone in each channel, which darkens it without shifting the hue.
    /// </summary>
    public static readonly Color BoneShadow = Color.FromHex("#B8AC90");
    public static readonly Color UndeadGlow = Color.FromHex("#FF5C5C");
    public static readonly Color BossGlow = Color.FromHex("#C77DFF");
    public static readonly Color ZombieSkin = Color.FromHex("#8FBF6A");
    public static readonly Color ZombieShirt = Color.FromHex("#7A6A9A");
    public static readonly Color ZombiePants = Color.FromHex("#5E5A7A");
    public static readonly Color Fur = Color.FromHex("#7B5B44");
    public static readonly Color FurLight = Color.FromHex("#C9A98A");
    /// <summary>
    /// Not simply a darker Fur: blue is the strongest channel here, while red is strongest in Fur
    /// and FurLight.
    /// </summary>
    public static readonly Color FurDark = Color.FromHex("#4F4A5C");
    public static readonly Color Claw = Color.FromHex("#F7F3EA");
    public static readonly Color WolfEye = Color.FromHex("#FFD23F");
    public static readonly Color DarkArmour = Color.FromHex("#44404F");
    public static readonly Color DarkArmourLight = Color.FromHex("#5E5870");
    public static readonly Color DarkPurple = Color.FromHex("#6A4C93");
    public static readonly Color Crimson = Color.FromHex("#A8323E");

    // ---- Hazards ----
    public static readonly Color Water = Color.FromHex("#4DA6E8");
    public static readonly Color WaterLight = Color.FromHex("#9FD8FA");
    public static readonly Color Magma = Color.FromHex("#C8401C");
    public static readonly Color MagmaHot = Color.FromHex("#FF8A2A");
    public static readonly Color MagmaCrust = Color.FromHex("#4A2C2A");
    /// <summary>
    /// The darkest colour in the class at (23, 20, 28); PitRim is three to four times as bright, so
    /// the edge of the hole stays visible.
    /// </summary>
    public static readonly Color Pit = Color.FromHex("#17141C");
    public static readonly Color PitRim = Color.FromHex("#5A5060");
    public static readonly Color Thorn = Color.FromHex("#D0D4DC");
    /// <summary>
    /// Red nearly matches Thorn (217 against 208) while green and blue drop from above 210 to 75 or
    /// less, so the tip stands out by hue.
    /// </summary>
    public static readonly Color ThornTip = Color.FromHex("#D9434B");
    public static readonly Color Rust = Color.FromHex("#9A5A3C");

    /// <summary>The ring around a trap: bright against every floor.</summary>
    public static readonly Color Warning = Color.FromHex("#F0A030");

    // ---- Mechanisms ----
    public static readonly Color Portal = Color.FromHex("#7B3FBF");
    /// <summary>
    /// Portal raised by 61 to 69 in each channel, which takes blue to its limit of 255.
    /// </summary>
    public static readonly Color PortalGlow = Color.FromHex("#C07CFF");
    public static readonly Color Grave = Color.FromHex("#9A9AA6");
    // Open is light and glowing, closed is dark and dull: the two differ in brightness as well as in
    // hue, so a player who cannot tell red from green still reads them (with the lever's tilt).
    public static readonly Color SwitchOn = Color.FromHex("#7CF2A8");
    /// <summary>
    /// Weighted for the eye (0.299 red, 0.587 green, 0.114 blue), this comes to about 79 of 255 and
    /// SwitchOn to about 198. Keep that gap when changing either colour.
    /// </summary>
    public static readonly Color SwitchOff = Color.FromHex("#9A2E30");

    /// <summary>The ring on the floor around the hero: the one piece a player must find at once.</summary>
    public static readonly Color HeroRing = Color.FromHex("#FFC93C");

    /// <summary>Teleporter groups 1 to 4.</summary>
    public static readonly Color[] TeleporterGroups =
    [
        Color.FromHex("#3FD4E8"),
        Color.FromHex("#F064C8"),
        Color.FromHex("#F6C342"),
        Color.FromHex("#6BE06B"),
    ];

    /// <summary>Bell groups 1 to 3.</summary>
    public static readonly Color[] BellGroups =
    [
        Color.FromHex("#F2C14E"),
        Color.FromHex("#B8C8E0"),
        Color.FromHex("#D98452"),
    ];
}
