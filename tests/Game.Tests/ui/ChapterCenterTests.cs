/*
 * Tests the chapter carousel: how far a flick carries it, what it announces as cards pass the
 * centre, and what a card click reports. Build assembles a carousel of eight cards in a bare page
 * and initialises it; the tests then drag it with the simulated mouse through CarouselFixture,
 * scroll it by index, or invoke a card's button. Chapters are numbered from one, while
 * currentIndex, SetScrollRect and the background's index count from zero, so chapter 6 is index 5.
 */
using System.Numerics;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Content.Ui;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Tests.Ui;

public sealed class ChapterCenterTests
{
    /// <summary>
    /// The first word goes to the start text and the rest to the end text, both in capitals:
    /// "Northern Thorns Jungle" becomes "NORTHERN" and "THORNS JUNGLE".
    /// </summary>
    private static readonly string[] s_names = ["Northern Thorns Jungle", "Frozen Peaks", "Burning Sands", "Deep Dungeon", "Five", "Six", "Seven", "Eight"];

    /// <summary>Eight chapter cards of 200 units, 40 apart, in a 300-unit view, with a background, dots and the three texts.</summary>
    private static (PageFixture Fixture, ChapterCenter Center, List<(bool, int, int)> Clicks) Build(int currentChapter)
    {
        var fixture = new PageFixture();
        fixture.RegisterPage<StackPage>("Host");
        var page = fixture.Open<StackPage>("Host");
        var view = UIBuilder.CreateScrollView(page.UI.Transform, "Scroll View", Vector2.Zero, new Vector2(300, 300), horizontal: true, vertical: false);
        view.MovementType = ScrollMovementType.Clamped;
        var grid = view.Content!.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(200, 260);
            g.Spacing = new Vector2(40, 0);
            g.Constraint = GridConstraint.FixedRowCount;
            g.ConstraintCount = 1;
        });
        // Room for the first and last card to reach the centre: half a view's width on each side.
        view.Content.SizeDelta = new Vector2((8 * 240) - 40 + 300 - 200, 300);
        // The cards span 8 × 240 − 40 = 1880 units and the content is 1980 wide, so centring
        // leaves 50 at each end. The content then exceeds the 300-unit view by 1680, which is
        // seven steps of 240: one step for each move from card to card.
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        for (var i = 0; i < 8; i++)
        {
            // The names of the card's children matter, since the tests look them up by path, such
            // as "imgLocked/txtUnlocKillNum".
            var card = PageKit.CreateButton(view.Content.Transform, "Chapter" + (i + 1), string.Empty, Vector2.Zero, new Vector2(200, 260));
            var badge = UIBuilder.CreateRect(card.Transform, "imgLocked", Vector2.Zero, new Vector2(50, 50));
            UIBuilder.CreateText(badge.Transform, "txtUnlocKillNum", string.Empty, Vector2.Zero, new Vector2(50, 50));
            UIBuilder.CreateRect(card.Transform, "mark", Vector2.Zero, new Vector2(20, 20)).GameObject.SetActive(false);
            card.GameObject.AddComponent<ChapterItem>();
        }
        var info = UIBuilder.CreateRect(view.Transform, "Image", Vector2.Zero, new Vector2(100, 40));
        foreach (var name in (string[])["txtChapter", "txtChapterNameStart", "txtChapterNameEnd"]) UIBuilder.CreateText(info.Transform, name, string.Empty, Vector2.Zero, new Vector2(100, 40));
        var backGround = new Swordslide.Engine.Scene.GameObject(fixture.World, "BackGround").AddComponent<BackGround>();
        var center = view.GameObject.AddComponent<ChapterCenter>(c =>
        {
            // One position per card, so the length must match the eight cards built above. The
            // flick test reads its expected target from this array.
            c.horizontalNormalizedPositions = new float[8];
            c.backGround = backGround;
            c.sp = ["DotOn", "DotOff"];
        });
        for (var i = 0; i < 8; i++) center.points.Add(UIBuilder.CreateImage(page.UI.Transform, "Dot" + i, Vector2.Zero, new Vector2(10, 10), Swordslide.Engine.Color.White));
        var clicks = new List<(bool, int, int)>();
        // Init comes after a frame has run, which gives the grid a chance to place the cards, and
        // another frame passes before a test looks at the result.
        fixture.Driver.Step();
        // The arrays run parallel, one entry per chapter. For the third card they give locked,
        // 800, 60 and no mark: a click reports (true, 800, 3), the badge shows "60", and only the
        // first card has its mark on.
        center.Init(currentChapter, [false, false, true, true, true, true, true, true], [0, 0, 800, 800, 800, 800, 800, 800], [0, 0, 60, 120, 180, 240, 300, 360], [true, false, false, false, false, false, false, false], s_names, (l, c, n) => clicks.Add((l, c, n)));
        fixture.Driver.Step();
        return (fixture, center, clicks);
    }

    [Theory]
    // The release comes a frame after the last move, so the speed is dx / ((frames + 1) / 60) pixels a second.
    [InlineData(6, -200f, 3, 7)] // -3000: two on from the sixth, the last
    [InlineData(6, -200f, 2, 7)] // -4000: three on, held at the last
    [InlineData(3, -200f, 6, 3)] // -1714: one on
    [InlineData(3, -20f, 30, 2)] // too slow: the nearest, its own
    [InlineData(1, -200f, 1, 4)] // -6000: four on
    [InlineData(5, 200f, 2, 1)] // +4000: three back
    [InlineData(5, 100f, 4, 3)] // +1200: one back
    public void A_flick_skips_up_to_four_cards_by_its_speed_and_stays_within_the_list(int chapter, float dx, int frames, int expectedIndex)
    {
        var (fixture, center, _) = Build(chapter);
        using var _ = fixture;
        var start = center.GetComponent<RectTransform>()!.Rect.Center + new Vector2(100f, 0f);
        // The drag begins 12 pixels on (the event system's threshold is 10), then covers dx in the frames given.
        var begin = start + new Vector2(-12f * MathF.Sign(dx), 0f);
        // Yields frames + 1 points, one per frame, with the first at begin. For −200 in 2 frames
        // they are begin, begin − 100 and begin − 200. The step from start to begin goes against
        // dx, so the full distance is covered after the threshold has been crossed.
        var path = Enumerable.Range(1, frames).Select(f => begin + new Vector2(dx * f / frames, 0f)).Prepend(begin).ToArray();

        CarouselFixture.Drag(fixture, start, path);

        Assert.Equal(expectedIndex, center.currentIndex);
        // The scroll must aim exactly at the stored position of the chosen card and not at the
        // spot where the drag let go.
        Assert.Equal(center.horizontalNormalizedPositions[expectedIndex], center.targetPos);
    }

    /// <summary>
    /// Speeds are magnitudes, with the direction given apart, and the edges differ by direction.
    /// Leftward, 700 and 3500 already belong to the higher band; rightward they still belong to the
    /// lower one, so 700 skips nothing and 701 skips one.
    /// </summary>
    [Theory]
    [InlineData(5600f, true, 4)]
    [InlineData(5500f, true, 3)]
    [InlineData(3500f, true, 3)]
    [InlineData(3499f, true, 2)]
    [InlineData(700f, true, 1)]
    [InlineData(699f, true, 0)]
    [InlineData(5500f, false, 3)]
    [InlineData(3500f, false, 2)]
    [InlineData(700f, false, 0)]
    [InlineData(701f, false, 1)]
    public void The_flick_bands(float speed, bool leftward, int skip) => Assert.Equal(skip, ChapterCenter.FlickSkip(speed, leftward));

    [Fact]
    public void A_card_passing_the_centre_announces_its_chapter_and_grows()
    {
        var (fixture, center, _) = Build(1);
        using var _ = fixture;
        Assert.Equal("01", center.txtChapter!.Value);
        Assert.Equal(("NORTHERN", "THORNS JUNGLE"), (center.txtChapterNameStart!.Value, center.txtChapterNameEnd!.Value));
        Assert.Equal(1.2f, center.ChapterItems[0].Transform.LocalScale.X, 2);

        // Index 3 is the fourth card, so the texts should end at "04" and "DEEP DUNGEON".
        center.SetScrollRect(3);
        var seen = new HashSet<string>();
        // The text is sampled on each of the 120 frames, because the numbers of the cards in
        // between are gone by the time the scroll settles.
        for (var i = 0; i < 120; i++)
        {
            fixture.Driver.Step();
            seen.Add(center.txtChapter.Value);
        }

        // Requires the four numbers to be among those seen, the starting one included, without
        // regard to their order.
        Assert.Superset(new HashSet<string> { "01", "02", "03", "04" }, seen);
        Assert.Equal(("DEEP", "DUNGEON"), (center.txtChapterNameStart.Value, center.txtChapterNameEnd.Value));
        Assert.Equal(3, center.backGround!.index);
        Assert.Equal("DotOn", center.points[3].SpriteName);
        Assert.Equal("DotOff", center.points[0].SpriteName);
        Assert.Equal(1.2f, center.ChapterItems[3].Transform.LocalScale.X, 2);
        Assert.Equal(1f, center.ChapterItems[1].Transform.LocalScale.X, 2);
    }

    [Fact]
    public void A_card_click_freezes_the_cards_and_reports_its_chapter_and_locked_cards_show_their_kills()
    {
        var (fixture, center, clicks) = Build(1);
        using var _ = fixture;
        var third = center.ChapterItems[2];
        Assert.True(third.Transform.Find("imgLocked")!.GameObject.ActiveSelf);
        Assert.Equal("60", third.Transform.Find("imgLocked/txtUnlocKillNum")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(ChapterItem.LockedTint, third.GetComponent<Image>()!.Color);
        Assert.True(center.ChapterItems[0].Transform.Find("mark")!.GameObject.ActiveSelf);

        // The third card is locked and is not the one in the centre, yet its click is still
        // reported, and the background moves to its index.
        third.btn!.OnClick.Invoke();
        fixture.Driver.Step();

        Assert.Equal([(true, 800, 3)], clicks);
        Assert.All(center.ChapterItems, item => Assert.False(item.Enabled));
        Assert.Equal(2, center.backGround!.index);
    }
}
