/*
 * Checks how BackGround switches between pictures, both gradually and at once. MakeBackGround
 * builds a world object with the requested number of images below it, and Colors reads their
 * current colours back in index order. The fade advances with world.Step, so tests control its
 * progress by the number of frames they run.
 */
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;

namespace Swordslide.Game.Tests.Battle;

public sealed class BackGroundTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Selecting_a_picture_cross_fades_to_it()
    {
        using var world = new World { RethrowErrors = true };
        var background = MakeBackGround(world, 3);
        // Switching at once gives the fade a settled starting point, with picture 0 fully shown.
        background.SetIndex(0, now: true);
        Assert.Equal([Color.White, background.c, background.c], Colors(background));

        background.SetIndex(2);
        world.Step(Frame);
        // At 1/60 second the step is 3 / 60 = 0.05: picture 0 falls to 0.95 and picture 2 rises to
        // 0.05, while picture 1 takes no part.
        var afterOneFrame = Colors(background);
        // Each frame closes 3 x frame time of the remaining gap.
        Assert.Equal(1f - (BackGround.FadeSpeed * Frame), afterOneFrame[0].A, 3);
        Assert.Equal(BackGround.FadeSpeed * Frame, afterOneFrame[2].A, 3);
        Assert.Equal(0f, afterOneFrame[1].A);

        // The gap shrinks by a factor of 0.95 per frame, so the fade approaches its end without a
        // fixed duration. After 181 frames about 0.0001 is left, well within the 0.01 tolerance.
        for (var i = 0; i < 180; i++) world.Step(Frame);
        var settled = Colors(background);
        Assert.True(settled[0].A < 0.01f && settled[2].A > 0.99f);
    }

    [Fact]
    public void Selecting_now_switches_at_once()
    {
        using var world = new World { RethrowErrors = true };
        var background = MakeBackGround(world, 2);
        background.c = new Color(0.5f, 0.5f, 0.5f, 0.2f);

        // No frame runs between this call and the assert, so the colours must change inside
        // SetIndex itself.
        background.SetIndex(1, now: true);

        Assert.Equal([new Color(0.5f, 0.5f, 0.5f, 0.2f), Color.White], Colors(background));
    }

    private static BackGround MakeBackGround(World world, int pictures)
    {
        var root = new GameObject(world, "BackGround");
        var images = new Image[pictures];
        // The images are created in index order, so position i in the array matches the index
        // passed to SetIndex.
        for (var i = 0; i < pictures; i++) images[i] = GameObject.Create("bg" + i, root.Transform).AddComponent<Image>();
        return root.AddComponent<BackGround>(b => b.bgs = images);
    }

    private static Color[] Colors(BackGround background) => [.. background.bgs.Select(i => i.Color)];
}
