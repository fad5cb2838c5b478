using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Content.Sprites;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Content.Ui;

/// <summary>
/// The building blocks of page templates in the game's look: the page object with its "UI" child,
/// buttons with a rim and a face, parchment panels, titles and the veil behind dialogs. Positions
/// are canvas units from the parent's centre, as in <see cref="UIBuilder"/>.
/// </summary>
public static class PageKit
{
    /// <summary>
    /// A page object named <paramref name="name"/> filling its parent, with its component
    /// <typeparamref name="T"/> and an empty "UI" child filling it too; build the page's content under <paramref name="ui"/>.
    /// </summary>
    public static T CreatePage<T>(World world, string name, out Transform ui, Transform? parent = null)
        where T : UIBase, new()
    {
        ArgumentNullException.ThrowIfNull(world);
        var root = new GameObject(world, name);
        if (parent is not null) root.Transform.SetParent(parent, false);
        root.AddComponent<RectTransform>(r => r.Stretch());
        ui = UIBuilder.CreateStretched(root.Transform, UIBase.UIChildName).Transform;
        return root.AddComponent<T>();
    }

    /// <summary>A button in the game's look: an iron rim round a face of ember gold (<paramref name="primary"/>) or iron, with its label.</summary>
    public static Button CreateButton(Transform parent, string name, string label, Vector2 position, Vector2 size, bool primary = true, int fontSize = MenuStyle.ButtonTextSize)
    {
        var rim = UIBuilder.CreateImage(parent, name, position, size, primary ? MenuStyle.EmberRim : MenuStyle.IronRim);
        rim.CornerRadius = MenuStyle.ButtonCorner;
        var face = UIBuilder.CreateImage(rim.Transform, "Face", Vector2.Zero, Vector2.Zero, primary ? MenuStyle.Ember : MenuStyle.Iron, SpriteArt.ButtonFace);
        face.RectTransform!.Stretch(MenuStyle.Rim);
        face.CornerRadius = MenuStyle.ButtonCorner - MenuStyle.Rim;
        face.SliceBorder = MenuStyle.ButtonCorner;
        face.RaycastTarget = false;
        var text = UIBuilder.CreateText(rim.Transform, "Text", label, Vector2.Zero, Vector2.Zero, fontSize, primary ? MenuStyle.Ink : MenuStyle.Bone);
        text.RectTransform!.Stretch(MenuStyle.Rim);
        text.Bold = true;
        text.Wrap = false;
        text.BestFit = true;
        return rim.GameObject.AddComponent<Button>(b => b.TargetGraphic = face);
    }

    /// <summary>A parchment panel with an iron rim; its content goes under the returned "Face".</summary>
    public static Transform CreatePanel(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rim = UIBuilder.CreateImage(parent, name, position, size, MenuStyle.IronRim);
        rim.CornerRadius = MenuStyle.PanelCorner;
        var face = UIBuilder.CreateImage(rim.Transform, "Face", Vector2.Zero, Vector2.Zero, MenuStyle.Parchment, SpriteArt.PanelFace);
        face.RectTransform!.Stretch(MenuStyle.Rim + 2f);
        face.CornerRadius = MenuStyle.PanelCorner - MenuStyle.Rim;
        face.SliceBorder = MenuStyle.PanelCorner;
        return face.Transform;
    }

    /// <summary>
    /// A parchment panel with an iron rim whose content goes straight under it (after its "Face"), so
    /// that a page finds the content by the panel's own name ("Panel/btnOk").
    /// </summary>
    public static Transform CreateHolder(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var face = CreatePanel(parent, name, position, size);
        return face.Parent!;
    }

    /// <summary>An icon of the game's art (<see cref="SpriteArt"/>) in its own colours, kept square; it lets the pointer through.</summary>
    public static Image CreateIcon(Transform parent, string name, string sprite, Vector2 position, float size)
    {
        var icon = UIBuilder.CreateImage(parent, name, position, new Vector2(size, size), Color.White, sprite);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>A bold line of text: a title or a heading.</summary>
    public static Text CreateTitle(Transform parent, string name, string value, Vector2 position, float width, int fontSize, Color color)
    {
        var text = UIBuilder.CreateText(parent, name, value, position, new Vector2(width, fontSize * 1.5f), fontSize, color);
        text.Bold = true;
        text.Wrap = false;
        text.BestFit = true;
        return text;
    }

    /// <summary>The veil behind a dialog: it darkens the page beneath and takes every touch meant for it.</summary>
    public static Image CreateVeil(Transform parent) => UIBuilder.CreatePanel(parent, "Veil", MenuStyle.Veil);

    /// <summary>A bar: an iron groove with a gold fill that grows from the left ("Fill", filled by <see cref="Image.FillAmount"/>).</summary>
    public static Image CreateBar(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var groove = UIBuilder.CreateImage(parent, name, position, size, MenuStyle.IronRim);
        groove.CornerRadius = size.Y / 2f;
        groove.RaycastTarget = false;
        var fill = UIBuilder.CreateImage(groove.Transform, "Fill", Vector2.Zero, Vector2.Zero, MenuStyle.Ember);
        fill.RectTransform!.Stretch(3f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>Gives <paramref name="target"/> an opening animation of the given kind.</summary>
    public static OpeningTween AddOpening(GameObject target, OpeningTweenKind kind, Vector2 from, float duration = 0.25f, float delay = 0f)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.AddComponent<OpeningTween>(t =>
        {
            t.Kind = kind;
            t.From = from;
            t.Duration = duration;
            t.Delay = delay;
        });
    }
}
