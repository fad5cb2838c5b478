using System.Numerics;
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.UI;

/// <summary>
/// Short-hands for UI made in code. Elements are placed by their centre relative to the centre of
/// their parent (move them elsewhere with <see cref="RectTransform.PlaceAt"/> or the anchors), sizes and
/// positions in canvas units.
/// </summary>
public static class UIBuilder
{
    /// <summary>A root canvas that scales with the screen, and the world's event system if it has none yet.</summary>
    public static Canvas CreateCanvas(World world, string name = "Canvas", int sortOrder = 0, Vector2? referenceResolution = null, float matchWidthOrHeight = 0)
    {
        var go = new GameObject(world, name);
        go.AddComponent<RectTransform>();
        go.AddComponent<CanvasScaler>(s =>
        {
            s.ReferenceResolution = referenceResolution ?? s.ReferenceResolution;
            s.MatchWidthOrHeight = matchWidthOrHeight;
        });
        var canvas = go.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        EventSystem.EnsureExists(world);
        return canvas;
    }

    /// <summary>An empty element: a container for others.</summary>
    public static RectTransform CreateRect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = GameObject.Create(name, parent);
        return go.AddComponent<RectTransform>(r =>
        {
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
    }

    /// <summary>An element that fills its parent; <paramref name="inset"/> leaves a margin on every side.</summary>
    public static RectTransform CreateStretched(Transform parent, string name, float inset = 0)
    {
        var go = GameObject.Create(name, parent);
        return go.AddComponent<RectTransform>(r => r.Stretch(inset));
    }

    /// <summary>A coloured background that fills its parent and catches the pointer, so nothing behind it is touched.</summary>
    public static Image CreatePanel(Transform parent, string name, Color color)
    {
        var rect = CreateStretched(parent, name);
        return rect.GameObject.AddComponent<Image>(i => i.Color = color);
    }

    public static Image CreateImage(Transform parent, string name, Vector2 position, Vector2 size, Color color, string? sprite = null)
    {
        var rect = CreateRect(parent, name, position, size);
        return rect.GameObject.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.SpriteName = sprite;
        });
    }

    /// <summary>A text; it lets the pointer through, so a label never takes a touch from what lies under it.</summary>
    public static Text CreateText(Transform parent, string name, string value, Vector2 position, Vector2 size, int fontSize = 24, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = CreateRect(parent, name, position, size);
        return rect.GameObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
            t.Color = color ?? Color.Black;
            t.Alignment = alignment;
            t.RaycastTarget = false;
        });
    }

    /// <summary>A button: an image with a centred label "Text" under it; <paramref name="onClick"/> is added as its first listener.</summary>
    public static Button CreateButton(Transform parent, string name, string label, Vector2 position, Vector2 size, Color color, Action? onClick = null, int fontSize = 24)
    {
        var image = CreateImage(parent, name, position, size, color);
        var button = image.GameObject.AddComponent<Button>(b => b.TargetGraphic = image);
        var text = CreateText(image.Transform, "Text", label, Vector2.Zero, Vector2.Zero, fontSize);
        text.RectTransform!.Stretch();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A toggle: a box image with a "Checkmark" image inside it that shows while it is on.</summary>
    public static Toggle CreateToggle(Transform parent, string name, Vector2 position, Vector2 size, Color color, Color checkColor, bool isOn = false, ToggleGroup? group = null)
    {
        var box = CreateImage(parent, name, position, size, color);
        var check = CreateImage(box.Transform, "Checkmark", Vector2.Zero, size * 0.6f, checkColor);
        check.RaycastTarget = false;
        var toggle = box.GameObject.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = box;
            t.Checkmark = check;
            t.SetIsOnWithoutNotify(isOn);
            t.Group = group;
        });
        return toggle;
    }

    /// <summary>
    /// A scroll view: a transparent image that catches drags anywhere on it, a clipping "Viewport" that fills
    /// it, and a "Content" under the viewport pinned to its top-left corner, initially the viewport's size.
    /// Put the entries under <see cref="ScrollRect.Content"/> and size it to hold them.
    /// </summary>
    public static ScrollRect CreateScrollView(Transform parent, string name, Vector2 position, Vector2 size, bool horizontal, bool vertical)
    {
        var view = CreateImage(parent, name, position, size, Color.Clear);
        var viewport = CreateStretched(view.Transform, "Viewport");
        viewport.GameObject.AddComponent<RectMask>();
        var content = CreateRect(viewport.Transform, "Content", Vector2.Zero, size);
        content.PlaceAt(new Vector2(0, 1), Vector2.Zero, size);
        return view.GameObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Viewport = viewport;
            s.Horizontal = horizontal;
            s.Vertical = vertical;
        });
    }
}
