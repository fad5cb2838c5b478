using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Tweens;
using Swordslide.Engine.UI;

namespace Swordslide.Game.Ui;

/// <summary>
/// An opening animation configured on a page template: each time its object starts to show, it
/// plays from <see cref="From"/> to the object's resting state after <see cref="Delay"/> seconds in
/// <see cref="Duration"/> seconds; the page's closing sequence plays it backwards. Page animations
/// follow real time, so a slowed or sped-up battle does not change them.
/// </summary>
public sealed class OpeningTween : Component
{
    public OpeningTweenKind Kind = OpeningTweenKind.Scale;

    /// <summary>The starting size factor (Scale), offset in canvas units (Slide) or opacity in X (Fade).</summary>
    public Vector2 From = new(0.85f, 0.85f);

    public float Duration = 0.25f;

    public float Delay;

    public Ease Ease = Ease.OutBack;

    private Tween? _tween;
    private Vector3 _restScale;
    private Vector2 _restPosition;
    private float _restAlpha = 1f;

    /// <summary>The animation now running or last run, or null before the object first showed.</summary>
    public Tween? Tween => _tween;

    /// <summary>Plays the animation back to its start from wherever it is; nothing when it never ran.</summary>
    public void PlayBackwards()
    {
        if (_tween is { IsActive: true }) _tween.PlayBackwards();
    }

    protected override void Awake()
    {
        _restScale = Transform.LocalScale;
        if (GetComponent<RectTransform>() is { } rect) _restPosition = rect.AnchoredPosition;
        if (GetComponent<CanvasGroup>() is { } group) _restAlpha = group.Alpha;
    }

    protected override void OnEnable()
    {
        _tween?.Kill();
        _tween = Kind switch
        {
            OpeningTweenKind.Slide => _Slide(),
            OpeningTweenKind.Fade => _Fade(),
            _ => _Scale(),
        };
        _tween?.SetDelay(Delay).SetEase(Ease).SetUpdate(true).SetAutoKill(false);
    }

    protected override void OnDestroy() => _tween?.Kill();

    private float _Seconds => Progress.GraphicsSettings.TweenSeconds(World, Duration);

    private Tween _Scale()
    {
        Transform.LocalScale = _restScale;
        var from = new Vector3(_restScale.X * From.X, _restScale.Y * From.Y, _restScale.Z);
        return Transform.DoScale(_restScale, _Seconds).From(from);
    }

    private Tween? _Slide()
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null) return null;
        rect.AnchoredPosition = _restPosition;
        return rect.DoAnchorPos(_restPosition, _Seconds).From(_restPosition + From);
    }

    private Tween? _Fade()
    {
        var group = GetComponent<CanvasGroup>();
        if (group is null) return null;
        return World.Tweens.Float(From.X, _restAlpha, _Seconds, a => group.Alpha = a).SetTarget(group);
    }
}
