using System.Numerics;
using Swordslide.Engine.Input;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;

namespace Swordslide.Game.Ui;

/// <summary>
/// A level view that shows its levels in pages of 8 (two rows of four) side by side in a horizontal
/// scroll view, one page at a time: the view glides to its page, a drag of more than 2 pixels turns
/// one page, and so do the wheel and Page Up / Page Down. The arrow keys walk the focus across the
/// grid; past a page's edge they turn the page (at once, for the keys) and carry the focus onto it.
/// Dots tell the page.
/// </summary>
public abstract class LevelPageView : Component, IBeginDragHandler, IEndDragHandler, IScrollHandler, IArrowStepper
{
    public const int PerPage = 8;
    public const int Columns = 4;

    public float[] horizontalNormalizedPositions = [0f];
    public float smooting = 5f;
    public ScrollRect? srect;
    public bool isDrag;
    public float targetPos;
    public Vector2 beginDragPos;
    public int currentIndex;
    public LevelSelectUIPage? levelSelectUIPage;

    /// <summary>Dot pictures: [0] current page, [1] other.</summary>
    public string[] sp = [];

    /// <summary>The page dots, one per page.</summary>
    public readonly List<Image> points = [];

    /// <summary>The level buttons in level order.</summary>
    public abstract IReadOnlyList<LevelItem> Items { get; }

    public int PageCount => horizontalNormalizedPositions.Length;

    /// <summary>The page that holds level <paramref name="levelNumber"/> (from 1).</summary>
    public static int PageOf(int levelNumber) => Math.Max(0, (levelNumber - 1) / PerPage);

    /// <summary>Turns to page <paramref name="page"/> (kept within the pages); with <paramref name="now"/> without gliding.</summary>
    public void GoToPage(int page, bool now = false)
    {
        currentIndex = Math.Clamp(page, 0, Math.Max(0, PageCount - 1));
        targetPos = horizontalNormalizedPositions[currentIndex];
        if (now && srect is not null) srect.HorizontalNormalizedPosition = targetPos;
        UpdatePoints();
    }

    /// <summary>The button of level <paramref name="levelNumber"/>, or null.</summary>
    public LevelItem? ItemOf(int levelNumber)
    {
        var items = Items;
        return levelNumber >= 1 && levelNumber <= items.Count ? items[levelNumber - 1] : null;
    }

    public void UpdatePoints()
    {
        if (sp.Length < 2) return;
        for (var i = 0; i < points.Count; i++) points[i].SpriteName = i == currentIndex ? sp[0] : sp[1];
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        isDrag = true;
        beginDragPos = eventData.Position;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        isDrag = false;
        var dx = eventData.Position.X - beginDragPos.X;
        if (dx < -2f) GoToPage(currentIndex + 1);
        else if (dx > 2f) GoToPage(currentIndex - 1);
        else GoToPage(currentIndex);
        srect?.StopMovement();
    }

    public void OnScroll(PointerEventData eventData)
    {
        var delta = eventData.ScrollDelta;
        var wheel = MathF.Abs(delta.Y) >= MathF.Abs(delta.X) ? -delta.Y : delta.X;
        if (wheel != 0) _Turn(wheel > 0 ? 1 : -1);
    }

    /// <summary>Past the edge of a page the arrow turns the page; inside it the focus moves as usual.</summary>
    public bool StepByArrow(int direction)
    {
        if (!IsActiveAndEnabled || !UIMgr.HasInstance(World)) return false;
        var focus = UIMgr.Instance.Focus;
        // The first key only shows where the focus is.
        if (!focus.KeyboardInUse) return false;
        var items = Items;
        var at = _IndexOfFocused(focus.Focused, items);
        if (at < 0) return false;
        var column = at % PerPage % Columns;
        var row = at % PerPage / Columns;
        var page = at / PerPage;
        if (direction > 0 ? column != Columns - 1 && at + 1 < items.Count : column != 0) return false;
        var next = page + (direction > 0 ? 1 : -1);
        if (next < 0 || next >= PageCount || next * PerPage >= items.Count) return false;
        var target = (next * PerPage) + (row * Columns) + (direction > 0 ? 0 : Columns - 1);
        target = Math.Min(target, items.Count - 1);
        // The keys turn at once: the focus cannot rest on a button still sliding in, out of sight.
        GoToPage(next, now: true);
        focus.SetFocus(items[target].btn);
        return true;
    }

    protected override void Awake()
    {
        srect ??= GetComponent<ScrollRect>();
        if (srect is not null) srect.ScrollSensitivity = 0f;
    }

    protected override void Update()
    {
        if (_IsInFront())
        {
            var input = World.Input;
            if (input.GetKeyDown(KeyCode.PageDown)) _Turn(1);
            else if (input.GetKeyDown(KeyCode.PageUp)) _Turn(-1);
            _FollowFocus();
        }
        if (isDrag || srect is null) return;
        var position = srect.HorizontalNormalizedPosition;
        var t = MathF.Min(1f, World.Clock.UnscaledDeltaTime * smooting);
        var next = position + ((targetPos - position) * t);
        if (next != position) srect.HorizontalNormalizedPosition = next;
    }

    /// <summary>A page turned by the keys or the wheel takes the keyboard focus along, to its first level.</summary>
    private void _Turn(int direction)
    {
        var before = currentIndex;
        var focus = UIMgr.HasInstance(World) ? UIMgr.Instance.Focus : null;
        GoToPage(currentIndex + direction, now: focus is { KeyboardInUse: true });
        if (currentIndex == before || focus is not { KeyboardInUse: true }) return;
        var items = Items;
        for (var i = currentIndex * PerPage; i < Math.Min(items.Count, (currentIndex + 1) * PerPage); i++)
        {
            if (!items[i].GameObject.ActiveSelf) continue;
            focus.SetFocus(items[i].btn);
            return;
        }
    }

    /// <summary>The focus put on a level of another page (by the page opening on the current level, say) brings that page.</summary>
    private void _FollowFocus()
    {
        var focus = UIMgr.Instance.Focus;
        if (!focus.KeyboardInUse) return;
        var at = _IndexOfFocused(focus.Focused, Items);
        if (at >= 0 && at / PerPage != currentIndex) GoToPage(at / PerPage);
    }

    private bool _IsInFront() =>
        levelSelectUIPage is not null && UIMgr.HasInstance(World) && UIMgr.Instance.FrontPage == levelSelectUIPage && GameObject.ActiveInHierarchy;

    private static int _IndexOfFocused(Selectable? focused, IReadOnlyList<LevelItem> items)
    {
        if (focused is null) return -1;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].btn == focused) return i;
        }
        return -1;
    }
}
