using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;

namespace Swordslide.Game.Ui;

/// <summary>
/// A horizontal carousel that never ends: a few physical entries under a scroll view's content
/// (a grid of equal cells, left to right) are re-ordered as the player steps, so the list wraps
/// round. At rest the middle slot is centred. A drag of more than 2 pixels steps once in its
/// direction, a shorter one settles on the nearest entry; the wheel and the arrow keys step too.
/// Sit it on the scroll view's own object.
/// </summary>
public abstract class LoopingCarousel : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IArrowStepper
{
    /// <summary>Pixels a drag must cover to step.</summary>
    public const float StepDrag = 2f;

    public float centerSpeed = 20f;

    public ScrollRect? _scrollView;
    public RectTransform? _container;
    public float _targetPos;
    public bool _centering = true;
    public int mCurListIndex;
    public float firstChildPosX;
    public int mid;
    public int containerSize = 5;
    public int listSize;
    public readonly List<CenterOnChildBaseItem> items = [];
    public Vector2 beginDragPos;

    private GridLayoutGroup? _grid;
    private readonly List<CenterOnChildBaseItem> _slots = [];
    private readonly List<CenterOnChildBaseItem> _free = [];

    /// <summary>The distance below which a glide ends on its target.</summary>
    protected virtual float StopThreshold => 0.05f;

    /// <summary>The carousel can move (an icon carousel of one entry cannot).</summary>
    protected virtual bool CanMove => true;

    /// <summary>The content's x-position now, in canvas units.</summary>
    public float ContentX
    {
        get => _container?.AnchoredPosition.X ?? 0f;
        private set
        {
            if (_container is not null) _container.AnchoredPosition = _container.AnchoredPosition with { X = value };
        }
    }

    /// <summary>Makes <paramref name="_containerSize"/> entries from <paramref name="_item"/> and centres list entry <paramref name="_startIndex"/>.</summary>
    public void Init(int _listSize, int _containerSize, int _startIndex, GameObject _item)
    {
        ArgumentNullException.ThrowIfNull(_item);
        if (_container is null) return;
        listSize = Math.Max(1, _listSize);
        containerSize = Math.Max(1, _containerSize);
        mid = containerSize / 2;
        foreach (var old in items) World.Destroy(old.GameObject);
        items.Clear();
        for (var i = 0; i < containerSize; i++)
        {
            var copy = World.Clone(_item, _container.Transform);
            copy.Transform.LocalScale = Vector3.One;
            copy.SetActive(true);
            var entry = copy.GetComponent<CenterOnChildBaseItem>() ?? copy.AddComponent<CenterOnChildBaseItem>();
            items.Add(entry);
        }
        SetContainer(_startIndex);
        GoToPosHoleImmediately(mid);
        mCurListIndex = _Wrap(_startIndex);
    }

    /// <summary>The content x-position that centres slot <paramref name="_index"/>.</summary>
    public float GetChildPos(int _index)
    {
        var step = _grid is null ? 0f : _grid.CellSize.X + _grid.Spacing.X;
        return firstChildPosX - (step * _index);
    }

    /// <summary>The list index slot <paramref name="slot"/> shows when list entry <paramref name="centred"/> is centred.</summary>
    public int WantedIndex(int slot, int centred) => _Wrap(centred - mid + slot);

    /// <summary>Gives each slot the entry that shows its wanted list index, loading at most the one that lacks it.</summary>
    public void SetContainer(int _curIndex)
    {
        if (_container is null || items.Count == 0) return;
        _slots.Clear();
        _free.Clear();
        for (var i = 0; i < containerSize; i++) _slots.Add(null!);
        // Entries never loaded keep the slot they stand in and load its index.
        for (var i = 0; i < items.Count && i < containerSize; i++)
        {
            var at = items[i].Transform.GetSiblingIndex();
            var entry = items[i];
            if (entry.itemIndex != -1 || at < 0 || at >= containerSize || _slots[at] is not null) continue;
            entry.LoadData(WantedIndex(at, _curIndex));
            _slots[at] = entry;
        }
        for (var slot = 0; slot < containerSize; slot++)
        {
            if (_slots[slot] is not null) continue;
            var wanted = WantedIndex(slot, _curIndex);
            foreach (var entry in items)
            {
                if (entry.itemIndex != wanted || _slots.Contains(entry)) continue;
                _slots[slot] = entry;
                break;
            }
        }
        foreach (var entry in items)
        {
            if (!_slots.Contains(entry)) _free.Add(entry);
        }
        for (var slot = 0; slot < containerSize; slot++)
        {
            if (_slots[slot] is not null || _free.Count == 0) continue;
            var entry = _free[0];
            _free.RemoveAt(0);
            entry.LoadData(WantedIndex(slot, _curIndex));
            _slots[slot] = entry;
        }
        for (var slot = 0; slot < containerSize; slot++) _slots[slot]?.Transform.SetSiblingIndex(slot);
        _grid?.SetLayout();
        _slots.Clear();
        _free.Clear();
    }

    /// <summary>One step to the next list entry (the one on the right), wrapping round.</summary>
    public void GoToNext() => _Step(+1);

    /// <summary>One step to the previous list entry (the one on the left), wrapping round.</summary>
    public void GoToPre() => _Step(-1);

    /// <summary>Glides to slot <paramref name="_index"/>.</summary>
    public void TweenToHole(int _index)
    {
        _targetPos = GetChildPos(_index);
        _centering = true;
    }

    /// <summary>Jumps to slot <paramref name="_index"/>.</summary>
    public void GoToPosHoleImmediately(int _index)
    {
        _targetPos = GetChildPos(_index);
        ContentX = _targetPos;
    }

    /// <summary>The glide target nearest to <paramref name="currentPos"/>: the slot of the nearest child (the first of equals).</summary>
    public float FindClosestPos(float currentPos)
    {
        if (_container is null || _container.Transform.ChildCount == 0) return currentPos;
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _container.Transform.ChildCount; i++)
        {
            var distance = MathF.Abs(GetChildPos(i) - currentPos);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = i;
        }
        var position = GetChildPos(best);
        OnSettled(_container.Transform.GetChild(best).GameObject, position);
        return position;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!CanMove) return;
        beginDragPos = eventData.Position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (CanMove) _centering = false;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!CanMove) return;
        _scrollView?.StopMovement();
        var dx = eventData.Position.X - beginDragPos.X;
        if (dx < -StepDrag) GoToNext();
        else if (dx > StepDrag) GoToPre();
        else
        {
            _targetPos = FindClosestPos(ContentX);
            _centering = true;
        }
    }

    /// <summary>The wheel steps one entry per notch: towards the player is the next one.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        var wheel = MathF.Abs(eventData.ScrollDelta.Y) >= MathF.Abs(eventData.ScrollDelta.X) ? -eventData.ScrollDelta.Y : eventData.ScrollDelta.X;
        if (wheel > 0) GoToNext();
        else if (wheel < 0) GoToPre();
    }

    public bool StepByArrow(int direction)
    {
        if (!CanMove || !IsActiveAndEnabled) return false;
        if (direction > 0) GoToNext();
        else GoToPre();
        return true;
    }

    /// <summary>Runs after every step with the centred list index.</summary>
    protected virtual void OnMoved(int listIndex)
    {
    }

    /// <summary>Runs when a short drag settles on the nearest child.</summary>
    protected virtual void OnSettled(GameObject child, float position) => OnMoved(mCurListIndex);

    protected override void Awake()
    {
        _scrollView ??= GetComponent<ScrollRect>();
        _container ??= _scrollView?.Content;
        _grid = _container?.GetComponent<GridLayoutGroup>();
        if (_scrollView is null || _grid is null)
        {
            World.Log.Warning($"The carousel '{Transform.GetPath()}' needs a scroll view whose content has a grid layout; it stays still.");
            Enabled = false;
            return;
        }
        _scrollView.MovementType = ScrollMovementType.Unrestricted;
        // The carousel steps on the wheel itself; the view must not slide the content as well.
        _scrollView.ScrollSensitivity = 0f;
        var viewWidth = (_scrollView.Viewport ?? _scrollView.GetComponent<RectTransform>())?.RectSize.X ?? 0f;
        firstChildPosX = (viewWidth / 2f) - (_grid.CellSize.X / 2f);
    }

    protected override void Update()
    {
        if (!_centering) return;
        var x = ContentX;
        var t = MathF.Min(1f, centerSpeed * World.Clock.UnscaledDeltaTime);
        x += (_targetPos - x) * t;
        if (MathF.Abs(x - _targetPos) < StopThreshold)
        {
            x = _targetPos;
            _centering = false;
        }
        ContentX = x;
    }

    private void _Step(int direction)
    {
        if (!CanMove || _container is null) return;
        var x0 = ContentX;
        var c0 = GetChildPos(mid);
        mCurListIndex = _Wrap(mCurListIndex + direction);
        SetContainer(mCurListIndex);
        GoToPosHoleImmediately(mid - direction);
        ContentX += x0 - c0;
        TweenToHole(mid);
        OnMoved(mCurListIndex);
    }

    private int _Wrap(int index) => listSize <= 0 ? 0 : ((index % listSize) + listSize) % listSize;
}
