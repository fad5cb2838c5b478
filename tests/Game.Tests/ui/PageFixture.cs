using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Input;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Timing;
using Swordslide.Engine.UI;
using Swordslide.Game.Content.Ui;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Tests.Ui;

/// <summary>A world with a scene that holds a main canvas, the page templates of the framework, and short-hands to press keys and step frames.</summary>
internal sealed class PageFixture : IDisposable
{
    public const float FrameTime = 1f / 60f;
    public const string SceneName = "PageTest";

    public PageFixture()
    {
        World = new World(new WorldOptions());
        World.MakeCurrent();
        World.RethrowErrors = true;
        Driver = new FixedStepDriver(World, FrameTime);
        PageTemplates.Register(World);
        World.Scenes.Register(SceneName, static w => UIBuilder.CreateCanvas(w, UIMgr.MainCanvasName, referenceResolution: UIMgr.ReferenceResolution));
        World.Scenes.Load(SceneName);
        Manager = UIMgr.Instance;
        Driver.Step();
    }

    public World World { get; }

    public FixedStepDriver Driver { get; }

    public UIMgr Manager { get; }

    public Transform Canvas => Manager.canvas.Transform;

    /// <summary>Registers template "UI/" + name: a <typeparamref name="T"/> page with a "UI" child, filled by <paramref name="fill"/>.</summary>
    public void RegisterPage<T>(string name, Action<T, Transform>? fill = null)
        where T : UIBase, new()
    {
        World.Templates.Register(UITemplate.Folder + name, w =>
        {
            var page = PageKit.CreatePage<T>(w, name, out var ui);
            fill?.Invoke(page, ui);
            return page.GameObject;
        });
    }

    public T Open<T>(string name, UIBase? last = null)
        where T : UIBase
    {
        var page = Manager.LoadUIByName(name, Canvas)!.GetComponent<T>()!;
        page.LastUIBase = last;
        return page;
    }

    /// <summary>Holds a key down for one frame and lets it go on the next.</summary>
    public void Press(KeyCode key, KeyCode? held = null)
    {
        if (held is { } h) World.Input.SetKey(h, true);
        World.Input.SetKey(key, true);
        Driver.Step();
        World.Input.SetKey(key, false);
        if (held is { } h2) World.Input.SetKey(h2, false);
        Driver.Step();
    }

    public void MoveMouse(Vector2 screen)
    {
        World.Input.SetMousePosition(screen);
        Driver.Step();
    }

    public void Dispose() => World.Dispose();
}
