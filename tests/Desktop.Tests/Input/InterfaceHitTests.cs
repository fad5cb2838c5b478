using System.Numerics;
using Swordslide.Desktop.Input;
using Swordslide.Desktop.Scenes;
using Swordslide.Engine;
using Swordslide.Engine.Input;
using Swordslide.Engine.Timing;
using Swordslide.Engine.UI;

namespace Swordslide.Desktop.Tests.Input;

/// <summary>A click at a window pixel reaches the UI element drawn at that pixel.</summary>
public class InterfaceHitTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(900, 700)]
    public void Clicking_where_the_button_is_drawn_clicks_it(int width, int height)
    {
        using var world = new World { RethrowErrors = true };
        DemoScene.AddInterface(world);
        var driver = new FixedStepDriver(world);
        world.Input.SetScreenSize(width, height);
        world.Input.MouseActsAsTouch = true;
        driver.Step();

        var button = world.Find("UI/btnPlay")!.GetComponent<RectTransform>()!.Rect;
        // The button sits at the bottom: in window pixels (y down) its centre is near the bottom edge.
        var windowPoint = ScreenMapping.EngineToWindow(button.Center, height);
        Assert.True(windowPoint.Y > height * 0.75f, $"button drawn at window y {windowPoint.Y}");

        Click(world, driver, ScreenMapping.WindowToEngine(windowPoint, height));
        Assert.Equal("Played × 1", world.Find("UI/btnPlay/txtPlay")!.GetComponent<Text>()!.Value);

        // The same pixel without the flip is up at the title, where nothing is clickable.
        Click(world, driver, windowPoint);
        Assert.Equal("Played × 1", world.Find("UI/btnPlay/txtPlay")!.GetComponent<Text>()!.Value);
    }

    private static void Click(World world, FixedStepDriver driver, Vector2 enginePoint)
    {
        world.Input.SetMousePosition(enginePoint);
        driver.Step();
        world.Input.SetMouseButton(MouseButton.Left, true);
        driver.Step(3);
        world.Input.SetMouseButton(MouseButton.Left, false);
        driver.Step(2);
    }
}
