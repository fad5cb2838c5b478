using System.Collections;
using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Sequences;
using Swordslide.Engine.Tweens;
using Swordslide.Engine.UI;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Ui;

/// <summary>
/// The base of every page: a scene object whose visible content all sits under its child "UI".
/// It binds buttons with the shared press animation, closes by playing the template's opening
/// animations backwards, and hands the back button back to the page it was opened from when it goes.
/// Pages override <see cref="OnAwake"/>, <see cref="OnStart"/> and <see cref="OnPhoneClickBack"/>.
/// </summary>
public abstract class UIBase : Component
{
    public const string UIChildName = "UI";

    /// <summary>Seconds the press animation takes; a button's action runs when it ends.</summary>
    public const float ClickSeconds = 0.1f;

    /// <summary>A click handler; it gets the pressed button's transform, to animate it.</summary>
    public delegate void ButtonClick(Transform button);

    private readonly List<OpeningTween> _tweens = [];

    /// <summary>The child "UI" that holds everything the page shows.</summary>
    public GameObject UI { get; private set; } = null!;

    /// <summary>The page to hand the back button back to when this one goes; set by whoever opens it.</summary>
    public UIBase? LastUIBase { get; set; }

    /// <summary>The name the log and the tests know the page by: its object's name, the template's name.</summary>
    public string PageName => GameObject.Name;

    /// <summary>The page's content shows now.</summary>
    public bool IsShown => GameObject.Alive(UI) && UI.ActiveInHierarchy;

    /// <summary>
    /// The button the keyboard focus goes to when the page opens by the keyboard; null for the first
    /// button in reading order.
    /// </summary>
    public virtual Selectable? MainButton => null;

    /// <summary>True for a page whose own keys are the arrows (the battle screen): they then do not move the focus.</summary>
    public virtual bool KeepsArrowKeys => false;

    /// <summary>Subscribes <paramref name="handler"/> to the button's click; it gets the button's transform.</summary>
    public void RegBtnClick(Button button, ButtonClick handler)
    {
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(handler);
        var pressed = button.Transform;
        button.OnClick.AddListener(() => handler(pressed));
    }

    /// <summary>
    /// The press animation: the button dips to 80 % of its size and is back after 0.1 s, when
    /// <paramref name="action"/> runs. A press during a running dip finishes that one first, so a
    /// button pressed quickly twice runs both actions and keeps its size.
    /// </summary>
    public void ClickScaleAni(Transform transform, Action? action)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (World.Tweens.IsTweening(transform)) transform.DoKill(complete: true);
        var tween = transform.DoScale(Vector3.Zero, ClickSeconds)
            .SetEase(GameManagers.Instance.onButtonClickScaleCurve)
            .SetUpdate(true);
        if (action is not null) tween.OnComplete(action);
    }

    /// <summary>Closes the page: the opening animations play backwards, then <paramref name="action"/> runs and "UI" is switched off.</summary>
    public virtual void HidePanel(Action? action) => StartCoroutine(Hide(action));

    /// <summary>What the back button does while this page holds it.</summary>
    public virtual void OnPhoneClickBack()
    {
    }

    /// <summary>Makes <paramref name="action"/> the back button's action.</summary>
    public void RegisterPhoneClickBack(Action? action) => UIMgr.Instance.RegisterPhoneClickBack(action);

    /// <summary>Makes this page's <see cref="OnPhoneClickBack"/> the back button's action.</summary>
    public void TakeBackButton() => RegisterPhoneClickBack(OnPhoneClickBack);

    /// <summary>Runs when the page is made, once "UI" is found.</summary>
    protected virtual void OnAwake()
    {
    }

    /// <summary>Runs on the page's first frame.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>The closing sequence: every opening animation under the active "UI" plays backwards; the longest decides the wait.</summary>
    protected IEnumerator Hide(Action? action)
    {
        var wait = PlayOpeningBackwards();
        if (wait > 0f) yield return new WaitForSecondsRealtime(wait);
        else yield return null;
        action?.Invoke();
        if (GameObject.Alive(UI)) UI.SetActive(false);
    }

    /// <summary>Plays the opening animations of the active objects under "UI" backwards; the seconds until all are back.</summary>
    protected float PlayOpeningBackwards()
    {
        _tweens.Clear();
        if (!GameObject.Alive(UI)) return 0f;
        UI.GetComponentsInChildren(_tweens);
        var wait = 0f;
        foreach (var tween in _tweens)
        {
            tween.PlayBackwards();
            wait = MathF.Max(wait, tween.Duration + tween.Delay);
        }
        _tweens.Clear();
        return wait;
    }

    protected sealed override void Awake()
    {
        var ui = Transform.Find(UIChildName);
        if (ui is null) throw new InvalidOperationException($"The page '{PageName}' has no child named '{UIChildName}'.");
        UI = ui.GameObject;
        OnAwake();
        // Added last, so that a page shown at once is reported open after it has set itself up.
        UI.AddComponent<UIVisibility>(v => v.Page = this);
    }

    protected sealed override void Start() => OnStart();

    protected override void OnDestroy()
    {
        if (UIMgr.HasInstance(World)) UIMgr.Instance.PageDestroyed(this);
    }
}
