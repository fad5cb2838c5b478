using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Content.Ui;

namespace Swordslide.Game.Ui;

/// <summary>
/// The ring round the focused button: a gold band edged in dark ink, so that it reads on the cream
/// dialogs as on the dark bars, drawn as bars on a canvas of its own over every page and letting the
/// pointer through. It follows the button each frame, so it stays on a button that moves.
/// </summary>
public sealed class FocusRing
{
    /// <summary>The ring's canvas is drawn over everything else.</summary>
    public const int SortOrder = 1000;

    /// <summary>Bar thickness and gap round the button, in the button's canvas units.</summary>
    private const float Thickness = 4f;
    private const float Gap = 4f;

    /// <summary>How far the dark edge shows on each side of the gold band.</summary>
    private const float Edge = 1.5f;

    private readonly GameObject _root;
    // The four sides of the dark edge, drawn first, then the four of the gold band over them.
    private readonly RectTransform[] _edges = new RectTransform[4];
    private readonly RectTransform[] _bars = new RectTransform[4];

    internal FocusRing(Transform owner)
    {
        var go = GameObject.Create("FocusRing", owner);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        for (var i = 0; i < _edges.Length; i++) _edges[i] = _Bar(go.Transform, "Edge", MenuStyle.Ink);
        for (var i = 0; i < _bars.Length; i++) _bars[i] = _Bar(go.Transform, "Bar", MenuStyle.Focus);
        _root = go;
        go.SetActive(false);
    }

    /// <summary>The ring shows now.</summary>
    public bool IsVisible => _root.ActiveSelf;

    /// <summary>The screen rectangle the ring surrounds while it shows.</summary>
    public Rect Around { get; private set; }

    /// <summary>Puts the ring round <paramref name="target"/>, or hides it for null.</summary>
    internal void Show(Selectable? target)
    {
        var rect = target?.GetComponent<RectTransform>();
        if (rect is null)
        {
            if (_root.ActiveSelf) _root.SetActive(false);
            return;
        }
        if (!_root.ActiveSelf) _root.SetActive(true);
        var around = rect.Rect;
        Around = around;
        var unit = MathF.Max(1f, rect.Unit().Y / MathF.Max(1e-3f, MathF.Abs(rect.Transform.LocalScale.Y)));
        var t = Thickness * unit;
        var g = Gap * unit;
        var e = Edge * unit;
        _Frame(_edges, around.Min - new Vector2(g + t + e), around.Size + new Vector2(2 * (g + t + e)), t + (2 * e));
        _Frame(_bars, around.Min - new Vector2(g + t), around.Size + new Vector2(2 * (g + t)), t);
    }

    /// <summary>Four bars of thickness <paramref name="t"/> along the inside of the rectangle at <paramref name="min"/>.</summary>
    private static void _Frame(RectTransform[] bars, Vector2 min, Vector2 size, float t)
    {
        _Place(bars[0], min, new Vector2(size.X, t));
        _Place(bars[1], new Vector2(min.X, min.Y + size.Y - t), new Vector2(size.X, t));
        _Place(bars[2], min, new Vector2(t, size.Y));
        _Place(bars[3], new Vector2(min.X + size.X - t, min.Y), new Vector2(t, size.Y));
    }

    private static RectTransform _Bar(Transform parent, string name, Engine.Color color)
    {
        var bar = UIBuilder.CreateImage(parent, name, Vector2.Zero, Vector2.Zero, color);
        bar.RaycastTarget = false;
        return bar.RectTransform!;
    }

    private static void _Place(RectTransform bar, Vector2 min, Vector2 size) => bar.PlaceAt(Vector2.Zero, min, size);
}
