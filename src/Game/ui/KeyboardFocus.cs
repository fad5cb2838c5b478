using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Input;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Tweens;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Ui;

/// <summary>
/// The keyboard focus and the mouse hover on every page. Tab and Shift+Tab step through the buttons
/// that can be clicked now (drawn and not covered), in reading order; the arrows move to the nearest
/// button in their direction; Enter or Space presses the focused button as a click would. The focus
/// shows as a ring only while the keyboard is in use; moving the mouse hides it, and the button under
/// the mouse is highlighted. Left and right step the carousel of the page in front when it has one. A page opened while the keyboard is in use gets the focus on its main
/// button. While the battle takes the arrows (its screen is in front, or the board is open with no
/// page), the arrows are left to it, and no button of its screen takes the focus until Tab asks.
/// </summary>
public sealed class KeyboardFocus
{
    private readonly UIMgr _manager;
    private readonly List<CanvasItem> _items = [];
    private readonly List<Selectable> _candidates = [];
    private readonly List<IArrowStepper> _steppers = [];
    private readonly PointerEventData _keyPress = new();
    private readonly FocusRing _ring;
    private Selectable? _hovered;
    private Selectable? _coveredFocus;
    private UIBase? _pageToFocus;
    private bool _focusEvenForTheMouse;

    internal KeyboardFocus(UIMgr manager)
    {
        _manager = manager;
        _ring = new FocusRing(manager.Transform);
    }

    /// <summary>The focused button, or null.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>The keyboard was used last (the ring shows); the mouse clears it.</summary>
    public bool KeyboardInUse { get; private set; }

    /// <summary>The button under the mouse, highlighted.</summary>
    public Selectable? Hovered => _hovered;

    /// <summary>The ring drawn round the focused button.</summary>
    public FocusRing Ring => _ring;

    private World World => _manager.World;

    /// <summary>Moves the focus to <paramref name="target"/> (null clears it).</summary>
    public void SetFocus(Selectable? target)
    {
        if (Focused == target) return;
        // Another button taken on purpose: the one a cover took away no longer comes back.
        if (target is not null) _coveredFocus = null;
        if (Component.Alive(Focused) && Focused != _hovered) Focused!.IsHighlighted = false;
        Focused = target;
        if (Focused is not null) Focused.IsHighlighted = true;
    }

    /// <summary>The buttons that can be clicked now, in reading order (rows from the top, each row from the left).</summary>
    public IReadOnlyList<Selectable> CollectCandidates()
    {
        _candidates.Clear();
        CanvasItems.Collect(World, _items);
        for (var i = 0; i < _items.Count; i++)
        {
            var selectable = _items[i].Graphic.GetComponent<Selectable>();
            if (selectable is null || _candidates.Contains(selectable) || !_IsReachable(selectable, i)) continue;
            _candidates.Add(selectable);
        }
        _candidates.Sort(s_readingOrder);
        _items.Clear();
        return _candidates;
    }

    internal void OnPageOpened(UIBase page)
    {
        if (!KeyboardInUse) return;
        _pageToFocus = page;
        _focusEvenForTheMouse = false;
    }

    /// <summary>
    /// <paramref name="page"/> asks for an answer at once (a result after a level): its main button takes
    /// the focus as soon as it can be clicked, whichever was used last, so Enter presses it. The ring
    /// still shows only while the keyboard is in use.
    /// </summary>
    public void FocusMainButtonOf(UIBase page)
    {
        _pageToFocus = page;
        _focusEvenForTheMouse = true;
    }

    internal void OnSceneLoaded()
    {
        Focused = null;
        _hovered = null;
        _coveredFocus = null;
        _pageToFocus = null;
        _focusEvenForTheMouse = false;
    }

    internal void Update()
    {
        var input = World.Input;
        if (input.MouseDelta != Vector2.Zero || input.GetMouseButtonDown(MouseButton.Left)) _OnMouse(input);
        if (!Component.Alive(Focused) || !Focused!.IsActiveAndEnabled || !Focused.IsInteractable()) _Unfocus();
        // While the ring shows, a button that something now covers (a dialog, the loading screen) loses the focus.
        else if (KeyboardInUse && !_IsReachableNow(Focused))
        {
            var covered = Focused;
            _Unfocus();
            _coveredFocus = covered;
        }

        if (_pageToFocus is { } page && (KeyboardInUse || _focusEvenForTheMouse))
        {
            var shown = Component.Alive(page) && page.IsShown;
            var main = shown ? _MainButtonOf(page) : null;
            // Asked for without the keyboard, the focus waits for a page still coming in to show its button.
            if (KeyboardInUse || main is not null || !Component.Alive(page))
            {
                _pageToFocus = null;
                _focusEvenForTheMouse = false;
                if (shown) SetFocus(main);
            }
        }
        _GiveBackUncovered();
        _HandleKeys(input);
        _ring.Show(KeyboardInUse ? Focused : null);
    }

    private void _HandleKeys(InputState input)
    {
        var shift = input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift);
        if (input.GetKeyDown(KeyCode.Tab))
        {
            _Step(shift ? -1 : 1);
            return;
        }
        var arrow = _ArrowPressed(input);
        if (arrow != Vector2.Zero && _ArrowsFree() && !(arrow.Y == 0f && _StepCarousel((int)arrow.X))) _Move(arrow, arrow.X + (-arrow.Y) > 0 ? 1 : -1);
        var alt = input.GetKey(KeyCode.LeftAlt) || input.GetKey(KeyCode.RightAlt);
        if (!alt && (input.GetKeyDown(KeyCode.Enter) || input.GetKeyDown(KeyCode.Space))) _Press();
    }

    /// <summary>The direction of the arrow key that went down this frame (y up), or zero.</summary>
    private static Vector2 _ArrowPressed(InputState input)
    {
        if (input.GetKeyDown(KeyCode.RightArrow)) return Vector2.UnitX;
        if (input.GetKeyDown(KeyCode.LeftArrow)) return -Vector2.UnitX;
        if (input.GetKeyDown(KeyCode.DownArrow)) return -Vector2.UnitY;
        return input.GetKeyDown(KeyCode.UpArrow) ? Vector2.UnitY : Vector2.Zero;
    }

    /// <summary>Tab: the next (or previous) button in reading order, round the end; the first key only shows the focus.</summary>
    private void _Step(int direction)
    {
        var candidates = CollectCandidates();
        if (candidates.Count == 0) return;
        var index = Focused is null ? -1 : _IndexOf(candidates, Focused);
        if (!KeyboardInUse && index >= 0)
        {
            KeyboardInUse = true;
            return;
        }
        KeyboardInUse = true;
        var next = index < 0 ? (direction > 0 ? 0 : candidates.Count - 1) : (index + direction + candidates.Count) % candidates.Count;
        SetFocus(candidates[next]);
    }

    /// <summary>An arrow: the nearest button whose centre lies that way, else the next one in reading order.</summary>
    private void _Move(Vector2 direction, int readingStep)
    {
        var candidates = CollectCandidates();
        if (candidates.Count == 0) return;
        if (Focused is null || _IndexOf(candidates, Focused) < 0 || !KeyboardInUse)
        {
            KeyboardInUse = true;
            if (Focused is null || _IndexOf(candidates, Focused) < 0) SetFocus(_MainButtonOf(_manager.FrontPage) ?? candidates[0]);
            return;
        }
        var from = _Centre(Focused);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in candidates)
        {
            if (candidate == Focused) continue;
            var offset = _Centre(candidate) - from;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            var across = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            // Straight ahead wins over diagonally near: a button beside the way costs twice its offset.
            var score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        if (best is null)
        {
            var index = _IndexOf(candidates, Focused);
            best = candidates[(index + readingStep + candidates.Count) % candidates.Count];
        }
        SetFocus(best);
    }

    private void _Press()
    {
        if (!Component.Alive(Focused) || !Focused!.IsActiveAndEnabled || !Focused.IsInteractable())
        {
            // Nothing focused (the page was reached with the mouse): the key shows where it would act,
            // on the page's main button, as a first Tab shows the ring; the next press presses it.
            if (_MainButtonOf(_manager.FrontPage) is not { } main) return;
            KeyboardInUse = true;
            SetFocus(main);
            return;
        }
        KeyboardInUse = true;
        // The key press shows as the button's dip; a handler that plays its own dip takes this one over.
        var pressed = Focused.Transform;
        if (World.Tweens.IsTweening(pressed)) pressed.DoKill(complete: true);
        pressed.DoScale(Vector3.Zero, UIBase.ClickSeconds).SetEase(GameManagers.Instance.onButtonClickScaleCurve).SetUpdate(true);
        if (Focused is IPointerClickHandler clickable) clickable.OnPointerClick(_keyPress);
    }

    private void _OnMouse(InputState input)
    {
        KeyboardInUse = false;
        var hit = UIRaycaster.HitTest(World, input.MousePosition);
        var over = hit is null ? null : _SelectableAbove(hit.GameObject);
        if (over == _hovered) return;
        if (Component.Alive(_hovered) && _hovered != Focused) _hovered!.IsHighlighted = false;
        _hovered = over;
        if (_hovered is not null && _hovered.IsInteractable()) _hovered.IsHighlighted = true;
    }

    /// <summary>
    /// A button that only lost the focus to something lying over it for a while (a sponsor card over
    /// the King's answers) gets it back once it can be clicked again, unless another took it meanwhile.
    /// </summary>
    private void _GiveBackUncovered()
    {
        if (_coveredFocus is not { } waiting || Focused is not null) return;
        if (!KeyboardInUse || !Component.Alive(waiting) || !waiting.IsActiveAndEnabled || !waiting.IsInteractable())
        {
            _coveredFocus = null;
            return;
        }
        if (!_IsReachableNow(waiting)) return;
        _coveredFocus = null;
        SetFocus(waiting);
    }

    private void _Unfocus()
    {
        if (Focused is null) return;
        if (Component.Alive(Focused)) Focused.IsHighlighted = Focused == _hovered;
        Focused = null;
        if (KeyboardInUse) _pageToFocus = _manager.FrontPage;
    }

    /// <summary>Left and right step a carousel of the page in front, when it has one that can move.</summary>
    private bool _StepCarousel(int direction)
    {
        var page = _manager.FrontPage;
        if (page is null) return false;
        _steppers.Clear();
        page.GameObject.GetComponentsInChildren(_steppers);
        var stepped = false;
        foreach (var stepper in _steppers)
        {
            if (stepper.StepByArrow(direction))
            {
                stepped = true;
                break;
            }
        }
        _steppers.Clear();
        return stepped;
    }

    /// <summary>The battle swipes with the arrows while its screen is in front, or while the board is open with no page over it.</summary>
    private bool _ArrowsFree()
    {
        var front = _manager.FrontPage;
        if (front is not null) return !front.KeepsArrowKeys;
        return World.FindObjectOfType<ScreenTouch>() is null;
    }

    private Selectable? _MainButtonOf(UIBase? page)
    {
        if (page is null) return null;
        var candidates = CollectCandidates();
        if (page.MainButton is { } main && _IndexOf(candidates, main) >= 0) return main;
        // A page played with the arrows (the battle) names no main button: none of its buttons takes the
        // focus by itself, or the next Enter would press it (the settings) unasked. Tab still reaches them.
        if (page.KeepsArrowKeys) return null;
        foreach (var candidate in candidates)
        {
            if (candidate.Transform.IsChildOf(page.Transform)) return candidate;
        }
        return null;
    }

    private bool _IsReachableNow(Selectable selectable)
    {
        CanvasItems.Collect(World, _items);
        var reachable = false;
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].Graphic.GetComponent<Selectable>() != selectable) continue;
            reachable = _IsReachable(selectable, i);
            break;
        }
        _items.Clear();
        return reachable;
    }

    /// <summary>Whether a click at the button's centre would reach it: drawn, unclipped there and not covered.</summary>
    private bool _IsReachable(Selectable selectable, int drawnAt)
    {
        if (!selectable.IsActiveAndEnabled || !selectable.IsInteractable()) return false;
        var centre = _items[drawnAt].Rect.Center;
        // A button slid off the screen (the battle's bars at the level's end) is covered by nothing, yet not there to click.
        var screen = World.Input.ScreenSize;
        if (centre.X < 0f || centre.Y < 0f || centre.X > screen.X || centre.Y > screen.Y) return false;
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (!_items[i].Hits(centre)) continue;
            return _SelectableAbove(_items[i].Graphic.GameObject) == selectable;
        }
        return false;
    }

    private static Selectable? _SelectableAbove(GameObject go) => go.GetComponentInParent<Selectable>();

    private static int _IndexOf(IReadOnlyList<Selectable> list, Selectable item)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == item) return i;
        }
        return -1;
    }

    private static Vector2 _Centre(Selectable s) => s.GetComponent<RectTransform>()?.Rect.Center ?? Vector2.Zero;

    /// <summary>Rows from the top (y grows upwards), left to right within a row; centres within half a height share a row.</summary>
    private static readonly Comparison<Selectable> s_readingOrder = static (a, b) =>
    {
        var ra = a.GetComponent<RectTransform>()?.Rect ?? default;
        var rb = b.GetComponent<RectTransform>()?.Rect ?? default;
        var rowTolerance = MathF.Min(ra.Height, rb.Height) * 0.5f;
        var dy = ra.Center.Y - rb.Center.Y;
        if (MathF.Abs(dy) > rowTolerance) return dy > 0 ? -1 : 1;
        return ra.Center.X.CompareTo(rb.Center.X);
    };
}
