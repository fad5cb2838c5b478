using System.Globalization;
using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;

namespace Swordslide.Game.Ui;

/// <summary>
/// The chapter carousel: a paged scroll view whose position glides to one of a fixed list of
/// positions (one per chapter card). A flick skips up to four cards by its speed; a slow drag settles
/// on the nearest card. The centred card sets the background, the dots, the number and the name.
/// Sit it on the scroll view's own object, with the cards under the view's content.
/// </summary>
public sealed class ChapterCenter : Component, IBeginDragHandler, IEndDragHandler, IScrollHandler, IArrowStepper
{
    public float smooting = 5f;

    /// <summary>Dot pictures: [0] current, [1] other.</summary>
    public string[] sp = [];

    public readonly List<ChapterItem> ChapterItems = [];
    public readonly List<Image> points = [];
    public float[] horizontalNormalizedPositions = new float[9];
    public ScrollRect? srect;
    public bool isDrag;
    public float targetPos;
    public Vector2 beginDragPos;
    public int currentIndex;
    public string[] ChapterNames = [];
    public BackGround? backGround;
    public Text? txtChapter;
    public Text? txtChapterNameEnd;
    public Text? txtChapterNameStart;
    public double downTime;

    private int _shownInfo = -1;
    private int _shownBg = -1;

    /// <summary>Sets every card up and centres chapter <paramref name="currentChapter"/> at once.</summary>
    public void Init(int currentChapter, bool[] ChaptersLocked, int[] ChapterUnlockCoins, int[] ChapterUnlockKill, bool[] ChapterAllKill, string[] ChapterNames, Action<bool, int, int>? ChapterClick)
    {
        ArgumentNullException.ThrowIfNull(ChaptersLocked);
        ArgumentNullException.ThrowIfNull(ChapterUnlockCoins);
        ArgumentNullException.ThrowIfNull(ChapterUnlockKill);
        ArgumentNullException.ThrowIfNull(ChapterAllKill);
        this.ChapterNames = ChapterNames ?? [];
        SetItemsUpdate(true);
        currentIndex = _Clamp(currentChapter - 1);
        targetPos = _PositionOf(currentIndex);
        _Jump(targetPos);
        for (var i = 0; i < ChapterItems.Count; i++)
        {
            ChapterItems[i].Init(
                i + 1,
                i < ChaptersLocked.Length && ChaptersLocked[i],
                i < ChapterUnlockCoins.Length ? ChapterUnlockCoins[i] : 0,
                i < ChapterUnlockKill.Length ? ChapterUnlockKill[i] : 0,
                i < ChapterAllKill.Length && ChapterAllKill[i],
                Transform,
                this,
                ChapterClick);
        }
    }

    /// <summary>One card on (<paramref name="isNext"/>) or back, within the list.</summary>
    public void NextOrPre(bool isNext)
    {
        currentIndex = _Clamp(currentIndex + (isNext ? 1 : -1));
        targetPos = _PositionOf(currentIndex);
    }

    public void SetScrollRect(int index)
    {
        currentIndex = _Clamp(index);
        targetPos = _PositionOf(currentIndex);
    }

    /// <summary>Fades the background to picture <paramref name="index"/> and lights dot <paramref name="index"/>.</summary>
    public void SetBG(int index)
    {
        if (index == _shownBg) return;
        _shownBg = index;
        backGround?.SetIndex(index, false);
        if (sp.Length < 2) return;
        for (var i = 0; i < points.Count; i++) points[i].SpriteName = i == index ? sp[0] : sp[1];
    }

    /// <summary>Shows the number ("01") and the name of chapter <paramref name="index"/> + 1, split at its first space.</summary>
    public void SetSomeInfo(int index)
    {
        if (index == _shownInfo) return;
        _shownInfo = index;
        if (txtChapter is not null) txtChapter.Value = (index + 1).ToString("00", CultureInfo.InvariantCulture);
        var name = index >= 0 && index < ChapterNames.Length ? ChapterNames[index] : string.Empty;
        var space = name.IndexOf(' ', StringComparison.Ordinal);
        var start = space < 0 ? name : name[..space];
        var end = space < 0 ? string.Empty : name[(space + 1)..];
        if (txtChapterNameStart is not null) txtChapterNameStart.Value = start.ToUpperInvariant();
        if (txtChapterNameEnd is not null) txtChapterNameEnd.Value = end.ToUpperInvariant();
    }

    public void UnLockChapter(int chapter)
    {
        var i = chapter - 1;
        if (i >= 0 && i < ChapterItems.Count) ChapterItems[i].UnLock();
    }

    /// <summary>Makes the entry nearest the current position the current one (the first of equals).</summary>
    public void FindTargetPos()
    {
        var position = srect?.HorizontalNormalizedPosition ?? 0f;
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < horizontalNormalizedPositions.Length; i++)
        {
            var distance = MathF.Abs(horizontalNormalizedPositions[i] - position);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = i;
        }
        currentIndex = best;
    }

    /// <summary>Switches the cards' scaling and announcing on or off (a card click switches it off).</summary>
    public void SetItemsUpdate(bool on)
    {
        foreach (var item in ChapterItems) item.Enabled = on;
    }

    /// <summary>How far a card's centre is from the carousel's centre, in card widths (cell plus spacing).</summary>
    public float DistanceInCards(ChapterItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var view = (srect?.Viewport ?? GetComponent<RectTransform>())?.Rect;
        var card = item.GetComponent<RectTransform>()?.Rect;
        if (view is not { } v || card is not { } c || c.Width <= 0) return float.MaxValue;
        var pitch = c.Width / MathF.Max(1e-3f, MathF.Abs(item.Transform.LocalScale.X));
        if (srect?.Content?.GetComponent<GridLayoutGroup>() is { } grid) pitch = (grid.CellSize.X + grid.Spacing.X) * (srect.Content.Unit().X / MathF.Max(1e-3f, MathF.Abs(srect.Content.Transform.LocalScale.X)));
        return MathF.Abs(c.Center.X - v.Center.X) / MathF.Max(1f, pitch);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        isDrag = true;
        beginDragPos = eventData.Position;
        downTime = World.Clock.UnscaledTime;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        isDrag = false;
        var dx = eventData.Position.X - beginDragPos.X;
        var seconds = World.Clock.UnscaledTime - downTime;
        var v = seconds > 0 ? (float)(dx / seconds) : (dx < 0 ? float.NegativeInfinity : float.PositiveInfinity);
        if (dx < -2f)
        {
            var skip = FlickSkip(-v, leftward: true);
            if (skip == 0) FindTargetPos();
            else currentIndex = _Clamp(currentIndex + skip);
        }
        else if (dx > 2f)
        {
            var skip = FlickSkip(v, leftward: false);
            if (skip == 0) FindTargetPos();
            else currentIndex = _Clamp(currentIndex - skip);
        }
        targetPos = _PositionOf(currentIndex);
        srect?.StopMovement();
    }

    /// <summary>
    /// Cards a flick skips at <paramref name="speed"/> pixels a second in its own direction; 0 settles on
    /// the nearest. Towards later chapters a speed on a threshold counts for the band above it
    /// (exactly 5500 skips three), towards earlier ones for the band below it.
    /// </summary>
    public static int FlickSkip(float speed, bool leftward)
    {
        if (leftward)
        {
            return speed switch
            {
                > 5500f => 4,
                >= 3500f => 3,
                >= 2500f => 2,
                >= 700f => 1,
                _ => 0,
            };
        }
        return speed switch
        {
            > 5500f => 4,
            > 3500f => 3,
            > 2500f => 2,
            > 700f => 1,
            _ => 0,
        };
    }

    public void OnScroll(PointerEventData eventData)
    {
        var wheel = MathF.Abs(eventData.ScrollDelta.Y) >= MathF.Abs(eventData.ScrollDelta.X) ? -eventData.ScrollDelta.Y : eventData.ScrollDelta.X;
        if (wheel != 0) NextOrPre(wheel > 0);
    }

    public bool StepByArrow(int direction)
    {
        if (!IsActiveAndEnabled) return false;
        NextOrPre(direction > 0);
        return true;
    }

    protected override void Awake()
    {
        srect ??= GetComponent<ScrollRect>();
        if (srect is not null) srect.ScrollSensitivity = 0f;
        currentIndex = 0;
        var count = horizontalNormalizedPositions.Length;
        for (var i = 0; i < count; i++) horizontalNormalizedPositions[i] = count > 1 ? i / (float)(count - 1) : 0f;
        if (ChapterItems.Count == 0 && srect?.Content is { } content)
        {
            for (var i = 0; i < content.Transform.ChildCount; i++)
            {
                if (content.Transform.GetChild(i).GameObject.GetComponent<ChapterItem>() is { } item) ChapterItems.Add(item);
            }
        }
        txtChapter ??= Transform.Find("Image/txtChapter")?.GameObject.GetComponent<Text>();
        txtChapterNameEnd ??= Transform.Find("Image/txtChapterNameEnd")?.GameObject.GetComponent<Text>();
        txtChapterNameStart ??= Transform.Find("Image/txtChapterNameStart")?.GameObject.GetComponent<Text>();
    }

    protected override void Start()
    {
        targetPos = _PositionOf(currentIndex);
        _Jump(targetPos);
    }

    protected override void Update()
    {
        if (isDrag || srect is null) return;
        var position = srect.HorizontalNormalizedPosition;
        var t = MathF.Min(1f, World.Clock.UnscaledDeltaTime * smooting);
        var next = position + ((targetPos - position) * t);
        if (next != position) srect.HorizontalNormalizedPosition = next;
    }

    private float _PositionOf(int index) => index >= 0 && index < horizontalNormalizedPositions.Length ? horizontalNormalizedPositions[index] : 0f;

    private int _Clamp(int index) => Math.Clamp(index, 0, Math.Max(0, horizontalNormalizedPositions.Length - 1));

    private void _Jump(float position)
    {
        if (srect is not null) srect.HorizontalNormalizedPosition = position;
    }
}
