using System.Numerics;
using Swordslide.Engine.Input;
using Swordslide.Engine.Timing;
using Swordslide.Engine.UI;

namespace Swordslide.Engine.Tests.UI;

/// <summary>A world with one canvas (scale 1 on the default 540 x 960 screen) and a mouse to drive it.</summary>
internal sealed class UIScene : IDisposable
{
    public UIScene(int screenWidth = InputState.DefaultScreenWidth, int screenHeight = InputState.DefaultScreenHeight)
    {
        World = new World { RethrowErrors = true };
        World.Input.SetScreenSize(screenWidth, screenHeight);
        Driver = new FixedStepDriver(World);
        Canvas = UIBuilder.CreateCanvas(World);
    }

    public World World { get; }

    public FixedStepDriver Driver { get; }

    public Canvas Canvas { get; }

    public Swordslide.Engine.Scene.Transform Root => Canvas.Transform;

    public InputState Input => World.Input;

    /// <summary>The centre of the screen, where elements placed at (0, 0) sit.</summary>
    public static Vector2 Center => new(270, 480);

    public void Step(int frames = 1) => Driver.Step(frames);

    public void Press(Vector2 at)
    {
        Input.SetMousePosition(at);
        Input.SetMouseButton(MouseButton.Left, true);
        Step();
    }

    public void MoveTo(Vector2 to)
    {
        Input.SetMousePosition(to);
        Step();
    }

    public void Release()
    {
        Input.SetMouseButton(MouseButton.Left, false);
        Step();
    }

    public void Click(Vector2 at)
    {
        Press(at);
        Release();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> even frames to <paramref name="to"/>, and holds there.</summary>
    public void DragTo(Vector2 from, Vector2 to, int steps)
    {
        Press(from);
        for (var i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
    }

    public List<CanvasItem> DrawList()
    {
        var items = new List<CanvasItem>();
        CanvasItems.Collect(World, items);
        return items;
    }

    public void Dispose() => World.Dispose();
}
