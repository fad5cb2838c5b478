/*
 * Paints the game's pictures by name, each on a square canvas of its own, out of signed distance
 * functions. Render and Paint look the name up in s_painters, hand a new SpriteCanvas to the
 * painter found there, and give back its bytes or the canvas itself. A painter builds shapes with
 * the Sdf helpers, which only return functions; the canvas calls them once for each pixel when a
 * layer is filled. Layers go from back to front, so the order of the statements in a painter
 * decides what hides what. The painters share read-only colours and helpers and keep nothing
 * between calls.
 */
using System.Numerics;
using Swordslide.Engine;
using Swordslide.Game.Content.Ui;
using static Swordslide.Game.Content.Sprites.Sdf;

namespace Swordslide.Game.Content.Sprites;

/// <summary>
/// The game's pictures for the pages, painted in code at start-up (see docs/ART.md): icons as bold
/// shapes in their own colours with an ink outline, portraits in a round frame, scenery cards edge to
/// edge, and the white button, panel and frame pieces that the pages tint and stretch.
/// </summary>
public static class SpriteArt
{
    /// <summary>
    /// The side in pixels. Painters work in units from -1 to 1, so one pixel is 2 / 128 = 0.015625
    /// units; a line thinner than that fades instead of showing solid.
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// These names are the keys of s_painters. A new picture needs both a constant here and an
    /// entry there, or Render returns null for it.
    /// </summary>
    public const string Coin = "Coin";
    public const string Hammer = "Hammer";
    public const string Shovel = "Shovel";
    public const string Shield = "Shield";
    public const string Video = "Video";
    public const string Lock = "Lock";
    public const string Tick = "Tick";
    public const string StarFull = "StarFull";
    public const string StarEmpty = "StarEmpty";
    public const string Steps = "Steps";
    public const string Clock = "Clock";
    public const string King = "King";
    public const string Hero1 = "Hero1";
    public const string Hero2 = "Hero2";
    public const string Hero3 = "Hero3";
    /// <summary>
    /// The value carries a number while the constant names the place. SceneryOf picks among these
    /// four: chapter 6 gives (6 - 1) % 4 = 1, which is SceneryPeaks, "Scenery2".
    /// </summary>
    public const string SceneryJungle = "Scenery1";
    public const string SceneryPeaks = "Scenery2";
    public const string SceneryDesert = "Scenery3";
    public const string SceneryDungeon = "Scenery4";
    /// <summary>
    /// ButtonFace, PanelFace and Frame are the names IsSliced accepts; another stretchable piece
    /// has to be added there too.
    /// </summary>
    public const string ButtonFace = "ButtonFace";
    public const string PanelFace = "PanelFace";
    public const string Frame = "Frame";
    public const string Hand = "Hand";
    public const string ArrowKey = "ArrowKey";

    /// <summary>Of the stretchable pieces, the share of each side that keeps its size (the corners).</summary>
    public const float SliceBorder = 0.3f;

    private static readonly Color s_outline = MenuStyle.Ink;
    private static readonly Color s_gold = new(0.949f, 0.757f, 0.306f);
    private static readonly Color s_darkGold = new(0.788f, 0.561f, 0.133f);
    private static readonly Color s_wood = new(0.604f, 0.416f, 0.227f);
    private static readonly Color s_iron = new(0.541f, 0.576f, 0.651f);
    private static readonly Color s_ironLight = new(0.78f, 0.81f, 0.86f);
    private static readonly Color s_skin = new(0.941f, 0.784f, 0.627f);

    /// <summary>
    /// Lookup is ordinal, so case matters. Entries are set through the indexer: a key written twice
    /// would silently keep the later painter. The two stars share one painter and differ only in
    /// fill, and Names is read straight from these keys.
    /// </summary>
    private static readonly Dictionary<string, Action<SpriteCanvas>> s_painters = new(StringComparer.Ordinal)
    {
        [Coin] = PaintCoin,
        [Hammer] = PaintHammer,
        [Shovel] = PaintShovel,
        [Shield] = PaintShield,
        [Video] = PaintVideo,
        [Lock] = PaintLock,
        [Tick] = PaintTick,
        [StarFull] = c => PaintStar(c, s_gold),
        [StarEmpty] = c => PaintStar(c, MenuStyle.Iron),
        [Steps] = PaintSteps,
        [Clock] = PaintClock,
        [King] = PaintKing,
        [Hero1] = PaintKnight,
        [Hero2] = PaintPunisher,
        [Hero3] = PaintAssassin,
        [SceneryJungle] = PaintJungle,
        [SceneryPeaks] = PaintPeaks,
        [SceneryDesert] = PaintDesert,
        [SceneryDungeon] = PaintDungeon,
        [ButtonFace] = PaintButtonFace,
        [PanelFace] = PaintPanelFace,
        [Frame] = PaintFrame,
        [Hand] = PaintHand,
        [ArrowKey] = PaintArrowKey,
    };

    /// <summary>Every picture's name.</summary>
    public static IReadOnlyCollection<string> Names => s_painters.Keys;

    /// <summary>The pictures that stretch by their nine parts (corners kept, edges and middle stretched).</summary>
    public static bool IsSliced(string name) => name is ButtonFace or PanelFace or Frame;

    /// <summary>The scenery card of a chapter (1 to 8; chapters go in pairs of the same place).</summary>
    public static string SceneryOf(int chapter) => ((chapter - 1) % 4) switch
    {
        0 => SceneryJungle,
        1 => SceneryPeaks,
        2 => SceneryDesert,
        _ => SceneryDungeon,
    };

    /// <summary>The picture's pixels (RGBA, rows from the top, <see cref="Size"/> square), or null for an unknown name.</summary>
    public static byte[]? Render(string name)
    {
        // An unknown name gives null, but a null name makes the dictionary throw.
        if (!s_painters.TryGetValue(name, out var paint)) return null;
        // A new canvas starts fully transparent, so whatever the painter leaves uncovered stays
        // clear. Nothing is cached: each call paints the picture again.
        var canvas = new SpriteCanvas(Size);
        paint(canvas);
        // Four bytes a pixel, so 128 * 128 * 4 = 65,536 bytes.
        return canvas.ToBytes();
    }

    /// <summary>Paints <paramref name="name"/> on a fresh canvas (tests look at it).</summary>
    public static SpriteCanvas? Paint(string name)
    {
        // The same steps as Render, but the canvas is returned before rounding to bytes, so
        // AlphaAt and ColorAt can read single pixels.
        if (!s_painters.TryGetValue(name, out var paint)) return null;
        var canvas = new SpriteCanvas(Size);
        paint(canvas);
        return canvas;
    }

    /// <summary>The shape in <paramref name="fill"/> over an ink outline that reads on stone and on parchment.</summary>
    private static void Outlined(SpriteCanvas c, Func<Vector2, float> shape, Color fill, float outline = 0.07f)
    {
        // Taking outline off the distance grows the shape by that much all round: 0.07 is about
        // 4.5 pixels. The ink has to go down first, as the fill then covers all of it but the rim.
        c.Fill(p => shape(p) - outline, s_outline);
        c.Fill(shape, fill);
    }

    private static void PaintCoin(SpriteCanvas c)
    {
        // With its outline the disc reaches 0.8 + 0.07 = 0.87, which leaves a clear margin inside
        // the canvas edge at 1.
        Outlined(c, Circle(Vector2.Zero, 0.8f), s_gold);
        c.Fill(Ring(Vector2.Zero, 0.6f, 0.08f), s_darkGold);
        c.Fill(Segment(new Vector2(0f, -0.38f), new Vector2(0f, 0.42f), 0.13f), s_darkGold);
        c.Fill(Segment(new Vector2(-0.22f, 0.12f), new Vector2(0.22f, 0.12f), 0.11f), s_darkGold);
        c.Fill(Circle(new Vector2(-0.32f, 0.38f), 0.1f), new Color(1f, 0.95f, 0.75f, 0.8f));
    }

    private static void PaintHammer(SpriteCanvas c)
    {
        Outlined(c, Segment(new Vector2(-0.6f, -0.72f), new Vector2(0.22f, 0.32f), 0.2f), s_wood);
        // The head stands across the handle's end.
        var centre = new Vector2(0.26f, 0.38f);
        // The handle rises at about 52 degrees, so a head turned by -38 (clockwise) lies square
        // across it. Painted second, it hides the handle's end.
        Outlined(c, Rotate(Box(centre, new Vector2(0.5f, 0.24f), 0.06f), -38f, centre), s_iron);
        // The strip sits 0.13 above the head's middle but turns about the same pivot, so it stays
        // along the head's upper edge. Turned about its own centre it would slip off that line.
        c.Fill(Rotate(Box(centre + new Vector2(0f, 0.13f), new Vector2(0.44f, 0.05f)), -38f, centre), s_ironLight);
    }

    private static void PaintShovel(SpriteCanvas c)
    {
        Outlined(c, Segment(new Vector2(-0.55f, 0.62f), new Vector2(0.12f, -0.08f), 0.17f), s_wood);
        // The grip runs at 45 degrees through the shaft's upper end, crossing it at nearly a right
        // angle.
        Outlined(c, Segment(new Vector2(-0.78f, 0.42f), new Vector2(-0.36f, 0.84f), 0.15f), s_wood);
        // The blade is built upright round the origin, which is Rotate's default pivot, with its
        // round end down. Turning it by 45 degrees swings that end to the lower right, in line
        // with the shaft.
        var blade = Rotate(Union(Box(new Vector2(0f, -0.02f), new Vector2(0.26f, 0.22f), 0.04f), Circle(new Vector2(0f, -0.24f), 0.26f)), 45f);
        // Sampling at p minus an offset moves the shape by plus that offset, here right and down
        // to the shaft's lower end. The cast is needed because a lambda with an untyped parameter
        // gives var no type.
        var moved = (Func<Vector2, float>)(p => blade(p - new Vector2(0.3f, -0.3f)));
        Outlined(c, moved, s_iron);
        // The ridge repeats the blade's 45 degrees and its offset; change them together or it
        // drifts off the blade.
        c.Fill(p => Rotate(Segment(new Vector2(0f, 0.1f), new Vector2(0f, -0.3f), 0.07f), 45f)(p - new Vector2(0.3f, -0.3f)), s_ironLight);
    }

    /// <summary>
    /// Lists the outline clockwise from the top left, 23 corners, then scales them about the
    /// origin. PolygonDistance joins neighbours in list order and the last corner to the first, so
    /// the order of the steps below is the shape.
    /// </summary>
    private static Func<Vector2, float> ShieldShape(float scale)
    {
        var corners = new List<Vector2> { new(-0.7f, 0.78f), new(0.7f, 0.78f), new(0.7f, 0.12f) };
        // A quarter ellipse centred on (0, 0.12), 0.7 wide and 0.98 deep: i = 5 gives about (0.49,
        // -0.57). The loop skips i = 0 because it would repeat (0.7, 0.12), and an edge of no
        // length makes PolygonDistance divide zero by zero.
        for (var i = 1; i < 10; i++)
        {
            var t = i / 10f;
            corners.Add(new Vector2(0.7f * MathF.Cos(t * MathF.PI / 2f), 0.12f - (0.98f * MathF.Sin(t * MathF.PI / 2f))));
        }
        corners.Add(new Vector2(0f, -0.86f));
        // Counts down so that the left side climbs from the tip back to the shoulder; counting up
        // would make the outline cross itself.
        for (var i = 9; i >= 1; i--)
        {
            var t = i / 10f;
            corners.Add(new Vector2(-0.7f * MathF.Cos(t * MathF.PI / 2f), 0.12f - (0.98f * MathF.Sin(t * MathF.PI / 2f))));
        }
        corners.Add(new Vector2(-0.7f, 0.12f));
        var scaled = corners.Select(p => p * scale).ToArray();
        return Polygon(scaled);
    }

    private static void PaintShield(SpriteCanvas c)
    {
        Outlined(c, ShieldShape(1f), s_gold);
        // At 0.8 of the size about the origin, the red field leaves a gold rim 0.14 wide at the
        // sides and about 0.17 at the tip.
        c.Fill(ShieldShape(0.8f), MenuStyle.Blood);
        c.Fill(Segment(new Vector2(0f, 0.5f), new Vector2(0f, -0.5f), 0.14f), s_gold);
        c.Fill(Segment(new Vector2(-0.38f, 0.2f), new Vector2(0.38f, 0.2f), 0.14f), s_gold);
    }

    private static void PaintVideo(SpriteCanvas c)
    {
        Outlined(c, Box(Vector2.Zero, new Vector2(0.82f, 0.6f), 0.16f), MenuStyle.Iron);
        c.Fill(Box(Vector2.Zero, new Vector2(0.68f, 0.46f), 0.08f), MenuStyle.Stone);
        c.Fill(Polygon(new Vector2(-0.2f, 0.3f), new Vector2(0.32f, 0f), new Vector2(-0.2f, -0.3f)), MenuStyle.Ember);
    }

    private static void PaintLock(SpriteCanvas c)
    {
        // The second shape is negative only above y = 0.1, so it keeps the upper part of the ring
        // as the shackle.
        Outlined(c, Intersect(Ring(new Vector2(0f, 0.2f), 0.36f, 0.14f), p => -p.Y + 0.1f), s_iron);
        // The body's top is at -0.3 + 0.46 = 0.16, above the shackle's cut ends at 0.1, so it has
        // to be painted after them to hide them.
        Outlined(c, Box(new Vector2(0f, -0.3f), new Vector2(0.6f, 0.46f), 0.12f), s_gold);
        c.Fill(Union(Circle(new Vector2(0f, -0.2f), 0.12f), Box(new Vector2(0f, -0.42f), new Vector2(0.05f, 0.16f))), MenuStyle.Ink);
    }

    /// <summary>A gloved hand pointing up with its index finger; the fingertip is near the top-left corner.</summary>
    private static void PaintHand(SpriteCanvas c)
    {
        var finger = Segment(new Vector2(-0.3f, -0.1f), new Vector2(-0.36f, 0.72f), 0.26f);
        var fist = Box(new Vector2(0.1f, -0.3f), new Vector2(0.4f, 0.34f), 0.2f);
        var thumb = Segment(new Vector2(-0.2f, -0.42f), new Vector2(-0.58f, -0.16f), 0.22f);
        // The parts are joined before outlining, so ink runs only round the whole hand and not
        // between finger, fist and thumb.
        Outlined(c, Union(finger, fist, thumb), MenuStyle.Bone, 0.08f);
        c.Fill(Box(new Vector2(0.12f, -0.78f), new Vector2(0.36f, 0.12f), 0.06f), s_darkGold);
        // The knuckles of the curled fingers.
        for (var i = 0; i < 3; i++)
        {
            // Three short lines at x = -0.04, 0.14 and 0.32, each a little over two pixels thick.
            c.Fill(Segment(new Vector2(-0.04f + (0.18f * i), -0.02f), new Vector2(-0.04f + (0.18f * i), -0.22f), 0.035f), MenuStyle.Ink);
        }
    }

    /// <summary>A keyboard key with an arrow pointing up (turned for the other arrows).</summary>
    private static void PaintArrowKey(SpriteCanvas c)
    {
        Outlined(c, Box(Vector2.Zero, new Vector2(0.78f, 0.78f), 0.2f), MenuStyle.Iron);
        // The cap is set 0.06 above the middle of the key, leaving 0.12 of the darker body above
        // it and 0.24 below, which reads as the key's front side.
        c.Fill(Box(new Vector2(0f, 0.06f), new Vector2(0.64f, 0.6f), 0.16f), new Color(0.33f, 0.36f, 0.44f));
        var head = Polygon(new Vector2(0f, 0.56f), new Vector2(0.36f, 0.12f), new Vector2(-0.36f, 0.12f));
        // The shaft's top at 0.14 passes the head's base at 0.12, so the union shows no seam.
        var shaft = Box(new Vector2(0f, -0.2f), new Vector2(0.11f, 0.34f));
        c.Fill(Union(head, shaft), MenuStyle.Bone);
    }

    private static void PaintTick(SpriteCanvas c)
    {
        // Both strokes share the point (-0.18, -0.46) and the same width, so their round ends
        // merge into a smooth elbow.
        var check = Union(Segment(new Vector2(-0.62f, 0.02f), new Vector2(-0.18f, -0.46f), 0.26f), Segment(new Vector2(-0.18f, -0.46f), new Vector2(0.64f, 0.52f), 0.26f));
        Outlined(c, check, MenuStyle.Moss);
    }

    private static void PaintStar(SpriteCanvas c, Color fill)
    {
        // The upper tip stands at 0.04 + 0.86 = 0.9, or 0.97 with its outline, so there is little
        // room left to enlarge the star.
        Outlined(c, Star(new Vector2(0f, 0.04f), 5, 0.86f, 0.4f), fill);
        c.Fill(Star(new Vector2(-0.05f, 0.12f), 5, 0.36f, 0.16f), new Color(1f, 1f, 1f, 0.28f));
    }

    private static void PaintSteps(SpriteCanvas c)
    {
        // A negative angle turns clockwise, so the toes of the two prints lean towards each other.
        Footprint(c, new Vector2(-0.32f, -0.22f), -12f);
        Footprint(c, new Vector2(0.3f, 0.3f), 10f);
    }

    private static void Footprint(SpriteCanvas c, Vector2 at, float degrees)
    {
        // The corner radius equals the half width of 0.17, which makes the sole a pill. Sole and
        // heel turn about the same point, so they stay in line at any angle.
        var sole = Rotate(Box(at + new Vector2(0f, 0.08f), new Vector2(0.17f, 0.28f), 0.17f), degrees, at);
        var heel = Rotate(Circle(at + new Vector2(0f, -0.36f), 0.14f), degrees, at);
        // Sole and heel are 0.02 apart, less than the two outlines of 0.06 between them, so the
        // gap shows as a thin ink line.
        Outlined(c, Union(sole, heel), MenuStyle.Bone, 0.06f);
    }

    private static void PaintClock(SpriteCanvas c)
    {
        // The picture is an hourglass: two wooden bars, a glass narrowing to a neck 0.12 wide at y
        // = 0, and sand in both halves.
        Outlined(c, Box(new Vector2(0f, 0.74f), new Vector2(0.56f, 0.09f), 0.04f), s_wood);
        Outlined(c, Box(new Vector2(0f, -0.74f), new Vector2(0.56f, 0.09f), 0.04f), s_wood);
        var glass = Union(Polygon(new Vector2(-0.4f, 0.64f), new Vector2(0.4f, 0.64f), new Vector2(0.06f, 0f), new Vector2(-0.06f, 0f)),
            Polygon(new Vector2(-0.06f, 0f), new Vector2(0.06f, 0f), new Vector2(0.4f, -0.64f), new Vector2(-0.4f, -0.64f)));
        Outlined(c, glass, new Color(0.78f, 0.88f, 0.95f));
        // The sand is kept inside the glass by its numbers: at y = 0.34 the glass is about 0.24
        // wide to each side and the sand 0.22.
        c.Fill(Polygon(new Vector2(-0.22f, 0.34f), new Vector2(0.22f, 0.34f), new Vector2(0f, 0.06f)), s_gold);
        c.Fill(Polygon(new Vector2(0f, -0.3f), new Vector2(0.3f, -0.6f), new Vector2(-0.3f, -0.6f)), s_gold);
    }

    /// <summary>A round stone backdrop with a gold rim, the frame of every portrait.</summary>
    private static void PortraitBack(SpriteCanvas c, Color back)
    {
        // Discs of falling radius leave an ink ring of 0.06 and a gold rim of 0.08 round the
        // backdrop. Portrait painters must call this first, as it covers whatever lies under it.
        c.Fill(Circle(Vector2.Zero, 0.96f), s_outline);
        c.Fill(Circle(Vector2.Zero, 0.9f), s_darkGold);
        c.Fill(Circle(Vector2.Zero, 0.82f), back);
    }

    private static void PaintKing(SpriteCanvas c)
    {
        PortraitBack(c, new Color(0.36f, 0.25f, 0.5f));
        c.Fill(Circle(new Vector2(0f, -0.02f), 0.42f), s_skin);
        // Starting at y = -0.04, the beard covers the lower half of the face; the mouth must
        // therefore come after it.
        var beard = Polygon(new Vector2(-0.42f, -0.04f), new Vector2(0.42f, -0.04f), new Vector2(0.3f, -0.5f), new Vector2(0f, -0.78f), new Vector2(-0.3f, -0.5f));
        c.Fill(beard, new Color(0.93f, 0.93f, 0.9f));
        c.Fill(Box(new Vector2(0f, -0.16f), new Vector2(0.16f, 0.04f), 0.04f), new Color(0.75f, 0.75f, 0.72f));
        c.Fill(Circle(new Vector2(-0.15f, 0.08f), 0.05f), MenuStyle.Ink);
        c.Fill(Circle(new Vector2(0.15f, 0.08f), 0.05f), MenuStyle.Ink);
        var crown = Polygon(new Vector2(-0.42f, 0.26f), new Vector2(0.42f, 0.26f), new Vector2(0.46f, 0.7f), new Vector2(0.22f, 0.48f),
            new Vector2(0f, 0.76f), new Vector2(-0.22f, 0.48f), new Vector2(-0.46f, 0.7f));
        // The crown hides the top of the head. Its outer points lie about 0.84 from the centre, so
        // they lap over the gold rim, which begins at 0.82.
        Outlined(c, crown, s_gold, 0.05f);
        c.Fill(Circle(new Vector2(0f, 0.4f), 0.07f), MenuStyle.Blood);
    }

    private static void PaintKnight(SpriteCanvas c)
    {
        PortraitBack(c, new Color(0.22f, 0.36f, 0.6f));
        // The plume goes under the helm: its round foot reaches down to 0.4, and the helm's
        // outline, up to 0.38 + 0.05 = 0.43, closes over it.
        c.Fill(Segment(new Vector2(0f, 0.5f), new Vector2(0.32f, 0.78f), 0.2f), MenuStyle.Blood);
        var helm = Union(Box(new Vector2(0f, -0.08f), new Vector2(0.42f, 0.46f), 0.3f), Box(new Vector2(0f, -0.46f), new Vector2(0.46f, 0.14f), 0.06f));
        Outlined(c, helm, s_iron, 0.05f);
        c.Fill(Box(new Vector2(0f, 0.02f), new Vector2(0.3f, 0.05f), 0.03f), MenuStyle.Ink);
        c.Fill(Segment(new Vector2(0f, -0.1f), new Vector2(0f, -0.5f), 0.06f), MenuStyle.Ink);
        c.Fill(Box(new Vector2(-0.2f, 0.26f), new Vector2(0.06f, 0.12f), 0.05f), s_ironLight);
    }

    private static void PaintPunisher(SpriteCanvas c)
    {
        PortraitBack(c, new Color(0.2f, 0.22f, 0.28f));
        // The lower corners are about 0.85 from the centre, so even with the 0.05 outline the hood
        // stays just inside the gold rim's outer edge at 0.9.
        var hood = Polygon(new Vector2(0f, 0.74f), new Vector2(0.5f, 0.1f), new Vector2(0.58f, -0.62f), new Vector2(-0.58f, -0.62f), new Vector2(-0.5f, 0.1f));
        Outlined(c, hood, new Color(0.42f, 0.2f, 0.3f), 0.05f);
        c.Fill(Box(new Vector2(0f, -0.02f), new Vector2(0.27f, 0.3f), 0.25f), new Color(0.08f, 0.06f, 0.1f));
        c.Fill(Circle(new Vector2(-0.11f, 0.02f), 0.06f), MenuStyle.Ember);
        c.Fill(Circle(new Vector2(0.11f, 0.02f), 0.06f), MenuStyle.Ember);
    }

    private static void PaintAssassin(SpriteCanvas c)
    {
        PortraitBack(c, new Color(0.35f, 0.12f, 0.1f));
        var flame = Polygon(new Vector2(-0.34f, 0.2f), new Vector2(-0.3f, 0.58f), new Vector2(-0.12f, 0.44f), new Vector2(0f, 0.8f),
            new Vector2(0.14f, 0.46f), new Vector2(0.3f, 0.62f), new Vector2(0.34f, 0.2f));
        c.Fill(flame, new Color(1f, 0.55f, 0.12f));
        // Scaling the sample point by 1.5 about (0, 0.2) shrinks the flame to two thirds towards
        // its base: the tip at 0.8 comes down to 0.2 + 0.6 / 1.5 = 0.6.
        c.Fill(p => flame(new Vector2(p.X * 1.5f, ((p.Y - 0.2f) * 1.5f) + 0.2f)), new Color(1f, 0.86f, 0.3f));
        // Painted over the flame to hide its flat base, whose corners are about 0.467 from the
        // head's centre, just within the outlined radius of 0.47.
        Outlined(c, Circle(new Vector2(0f, -0.12f), 0.42f), new Color(0.25f, 0.16f, 0.14f), 0.05f);
        c.Fill(Box(new Vector2(0f, -0.05f), new Vector2(0.34f, 0.08f), 0.06f), new Color(0.7f, 0.16f, 0.1f));
        c.Fill(Segment(new Vector2(-0.22f, -0.04f), new Vector2(-0.06f, -0.07f), 0.06f), MenuStyle.Bone);
        c.Fill(Segment(new Vector2(0.06f, -0.07f), new Vector2(0.22f, -0.04f), 0.06f), MenuStyle.Bone);
    }

    /// <summary>
    /// At most -0.2 anywhere on the canvas, which is many pixels inside, so a fill with it covers
    /// each pixel fully and leaves scenery no clear edge.
    /// </summary>
    private static readonly Func<Vector2, float> s_whole = static p => MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) - 1.2f;

    private static void PaintJungle(SpriteCanvas c)
    {
        // The sky's colours run from y = 1 to -0.2; below that the bottom colour simply continues
        // behind the hills.
        c.FillGradient(s_whole, new Color(0.435f, 0.714f, 0.941f), new Color(0.812f, 0.918f, 0.969f), 1f, -0.2f);
        // The hills are large discs centred below the canvas, of which only the tops show, here up
        // to -1.05 + 0.9 = -0.15.
        c.Fill(Circle(new Vector2(-0.6f, -1.05f), 0.9f), new Color(0.31f, 0.561f, 0.271f));
        c.Fill(Circle(new Vector2(0.7f, -1.2f), 1f), new Color(0.49f, 0.722f, 0.353f));
        c.Fill(Box(new Vector2(0.25f, -0.2f), new Vector2(0.06f, 0.3f)), new Color(0.45f, 0.3f, 0.18f));
        // The leaves come after the trunk, so they cover its top.
        c.Fill(Union(Circle(new Vector2(0.25f, 0.2f), 0.3f), Circle(new Vector2(0.05f, 0.05f), 0.22f), Circle(new Vector2(0.46f, 0.04f), 0.22f)), new Color(0.25f, 0.5f, 0.24f));
        c.Fill(Circle(new Vector2(-0.6f, 0.62f), 0.16f), new Color(1f, 0.97f, 0.8f));
    }

    private static void PaintPeaks(SpriteCanvas c)
    {
        c.FillGradient(s_whole, new Color(0.498f, 0.698f, 0.898f), new Color(0.863f, 0.918f, 0.965f), 1f, -0.3f);
        var left = Polygon(new Vector2(-1.2f, -0.7f), new Vector2(-0.35f, 0.5f), new Vector2(0.5f, -0.7f));
        var right = Polygon(new Vector2(-0.1f, -0.7f), new Vector2(0.6f, 0.2f), new Vector2(1.3f, -0.7f));
        // The right peak goes first so that the left one stands in front where they overlap.
        c.Fill(right, new Color(0.55f, 0.6f, 0.7f));
        c.Fill(left, new Color(0.486f, 0.533f, 0.62f));
        c.Fill(Intersect(left, p => -p.Y + 0.15f), Color.White);
        // This cap is laid after the left peak, yet does not touch it: the two slopes cross at
        // about y = -0.3, well below the snow line at -0.02. A much lower line would paint snow
        // over the left peak.
        c.Fill(Intersect(right, p => -p.Y - 0.02f), new Color(0.95f, 0.97f, 1f));
        // The ground's top at -0.65 covers the feet of both peaks at -0.7.
        c.Fill(Box(new Vector2(0f, -1f), new Vector2(1.2f, 0.35f)), new Color(0.765f, 0.816f, 0.871f));
    }

    private static void PaintDesert(SpriteCanvas c)
    {
        c.FillGradient(s_whole, new Color(0.549f, 0.769f, 0.925f), new Color(0.957f, 0.886f, 0.706f), 1f, -0.3f);
        c.Fill(Circle(new Vector2(0.5f, 0.5f), 0.22f), new Color(1f, 0.92f, 0.6f));
        c.Fill(Circle(new Vector2(-0.7f, -1.5f), 1.3f), new Color(0.796f, 0.659f, 0.412f));
        c.Fill(Circle(new Vector2(0.8f, -1.6f), 1.3f), new Color(0.851f, 0.722f, 0.471f));
        // The arms share end points with their crossbars, and the crossbars end inside the trunk,
        // so the pieces read as one plant.
        var cactus = Union(Segment(new Vector2(-0.35f, -0.45f), new Vector2(-0.35f, 0.2f), 0.16f), Segment(new Vector2(-0.52f, -0.1f), new Vector2(-0.52f, 0.1f), 0.1f),
            Segment(new Vector2(-0.52f, -0.1f), new Vector2(-0.36f, -0.1f), 0.1f), Segment(new Vector2(-0.18f, -0.2f), new Vector2(-0.18f, 0.0f), 0.1f), Segment(new Vector2(-0.18f, -0.2f), new Vector2(-0.34f, -0.2f), 0.1f));
        c.Fill(cactus, new Color(0.36f, 0.56f, 0.3f));
    }

    private static void PaintDungeon(SpriteCanvas c)
    {
        c.FillGradient(s_whole, new Color(0.055f, 0.055f, 0.094f), new Color(0.165f, 0.165f, 0.235f), 1f, -0.4f);
        // The opening reaches down to -0.95, past the wall's foot at -0.75, so the passage is open
        // below. The floor painted next begins at that foot.
        var arch = Subtract(Box(new Vector2(0f, 0.05f), new Vector2(0.75f, 0.8f)), Union(Circle(new Vector2(0f, 0.15f), 0.45f), Box(new Vector2(0f, -0.4f), new Vector2(0.45f, 0.55f))));
        c.Fill(arch, new Color(0.541f, 0.529f, 0.588f));
        c.Fill(Box(new Vector2(0f, -0.95f), new Vector2(1.2f, 0.2f)), new Color(0.18f, 0.173f, 0.22f));
        // The pillars run from 0.45 to 0.75 on each side, so torches at 0.6 hang in their middle.
        c.Fill(Box(new Vector2(-0.6f, -0.12f), new Vector2(0.04f, 0.14f)), s_wood);
        c.Fill(Circle(new Vector2(-0.6f, 0.08f), 0.1f), new Color(1f, 0.55f, 0.15f));
        c.Fill(Circle(new Vector2(-0.6f, 0.1f), 0.05f), new Color(1f, 0.88f, 0.4f));
        c.Fill(Box(new Vector2(0.6f, -0.12f), new Vector2(0.04f, 0.14f)), s_wood);
        c.Fill(Circle(new Vector2(0.6f, 0.08f), 0.1f), new Color(1f, 0.55f, 0.15f));
        c.Fill(Circle(new Vector2(0.6f, 0.1f), 0.05f), new Color(1f, 0.88f, 0.4f));
    }

    /// <summary>A white face with a light top and a shaded foot: tinted, it is a bevelled button.</summary>
    private static void PaintButtonFace(SpriteCanvas c)
    {
        // The corner curve ends 0.04 + 0.5 = 0.54 from the canvas edge, within the 0.6 units that
        // SliceBorder keeps (0.3 of a side of 2). A larger radius could reach into the stretched
        // part and distort.
        c.FillGradient(Box(Vector2.Zero, new Vector2(0.96f, 0.96f), 0.5f), Color.White, new Color(0.78f, 0.78f, 0.78f));
        c.Fill(Box(new Vector2(0f, 0.62f), new Vector2(0.8f, 0.14f), 0.14f), new Color(1f, 1f, 1f, 0.35f));
    }

    /// <summary>A white sheet whose edge darkens a little, like old parchment: tinted, it is a panel.</summary>
    private static void PaintPanelFace(SpriteCanvas c)
    {
        c.Fill(Box(Vector2.Zero, new Vector2(0.97f, 0.97f), 0.5f), new Color(0.86f, 0.84f, 0.8f));
        // The smaller white sheet leaves about 0.07 of the darker one showing as its edge, and
        // both corner curves stay within the kept border.
        c.Fill(Box(Vector2.Zero, new Vector2(0.9f, 0.9f), 0.44f), Color.White);
    }

    /// <summary>A white double rim with a clear middle, laid round cards and portraits.</summary>
    private static void PaintFrame(SpriteCanvas c)
    {
        // The middle is cut from the shape because a fill can never lower the opacity already
        // there, so no later layer could clear it.
        c.Fill(Subtract(Box(Vector2.Zero, new Vector2(0.97f, 0.97f), 0.45f), Box(Vector2.Zero, new Vector2(0.8f, 0.8f), 0.3f)), Color.White);
        // A thinner, fainter line inside the first rim, with a clear gap from 0.8 to 0.74 between
        // them.
        c.Fill(Subtract(Box(Vector2.Zero, new Vector2(0.74f, 0.74f), 0.26f), Box(Vector2.Zero, new Vector2(0.7f, 0.7f), 0.22f)), new Color(1f, 1f, 1f, 0.6f));
    }
}
