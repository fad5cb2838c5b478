using System.Numerics;
using Swordslide.Engine.Device;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Ui;

/// <summary>
/// The one UI manager of the run. It makes pages from their templates, owns the single action the
/// back button runs (Escape or the mouse's back button), shows and hides the waiting indicator,
/// keeps the main canvas scaled to the window, moves the keyboard focus, and opens the pages that
/// answer the game's global events (a level over, no network). It survives every scene load.
/// </summary>
public sealed class UIMgr : SingletonMono<UIMgr>
{
    /// <summary>The debug-log line written, followed by the name, when a page has no template.</summary>
    public const string NoTemplateLog = "No UI Prefab :";

    public const string WaitPage = "Wait";
    public const string SurePage = "SureUIPage";
    public const string WatchVideoPage = "WatchVideoUIPage";
    public const string QuitPage = "QuitUIPage";
    public const string OverPage = "OverUIPage";
    public const string NoNetPage = "NoNetUIPage";

    /// <summary>The name of the canvas made for a scene that has none of its own.</summary>
    public const string MainCanvasName = "Canvas";

    /// <summary>The size the pages are laid out for, in canvas units: a portrait window.</summary>
    public static readonly Vector2 ReferenceResolution = new(540f, 960f);

    /// <summary>Templates loaded with <c>resident</c> set, by page name.</summary>
    public readonly Dictionary<string, UITemplate> uiDic = new(StringComparer.Ordinal);

    /// <summary>The one action the back button runs; each registration replaces the one before.</summary>
    public Action? phoneClickBack;

    /// <summary>The back button is on (and <see cref="leveltime"/> counts).</summary>
    public bool canBack;

    /// <summary>Seconds of play while the back button is on; never reset.</summary>
    public float leveltime;

    /// <summary>The waiting indicator, made on first use.</summary>
    public GameObject? waitGo;

    /// <summary>Shows a rewarded video; the publisher's manager fills this in. Until then every request answers "no video".</summary>
    public RewardedVideoShow? ShowRewardedVideo { get; set; }

    private readonly List<UIBase> _openPages = [];
    private readonly HashSet<UIBase> _modalPages = [];
    private Canvas? _canvas;
    private KeyboardFocus _focus = null!;
    private Vector2 _scaledFor;

    /// <summary>The main UI canvas of the current scene, found again after a scene change.</summary>
    public Canvas canvas
    {
        get
        {
            if (!Alive(_canvas) || _canvas!.GameObject.IsDestroyed) _canvas = _FindOrMakeCanvas();
            return _canvas;
        }
    }

    /// <summary>Pages whose content shows, in the order they opened; the last one is in front.</summary>
    public IReadOnlyList<UIBase> OpenPages => _openPages;

    /// <summary>The page opened last that still shows, or null.</summary>
    public UIBase? FrontPage => _openPages.Count == 0 ? null : _openPages[^1];

    /// <summary>The keyboard focus and the mouse hover of every page.</summary>
    public KeyboardFocus Focus => _focus;

    public static UIMgr GetInstance() => Instance;

    /// <summary>
    /// Makes one instance of template "UI/" + <paramref name="uiName"/> under <paramref name="parent"/>,
    /// at rest there (no offset, rotation or scale of its own). With <paramref name="resident"/> the
    /// template is read once and kept; every call makes a new instance. Null when there is no such template.
    /// </summary>
    public GameObject? LoadUIByName(string uiName, Transform? parent, bool resident = true)
    {
        ArgumentNullException.ThrowIfNull(uiName);
        UITemplate? template;
        if (!resident)
        {
            template = _LoadTemplate(uiName);
        }
        else if (!uiDic.TryGetValue(uiName, out template))
        {
            template = _LoadTemplate(uiName);
            if (template is not null) uiDic[uiName] = template;
        }
        if (template is null)
        {
            Logw.Log(NoTemplateLog + uiName);
            World.Log.Warning($"There is no page template named '{UITemplate.Folder}{uiName}'.");
            return null;
        }
        var page = template.Instantiate(World, parent);
        page.Transform.LocalPosition = Vector3.Zero;
        page.Transform.LocalRotation = Quaternion.Identity;
        page.Transform.LocalScale = Vector3.One;
        return page;
    }

    /// <summary>Makes <paramref name="action"/> the back button's action.</summary>
    public void RegisterPhoneClickBack(Action? action) => phoneClickBack = action;

    /// <summary>A modal dialog exists: the back button is off until every such dialog has gone.</summary>
    public void HoldBackButton(UIBase modal)
    {
        _modalPages.Add(modal);
        canBack = false;
    }

    /// <summary>
    /// A modal dialog went. The back button comes on again only when no other one remains, since a
    /// dialog that replaces itself with another is destroyed after the new one has started.
    /// </summary>
    public void ReleaseBackButton(UIBase modal)
    {
        _modalPages.Remove(modal);
        _modalPages.RemoveWhere(static page => !Alive(page) || page.GameObject.IsDestroyed);
        if (_modalPages.Count == 0) canBack = true;
    }

    /// <summary>Opens the reward dialog under <paramref name="parent"/>: a confirmation, or with <paramref name="isGift"/> a gift offer.</summary>
    public GameObject? ShowSureUIPanel(Transform? parent, int rewardType, int rewardNum, Action? action, bool isGift = false)
    {
        var go = LoadUIByName(SurePage, parent);
        var dialog = go?.GetComponent<IRewardDialog>();
        if (isGift) dialog?.WatchVideoGetGift(rewardType, rewardNum, action);
        else dialog?.ShowPanel(rewardType, rewardNum, action);
        return go;
    }

    /// <summary>
    /// Opens the video coin offer under the main canvas. Asking for the video sends the analytics event
    /// and shows the rewarded video "Coins_reward", whose answer goes to the page.
    /// </summary>
    public IVideoOfferPage? ShowWatchVideoUIPage(int panelAt, int currentNum, int rewardNum, Action? closeAction)
    {
        var page = LoadUIByName(WatchVideoPage, canvas.Transform, resident: false)?.GetComponent<IVideoOfferPage>();
        if (page is null) return null;
        page.ShowPanel(panelAt, currentNum, rewardNum, closeAction, () =>
        {
            GameManagers.Instance.TrackEvent?.Invoke(Const.Coins_reward);
            PlayRewardedVideo(Const.Coins_reward, page.OnRewarded);
        });
        return page;
    }

    /// <summary>Shows a rewarded video; with no video service at all the answer is "no video available" at once.</summary>
    public void PlayRewardedVideo(string placement, Action<string, int, bool> onRewarded)
    {
        ArgumentNullException.ThrowIfNull(onRewarded);
        (ShowRewardedVideo ?? s_noVideo)(placement, onRewarded);
    }

    private static readonly RewardedVideoShow s_noVideo = static (placement, answer) => answer(placement, SdkNames.AdUnavailable, false);

    /// <summary>Opens the quit dialog; the back button is off while it is open.</summary>
    public GameObject? ShowQuit()
    {
        canBack = false;
        var go = LoadUIByName(QuitPage, canvas.Transform, resident: false);
        // Without the dialog nothing would ever switch the back button on again.
        if (go is null) canBack = true;
        return go;
    }

    /// <summary>
    /// Scales the main canvas so that the whole page layout fits the window: it follows the window's
    /// width when the window is narrower than the layout, else its height.
    /// </summary>
    public void SetUICanvasScale()
    {
        var screen = World.Input.ScreenSize;
        _scaledFor = screen;
        var scaler = canvas.GetComponent<CanvasScaler>();
        if (scaler is null) return;
        scaler.MatchWidthOrHeight = MatchFor(screen, scaler.ReferenceResolution);
    }

    /// <summary>0 (follow the width) for a window narrower than <paramref name="reference"/>'s shape, else 1 (follow the height).</summary>
    public static float MatchFor(Vector2 screen, Vector2 reference)
    {
        if (screen.Y <= 0 || reference.Y <= 0) return 0f;
        return screen.X / screen.Y < reference.X / reference.Y ? 0f : 1f;
    }

    /// <summary>Shows (1) or hides (any other value) the waiting indicator, as the event "ShowWait" asks.</summary>
    public void ShowWait(object? payload)
    {
        if (payload is Dispatcher.Param { intValue: 1 }) _ShowWait();
        else CloseWait();
    }

    /// <summary>Hides the waiting indicator if it shows.</summary>
    public void CloseWait()
    {
        if (GameObject.Alive(waitGo)) waitGo!.SetActive(false);
    }

    protected override void Awake()
    {
        _focus = new KeyboardFocus(this);
        World.Scenes.SceneLoaded += _OnSceneLoaded;
    }

    protected override void Start()
    {
        canBack = true;
        // A puzzle is often thought over for a while: the screen must not go dark meanwhile.
        World.Device.SleepTimeout = DeviceInfo.NeverSleep;
        var bus = Dispatcher.Instance;
        bus.AddObserver(GameObject, EventName.BattleVictory, BattleOverCallback);
        bus.AddObserver(GameObject, EventName.BattleDefeat, BattleOverCallback);
        bus.AddObserver(GameObject, EventName.NotNet, NotNetCallBack);
        bus.AddObserver(GameObject, EventName.ShowOrHideWait, ShowWait);
    }

    protected override void OnDestroy()
    {
        World.Scenes.SceneLoaded -= _OnSceneLoaded;
        var bus = Dispatcher.Instance;
        bus.RemoveObserver(GameObject, EventName.BattleVictory);
        bus.RemoveObserver(GameObject, EventName.BattleDefeat);
        bus.RemoveObserver(GameObject, EventName.NotNet);
        bus.RemoveObserver(GameObject, EventName.ShowOrHideWait);
    }

    protected override void Update()
    {
        if (World.Input.ScreenSize != _scaledFor && Alive(_canvas)) SetUICanvasScale();
        if (canBack)
        {
            leveltime += World.Clock.DeltaTime;
            if (World.Input.IsBackPressed) _RunBack();
        }
        _focus.Update();
    }

    /// <summary>A level ended: the result page opens over the battle.</summary>
    public void BattleOverCallback(object? payload)
    {
        if (payload is not OverArgs outcome) return;
        LoadUIByName(OverPage, canvas.Transform)?.GetComponent<IBattleOverPage>()?.ShowPanel(outcome);
    }

    /// <summary>The network is needed and missing: the no-network dialog opens, with the back button off.</summary>
    public void NotNetCallBack(object? payload)
    {
        canBack = false;
        var go = LoadUIByName(NoNetPage, canvas.Transform, resident: false);
        if (go is null)
        {
            canBack = true;
            return;
        }
        go.GetComponent<INoNetworkPage>()?.ShowPanel(payload as NotNetArgs ?? new NotNetArgs());
    }

    internal void PageOpened(UIBase page)
    {
        _openPages.Remove(page);
        _openPages.Add(page);
        World.Log.Info($"page opened: {page.PageName}");
        _focus.OnPageOpened(page);
    }

    internal void PageClosed(UIBase page)
    {
        if (!_openPages.Remove(page)) return;
        World.Log.Info($"page closed: {page.PageName}");
    }

    /// <summary>
    /// A page went away. Its back action is handed to the page it was opened from, or, when there is
    /// none, to the page now in front, so the back button never reaches a page that no longer exists.
    /// </summary>
    internal void PageDestroyed(UIBase page)
    {
        PageClosed(page);
        if (Component.Alive(page.LastUIBase))
        {
            RegisterPhoneClickBack(page.LastUIBase!.OnPhoneClickBack);
        }
        else if (phoneClickBack?.Target == page)
        {
            RegisterPhoneClickBack(FrontPage is { } front ? front.OnPhoneClickBack : null);
        }
    }

    private void _RunBack()
    {
        var action = phoneClickBack;
        if (action is null) return;
        if (action.Target is Component owner && !Alive(owner))
        {
            phoneClickBack = null;
            return;
        }
        action();
    }

    private void _ShowWait()
    {
        if (!GameObject.Alive(waitGo))
        {
            waitGo = LoadUIByName(WaitPage, canvas.Transform);
            return;
        }
        if (waitGo!.ActiveSelf) return;
        waitGo.SetActive(true);
        waitGo.Transform.SetAsLastSibling();
    }

    private UITemplate? _LoadTemplate(string uiName) => World.Resources.Load<UITemplate>(UITemplate.Folder + uiName, cache: false);

    /// <summary>The scene's first canvas; a scene without one gets an empty main canvas, so a page always has somewhere to open.</summary>
    private Canvas _FindOrMakeCanvas()
    {
        var roots = World.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.KeepAcrossLoads || root.IsDestroyed) continue;
            if (root.GetComponent<Canvas>() is { } found) return found;
        }
        var made = UIBuilder.CreateCanvas(World, MainCanvasName, referenceResolution: ReferenceResolution);
        return made;
    }

    private void _OnSceneLoaded(string scene)
    {
        _canvas = null;
        _focus.OnSceneLoaded();
    }
}
