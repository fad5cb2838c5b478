using Swordslide.Engine;
using Swordslide.Game.Content.Sprites;

namespace Swordslide.Game.Content.Ui;

/// <summary>
/// The pictures the selection pages draw (the game's art, <see cref="SpriteArt"/>), and each chapter's colours (docs/ART.md): chapters go
/// in pairs of one scenery (1 and 5 the jungle, 2 and 6 the frozen peaks, 3 and 7 the desert, 4 and 8
/// the dungeon), the later of a pair deeper in tone.
/// </summary>
public static class MenuArt
{
    public const string Coin = SpriteArt.Coin;
    public const string Lock = SpriteArt.Lock;
    public const string Tick = SpriteArt.Tick;
    public const string StarFull = SpriteArt.StarFull;
    public const string Video = SpriteArt.Video;
    public const string Crown = "IconCrown";
    public const string Dot = "Circle";
    public const string DotOther = "Ring";

    public const int ChapterCount = 8;
    public const int HeroCount = 3;

    /// <summary>The scenery picture of a chapter (1 to 8).</summary>
    public static string SceneryOf(int chapter) => SpriteArt.SceneryOf(chapter);

    /// <summary>The portrait of hero <paramref name="id"/> (1 to 3).</summary>
    public static string HeroOf(int id) => id switch
    {
        2 => SpriteArt.Hero2,
        3 => SpriteArt.Hero3,
        _ => SpriteArt.Hero1,
    };

    /// <summary>The floor colour of a chapter's scenery: its open level buttons wear it.</summary>
    public static Color FloorOf(int chapter) => ((chapter - 1) % 8) switch
    {
        0 => Hex(0x7D, 0xB8, 0x5A),
        1 => Hex(0xA9, 0xBB, 0xCC),
        2 => Hex(0xD9, 0xB8, 0x78),
        3 => Hex(0x8A, 0x87, 0x96),
        4 => Hex(0x6E, 0xA8, 0x4E),
        5 => Hex(0x9A, 0xAD, 0xC0),
        6 => Hex(0xCB, 0xA8, 0x69),
        _ => Hex(0x72, 0x74, 0x86),
    };

    private static Color Hex(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
