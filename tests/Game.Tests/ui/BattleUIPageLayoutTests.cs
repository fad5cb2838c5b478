using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Progress;
using static Swordslide.Game.Tests.Ui.BattlePage;

namespace Swordslide.Game.Tests.Ui;

/// <summary>The battle screen keeps to the two bands the board's framing leaves it, at every window shape.</summary>
public sealed class BattleUIPageLayoutTests
{
    public static TheoryData<int, int> WindowShapes => new() { { 540, 960 }, { 1080, 1920 }, { 720, 1560 }, { 1280, 720 }, { 1920, 1080 } };

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void Every_control_shown_lies_in_the_top_or_the_bottom_band_and_on_the_screen(int width, int height)
    {
        using var page = Board(1, "PassLevelType=1\nStep=20", HeroAt(4, 4), SkeletonAt(0, 0));
        page.World.Input.SetScreenSize(width, height);
        page.OwnProps(3);
        page.Land();
        page.Driver.Run(0.5);

        var top = height * (1f - BoardFraming.TopBarFraction);
        var bottom = height * BoardFraming.BottomBarFraction;
        var shown = page.Page.GameObject.GetComponentsInChildren<Graphic>().Where(g => g.Color.A > 0f).ToList();
        Assert.Contains(shown, g => g.GameObject.Name == "btnHammer");
        Assert.Contains(shown, g => g.GameObject.Name == "txtCurrentSetp");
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
