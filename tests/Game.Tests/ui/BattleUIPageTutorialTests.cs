/*
 * Checks which calls the battle page makes on the tutorial's spotlight when a control is put in
 * the light and then pressed. Each test takes a landed page and a RecordingSpotlight from _Lesson,
 * starts a focus with UnlockedStartFocus, clicks the control, and compares the recorded calls in
 * order. A prop button passes the light on to a board target, while undo and the step counter end
 * it.
 */
using Swordslide.Engine.Scene;
using Swordslide.Game.Ui;
using static Swordslide.Game.Tests.Ui.BattlePage;

namespace Swordslide.Game.Tests.Ui;

/// <summary>The focus operations the tutorial uses: a control in the light until pressed, then, for a prop, its board target.</summary>
public sealed class BattleUIPageTutorialTests
{
    /// <summary>
    /// Owns the props before landing and adds the recorder afterwards, in the page's own world. The
    /// caller must dispose the page, which the tests do with a using on the returned value, as the
    /// tuple itself disposes nothing.
    /// </summary>
    private static (BattlePage Page, RecordingSpotlight Light) _Lesson(string config = "")
    {
        var page = Board(1, config, HeroAt(4, 4), SkeletonAt(3, 1), SkeletonAt(0, 8));
        page.OwnProps(2);
        page.Land();
        var light = new GameObject(page.World, "Guide").AddComponent<RecordingSpotlight>();
        return (page, light);
    }

    [Theory]
    [InlineData(BattleUIPage.FocusHammer, "btnHammer", "on Skeleton +0.4 size 80")]
    [InlineData(BattleUIPage.FocusShovel, "btnShovel", "on Skeleton +0.4 size 80")]
    [InlineData(BattleUIPage.FocusShield, "btnBox", "on Skeleton +0.1 size 60")]
    public void A_prop_button_in_the_light_hands_the_light_to_its_target_once_pressed(int focus, string button, string onTarget)
    {
        var (page, light) = _Lesson();
        using var _ = page;
        var target = page.Creature((3, 1));
        // The creature is renamed so that the recorded call has a fixed name to compare with.
        target.Name = "Skeleton";
        page.Page.UnlockedStartFocus(focus, target);
        Assert.Equal(["init " + button], light.Calls);

        page.Click(page.Page.UI.Transform.Find(button)!.GameObject.GetComponent<Swordslide.Engine.UI.Button>());
        // The second click must add nothing: the list still ends with the single move to the
        // target.
        page.Click(page.Page.UI.Transform.Find(button)!.GameObject.GetComponent<Swordslide.Engine.UI.Button>());

        Assert.Equal(["init " + button, "reset", onTarget], light.Calls);
    }

    [Fact]
    public void Undo_in_the_light_ends_the_light_and_its_note_when_pressed()
    {
        var (page, light) = _Lesson();
        using var _ = page;
        page.Page.UnlockedStartFocus(BattleUIPage.FocusUndoOnce, null);
        Assert.NotNull(page.Page.btnUndo!.Transform.Find("GuideMessage"));
        page.Click(page.Page.btnUndo);
        Assert.Equal(["init btnUndo", "stop"], light.Calls);
        Assert.Null(page.Page.btnUndo.Transform.Find("GuideMessage"));
        page.Click(page.Page.btnUndo);
        // Undo can still be clicked after the lesson, but the light hears no more of it, so the
        // count stays at "init" and "stop".
        Assert.Equal(2, light.Calls.Count);
    }

    [Fact]
    public void The_step_counter_in_the_light_goes_out_with_its_guide_image_when_pressed()
    {
        // The step limit makes the counter visible; a level without one hides it and has no guide
        // image to press.
        var (page, light) = _Lesson("PassLevelType=1\nStep=9");
        using var _ = page;
        page.Page.UnlockedStartFocus(BattleUIPage.FocusSteps, null);
        page.Click(page.Page.Setp!.Transform.Find("btnGuideImage")!.GameObject.GetComponent<Swordslide.Engine.UI.Button>());
        // A frame passes before the guide image is looked up, whereas undo's note is already gone
        // straight after its click.
        page.Driver.Step();
        Assert.Equal(["init btnGuideImage", "stop"], light.Calls);
        Assert.Null(page.Page.Setp.Transform.Find("btnGuideImage"));
    }
}
