using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using static Swordslide.Game.Tests.Ui.BattlePage;

namespace Swordslide.Game.Tests.Ui;

/// <summary>The battle screen keeps to the two bands the board's framing leaves it, at every window shape.</summary>
public sealed class BattleUIPageLayoutTests
{
    public static TheoryData<int, int, GameMode> Screens()
    {
        var data = new TheoryData<int, int, GameMode>();
        foreach (var (width, height) in new[] { (540, 960), (1080, 1920), (720, 1560), (1280, 720), (1920, 1080) })
        {
            data.Add(width, height, GameMode.Normal);
        }
        // A timed level that counts steps too: the countdown stands beside the steps.
        data.Add(540, 960, GameMode.Story);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_control_shown_lies_in_the_top_or_the_bottom_band_on_the_screen_and_clear_of_the_others(int width, int height, GameMode mode)
    {
        using var page = Board(mode, 1, "PassLevelType=1\nStep=20", HeroAt(4, 4), SkeletonAt(0, 0));
        page.World.Input.SetScreenSize(width, height);
        page.OwnProps(3);
        page.Land(mode);
        // The first daily puzzle opens with the King's line; the countdown shows once it is answered.
        if (page.Page.IsKingDialogueOpen) page.Click(page.Page.btnYes);
        page.Driver.Run(0.5);

        // The controls of the bars stand apart from one another.
        var controls = page.Page.UI.Transform.Children
            .Where(c => c.GameObject.ActiveSelf && c.GameObject.Name is not ("TopBar" or "BottomBar" or "BG"))
            .Select(c => (c.GameObject.Name, Rect: c.GameObject.GetComponent<RectTransform>()!.GetWorldRect()))
            .ToList();
        Assert.Contains(controls, c => c.Name == (mode == GameMode.Story ? "txtTime" : "btnKing"));
        foreach (var a in controls)
        {
            foreach (var b in controls)
            {
                if (string.CompareOrdinal(a.Name, b.Name) >= 0) continue;
                var overlap = a.Rect.Intersect(b.Rect);
                Assert.True(overlap.Width <= 0.5f || overlap.Height <= 0.5f, $"{a.Name} at {a.Rect} covers {b.Name} at {b.Rect}");
            }
        }

        var top = height * (1f - BoardFraming.TopBarFraction);
        var bottom = height * BoardFraming.BottomBarFraction;
        var shown = page.Page.GameObject.GetComponentsInChildren<Graphic>().Where(g => g.Color.A > 0f).ToList();
        Assert.Contains(shown, g => g.GameObject.Name == "txtCurrentSetp");
        // The player can tell which level he is on.
        Assert.Contains(shown, g => g is Text { Value: "1-1" } && g.GameObject.Name == "txtLevel");
        const float Slack = 0.5f;
        foreach (var graphic in shown)
        {
            var rect = graphic.RectTransform!.GetWorldRect();
            var inTop = rect.Y >= top - Slack && rect.YMax <= height + Slack;
            var inBottom = rect.Y >= -Slack && rect.YMax <= bottom + Slack;
            Assert.True(inTop || inBottom, $"{graphic.Transform.GetPath()} at {rect} reaches the board ({width} x {height})");
            Assert.True(rect.X >= -Slack && rect.XMax <= width + Slack, $"{graphic.Transform.GetPath()} at {rect} leaves the screen ({width} x {height})");
        }
    }
}
