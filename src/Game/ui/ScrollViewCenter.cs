using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;

namespace Swordslide.Game.Ui;

/// <summary>
/// A scroll view that settles: once its free movement slows to <see cref="closerSensitive"/> units a
/// second or less, it stops and jumps so that the entry nearest its centre is centred. It never
/// snaps while the player is still dragging. Sit it on the scroll view's own object.
/// </summary>
public sealed class ScrollViewCenter : Component
{
    public GridLayoutGroup? _grid;
    public float closerSensitive = 100f;

    private ScrollRect? _scroll;

    /// <summary>Moves the content so that child <paramref name="index"/> sits on the view's centre at once (−1: nothing).</summary>
    public void MoveToCenterByIndex(int index)
    {
        var content = _scroll?.Content;
        if (index < 0 || content is null || index >= content.Transform.ChildCount) return;
        var child = content.Transform.GetChild(index).GameObject.GetComponent<RectTransform>();
        var view = _ViewRect();
        if (child is null || view is null) return;
        var pixels = view.Value.Center - child.Rect.Center;
        var unit = _ParentUnit(content);
        var delta = new Vector2(_scroll!.Horizontal ? pixels.X / unit.X : 0f, _scroll.Vertical ? pixels.Y / unit.Y : 0f);
        content.AnchoredPosition += delta;
    }

    /// <summary>The child nearest the view's centre (the first of equals), or −1 when there is none.</summary>
    public int GetCloserContentChildIndex()
    {
        var content = _scroll?.Content;
        var view = _ViewRect();
        if (content is null || view is null || content.Transform.ChildCount == 0) return -1;
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < content.Transform.ChildCount; i++)
        {
            var child = content.Transform.GetChild(i).GameObject.GetComponent<RectTransform>();
            if (child is null) continue;
            var distance = Vector2.Distance(child.Rect.Center, view.Value.Center);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = i;
        }
        return best;
    }

    protected override void Awake()
    {
        _scroll = GetComponent<ScrollRect>();
        _grid ??= _scroll?.Content?.GetComponent<GridLayoutGroup>();
        _grid?.SetLayout();
    }

    protected override void Start() => MoveToCenterByIndex(0);

    protected override void LateUpdate()
    {
        if (_scroll is null || _scroll.IsDragging) return;
        var v = _scroll.Velocity.Length();
        if (v == 0f || v > closerSensitive) return;
        _scroll.StopMovement();
        MoveToCenterByIndex(GetCloserContentChildIndex());
    }

    private Rect? _ViewRect() => (_scroll?.Viewport ?? GetComponent<RectTransform>())?.Rect;

    private static Vector2 _ParentUnit(RectTransform content)
    {
        var parent = content.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        var unit = parent?.Unit() ?? Vector2.One;
        return new Vector2(MathF.Max(1e-4f, unit.X), MathF.Max(1e-4f, unit.Y));
    }
}
