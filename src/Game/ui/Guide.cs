using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;

namespace Swordslide.Game.Ui;

/// <summary>
/// The tutorial's spotlight: the screen darkens but for a round hole that shrinks from the whole screen
/// onto one target, a control of the battle screen lifted above the darkening, or a cell of the board
/// seen through the board's camera, with a see-through button over it. The pointing hand points at
/// whatever is in the light. While the darkening shows, the board takes no swipes.
/// </summary>
public sealed class Guide : Component, ITutorialSpotlight
{
    /// <summary>The darkening's colour.</summary>
    public static readonly Color Veil = new(0.2f, 0.2f, 0.2f, 0.78f);

    /// <summary>How fast the hole closes in on its target, per second.</summary>
    public const float ShrinkRate = 5f;

    /// <summary>A hole size larger than any screen: the hole opens fully, then shrinks onto the next target.</summary>
    public const float OpenHole = 1500f;

    /// <summary>A target this close to the bottom edge (canvas units) is pointed at from above.</summary>
    public const float BottomBand = 160f;

    /// <summary>Where the hand's fingertip sits from the middle of what it points at, in canvas units.</summary>
    public static readonly Vector2 HandOffset = new(25f, -40f);

    public RectTransform? rectCanvas;

    public Canvas? canvas;

    /// <summary>The camera that shows the board; the main camera when not set.</summary>
    public Camera? worldCamera;

    /// <summary>The pointing hand; set by the template.</summary>
    public HandAni? hand;

    /// <summary>The control in the light, and the parent it came from.</summary>
    public RectTransform? target;

    public Transform? targetParent;

    /// <summary>The darkening, "Jujiao", over everything on the canvas.</summary>
    public Image? imgJuJiao;

    /// <summary>The hole's size it closes in on, and its size now (radius, canvas units).</summary>
    public float diameter;

    public float current;

    /// <summary>The hole is closing in.</summary>
    public bool inited;

    /// <summary>The board cell a lesson's prop is used on when its light on the board is pressed.</summary>
    public (int row, int col)? propCell;

    /// <summary>The see-through button over the board target.</summary>
    public Button? objButton;

    private int _targetIndex;
    private RectState? _targetPlace;
    private Transform? _handParent;
    private int _handIndex;

    /// <summary>Where a control stood in its parent, to stand there again when it goes back.</summary>
    private readonly record struct RectState(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size);

    /// <summary>The darkening shows.</summary>
    public bool IsShown => imgJuJiao is not null && GameObject.Alive(imgJuJiao.GameObject);

    /// <summary>The hole's middle, in canvas units from the screen's middle (y up).</summary>
    public Vector2 HoleCenter => imgJuJiao?.HoleCenter ?? Vector2.Zero;

    /// <summary>Darkens everything but <paramref name="target"/>, which rises above the darkening where it stood.</summary>
    public void Init(RectTransform target, bool register)
    {
        ArgumentNullException.ThrowIfNull(target);
        _PutTargetBack();
        inited = true;
        this.target = target;
        targetParent = target.Transform.Parent;
        _targetIndex = target.Transform.GetSiblingIndex();
        var overlay = _Overlay(target.GameObject.GetComponentInParent<Canvas>());
        if (overlay is null) return;

        var rect = target.GetWorldRect();
        _targetPlace = new RectState(target.AnchorMin, target.AnchorMax, target.Pivot, target.AnchoredPosition, target.SizeDelta);
        target.Transform.SetParent(overlay.Transform, worldPositionStays: false);
        if (!_Near(target.GetWorldRect(), rect))
        {
            // Its old parent lays out otherwise: pin it where it stood, at its size.
            var unit = overlay.RectTransform!.Unit();
            var scale = new Vector2(MathF.Abs(target.Transform.LocalScale.X), MathF.Abs(target.Transform.LocalScale.Y));
            target.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
            target.Pivot = new Vector2(0.5f, 0.5f);
            target.AnchoredPosition = _ToCanvas(rect.Center);
            target.SizeDelta = rect.Size / (unit * Vector2.Max(scale, new Vector2(1e-4f)));
        }
        _Aim(rect);
        _PointHand(_ToCanvas(rect.Center));
        if (target.GetComponent<Button>() is { } button) _Focus(button);
    }

    /// <summary>
    /// Moves the light onto <paramref name="obj"/> on the board, raised by <paramref name="offset"/>:
    /// a see-through square of 3 x <paramref name="size"/> there, holding a button of
    /// <paramref name="size"/> that uses the lesson's prop on its cell.
    /// </summary>
    public void SetObj(GameObject obj, Vector3 offset, float size)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var overlay = imgJuJiao ?? _Overlay(canvas);
        var camera = worldCamera ?? Camera.Main(World);
        if (overlay is null || camera is null) return;
        var input = World.Input;
        var screen = camera.WorldToScreenPoint(obj.Transform.Position + offset, input.ScreenWidth, input.ScreenHeight);
        var at = _ToCanvas(new Vector2(screen.X, screen.Y));

        var area = UIBuilder.CreateImage(overlay.Transform, "Image", at, new Vector2(3f * size, 3f * size), Color.Clear);
        area.RaycastTarget = false;
        var press = UIBuilder.CreateImage(area.Transform, "button", Vector2.Zero, new Vector2(size, size), Color.Clear);
        objButton = press.GameObject.AddComponent<Button>();
        objButton.OnClick.AddListener(_OnObjPressed);
        inited = true;
        // A little tighter than the square, so the light sits on the piece itself.
        _Aim(area.RectTransform!.GetWorldRect(), 0.75f);
        _PointHand(at);
        _Focus(objButton);
    }

    /// <summary>The hole opens fully, to shrink onto the next target.</summary>
    public void Reset()
    {
        current = OpenHole;
        if (imgJuJiao is not null) imgJuJiao.HoleRadius = current;
    }

    /// <summary>Ends the light: the control in it goes back to its place and the darkening goes.</summary>
    public void StopFouce()
    {
        inited = false;
        _PutTargetBack();
        _RemoveOverlay();
    }

    protected override void Update()
    {
        if (!inited || imgJuJiao is null) return;
        if (_DecidedAndCovered())
        {
            // The level is over and its result shows: that has the player now, not the light.
            StopFouce();
            return;
        }
        current += (diameter - current) * MathF.Min(1f, ShrinkRate * World.Clock.DeltaTime);
        imgJuJiao.HoleRadius = current;
    }

    protected override void OnDestroy()
    {
        _PutTargetBack();
        _RemoveOverlay();
    }

    /// <summary>The level is decided and its result screen shows.</summary>
    private bool _DecidedAndCovered() =>
        BattleManager.GetInstance() is { m_isPlaying: false, m_playMode: not PlayMode.None }
        && World.FindObjectOfType<OverUIPageLayer>() is { IsShown: true };

    /// <summary>The board target is pressed: the lesson's prop goes there and the light ends for good.</summary>
    private void _OnObjPressed()
    {
        var battle = BattleManager.GetInstance();
        if (battle is not null && propCell is { } cell)
        {
            battle.ScreenTouch(cell, null);
            battle.SetPlayMode(PlayMode.GamePlaying);
        }
        if (objButton is not null) World.Destroy(objButton.GameObject);
        objButton = null;
        if (hand is not null) World.Destroy(hand.GameObject);
        Destroy();
    }

    private Image? _Overlay(Canvas? on)
    {
        if (IsShown) return imgJuJiao;
        canvas = on ?? canvas ?? GetComponentInParent<Canvas>();
        if (canvas is null) return null;
        rectCanvas = canvas.GetComponent<RectTransform>();
        imgJuJiao = UIBuilder.CreatePanel(canvas.Transform, "Jujiao", Veil);
        imgJuJiao.Transform.SetAsLastSibling();
        current = _FarthestCorner();
        imgJuJiao.HoleRadius = current;
        _SetOwnerHeld(true);
        return imgJuJiao;
    }

    /// <summary>The hole's middle on <paramref name="rect"/>, its size half the rectangle's diagonal times <paramref name="factor"/>.</summary>
    private void _Aim(Rect rect, float factor = 1f)
    {
        if (imgJuJiao is null) return;
        var unit = MathF.Max(_Unit(), 1e-4f);
        diameter = rect.Size.Length() / 2f / unit * factor;
        imgJuJiao.HoleCenter = _ToCanvas(rect.Center);
    }

    /// <summary>Half the screen's height in canvas units.</summary>
    private float _HalfHeight() => rectCanvas is null ? 0f : rectCanvas.GetWorldRect().Height / 2f / MathF.Max(_Unit(), 1e-4f);

    /// <summary>The hole's size that uncovers the whole screen from its middle.</summary>
    private float _FarthestCorner()
    {
        if (rectCanvas is null) return OpenHole;
        var size = rectCanvas.GetWorldRect().Size / MathF.Max(_Unit(), 1e-4f);
        return size.Length() / 2f;
    }

    /// <summary>A screen point in canvas units from the screen's middle.</summary>
    private Vector2 _ToCanvas(Vector2 screen)
    {
        if (rectCanvas is null) return screen;
        var rect = rectCanvas.GetWorldRect();
        return (screen - rect.Center) / MathF.Max(_Unit(), 1e-4f);
    }

    private float _Unit()
    {
        if (imgJuJiao?.RectTransform is { } overlay) return overlay.Unit().X;
        return rectCanvas?.Unit().X ?? 1f;
    }

    /// <summary>The hand rises above the darkening and points at <paramref name="at"/>, pulsing.</summary>
    private void _PointHand(Vector2 at)
    {
        if (hand is null || !Alive(hand) || imgJuJiao is null) return;
        if (_handParent is null)
        {
            _handParent = hand.Transform.Parent;
            _handIndex = hand.Transform.GetSiblingIndex();
        }
        hand.Transform.SetParent(imgJuJiao.Transform, worldPositionStays: false);
        hand.GameObject.SetActive(true);
        // Near the bottom edge the hand would leave the screen: it points down from above instead.
        var fromAbove = at.Y < BottomBand - _HalfHeight();
        hand.PointAt(fromAbove ? at - HandOffset : at + HandOffset, fromAbove);
        hand.SetHandScaleAni(1f, 0.8f, 0.5f);
    }

    private void _PutTargetBack()
    {
        if (target is not null && GameObject.Alive(target.GameObject) && targetParent is not null && GameObject.Alive(targetParent.GameObject)
            && imgJuJiao is not null && target.Transform.Parent == imgJuJiao.Transform)
        {
            target.Transform.SetParent(targetParent, worldPositionStays: false);
            target.Transform.SetSiblingIndex(_targetIndex);
        }
        if (target is not null && _targetPlace is { } place && GameObject.Alive(target.GameObject) && target.Transform.Parent == targetParent)
        {
            target.SetAnchors(place.AnchorMin, place.AnchorMax);
            target.Pivot = place.Pivot;
            target.AnchoredPosition = place.Position;
            target.SizeDelta = place.Size;
        }
        _targetPlace = null;
        target = null;
    }

    private void _RemoveOverlay()
    {
        if (hand is not null && Alive(hand) && imgJuJiao is not null && hand.Transform.Parent == imgJuJiao.Transform)
        {
            if (_handParent is not null && GameObject.Alive(_handParent.GameObject))
            {
                hand.Transform.SetParent(_handParent, worldPositionStays: false);
                hand.Transform.SetSiblingIndex(_handIndex);
            }
            hand.GameObject.SetActive(false);
        }
        _handParent = null;
        if (imgJuJiao is not null && GameObject.Alive(imgJuJiao.GameObject)) World.Destroy(imgJuJiao.GameObject);
        imgJuJiao = null;
        _SetOwnerHeld(false);
    }

    /// <summary>While the darkening shows, the board's keys are the light's too: only what is in the light is played.</summary>
    private void _SetOwnerHeld(bool held)
    {
        if (World.FindObjectOfType<ScreenTouch>() is { } touch) touch.heldByLesson = held;
    }

    private void _Focus(Selectable button)
    {
        if (UIMgr.HasInstance(World)) UIMgr.Instance.Focus.SetFocus(button);
    }

    private static bool _Near(Rect a, Rect b) =>
        Vector2.Distance(a.Center, b.Center) < 0.5f && Vector2.Distance(a.Size, b.Size) < 0.5f;
}
