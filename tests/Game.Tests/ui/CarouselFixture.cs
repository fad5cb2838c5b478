using System.Numerics;
using Swordslide.Engine.Input;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Content.Ui;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Tests.Ui;

/// <summary>Builds carousels in a page: a 300-unit-wide view over a grid of 100-unit cells 20 apart, and drags it with the mouse.</summary>
internal static class CarouselFixture
{
    public static readonly Vector2 CellSize = new(100, 100);
    public const float Spacing = 20f;
    public const float ViewWidth = 300f;

    public static ScrollRect CreateView(Transform parent, string name = "Carousel")
    {
        var view = UIBuilder.CreateScrollView(parent, name, Vector2.Zero, new Vector2(ViewWidth, 120), horizontal: true, vertical: false);
        view.Content!.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = CellSize;
            g.Spacing = new Vector2(Spacing, 0);
            g.Constraint = GridConstraint.FixedRowCount;
            g.ConstraintCount = 1;
        });
        return view;
    }

    public static GameObject CreateEntryTemplate(Transform parent)
    {
        var template = UIBuilder.CreateImage(parent, "Entry", Vector2.Zero, CellSize, MenuStyle.Parchment).GameObject;
        template.AddComponent<CountingItem>();
        template.SetActive(false);
        return template;
    }

    /// <summary>Presses the mouse at <paramref name="from"/>, moves it through <paramref name="path"/> one point a frame, and lets go at the last.</summary>
    public static void Drag(PageFixture fixture, Vector2 from, params Vector2[] path)
    {
        var input = fixture.World.Input;
        input.SetMousePosition(from);
        input.SetMouseButton(MouseButton.Left, true);
        fixture.Driver.Step();
        foreach (var point in path)
        {
            input.SetMousePosition(point);
            fixture.Driver.Step();
        }
        input.SetMouseButton(MouseButton.Left, false);
        fixture.Driver.Step();
    }
}
