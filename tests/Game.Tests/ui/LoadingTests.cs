/*
 * Checks the loading screen frame by frame: the fill of its bar, the percentage text, the
 * spinner's position and the moment the next scene arrives.
 */
using Swordslide.Engine.Scene;
using Swordslide.Game.Content.Ui;
using Swordslide.Game.Progress;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Tests.Ui;

public sealed class LoadingTests
{
    [Fact]
    public void The_bar_climbs_two_points_a_frame_and_the_scene_comes_in_after_fifty_frames()
    {
        using var fixture = new PageFixture();
        var loading = MainMenuSceneBuilder.BuildLoading(fixture.World, fixture.Canvas);
        // The scene consists of one marker object, so finding it by name tells that the scene has
        // come in.
        fixture.World.Scenes.Register("Next", static w => new GameObject(w, "NextSceneMarker"));
        // A value other than zero, so the reset made by loading can be seen.
        GameManagers.Instance.replayNum = 3;

        loading.LoadScene("Next");
        var shown = new List<float>();
        // The limit of 100 frames turns a scene that does not arrive into a failed assert instead
        // of an endless loop.
        while (fixture.World.Find("NextSceneMarker") is null && shown.Count < 100)
        {
            fixture.Driver.Step();
            shown.Add(loading.loadingSlider!.FillAmount);
        }

        // The screen shows its empty bar on the frame it opens, then climbs every frame; the scene comes in at the end of the frame the bar is full.
        Assert.Equal(0f, shown[0]);
        Assert.Equal(Enumerable.Range(1, 50).Select(i => i * 0.02f), shown.Skip(1), (a, b) => Math.Abs(a - b) < 1e-4f);
        Assert.Equal("100%", loading.loadingText!.Value);
        Assert.Equal(0, GameManagers.Instance.replayNum);
    }

    [Fact]
    public void The_spinner_rides_the_bar_from_one_end_to_the_other()
    {
        using var fixture = new PageFixture();
        var loading = MainMenuSceneBuilder.BuildLoading(fixture.World, fixture.Canvas);
        fixture.World.Scenes.Register("Next", static w => new GameObject(w, "NextSceneMarker"));

        loading.LoadScene("Next");
        // One frame with an empty bar plus 25 steps of 0.02 gives 0.5, so the spinner must be
        // midway between its mirrored ends, at x 0.
        fixture.Driver.Step(26);

        var spinner = loading.rotateObj!;
        Assert.Equal(-loading.endPos.X, loading.startPos.X);
        Assert.True(loading.endPos.X > 100f);
        Assert.Equal(0f, spinner.AnchoredPosition.X, 1);
        Assert.Equal("50%", loading.loadingText!.Value);
    }
}
