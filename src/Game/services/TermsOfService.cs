using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Swordslide.Engine.Device;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Sequences;
using Swordslide.Engine.UI;
using Swordslide.Game.Content.Audio;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Services;

/// <summary>
/// The start screen: a loading bar with its spinner and percentage, the consent toggle for the terms
/// of service (its label opens them) and a hidden button. The SDK manager raises the bar while it logs
/// in; once the server has checked the login, the screen fetches the saved record and applies it. When
/// the record is handled, the network is reachable (or the player chose to play offline), the bar is
/// full and consent is given, it sends the start-up reports and loads the menu.
/// </summary>
/// <remarks>
/// Its parts lie under "UI" with the names "btn", "txtInfo", "Slider/RotateGo", "Slider/Image",
/// "Slider/txtP", "Text", "Toggle" and "Toggle/Label", and "NoNet" for the no-network choice. The
/// record fetch, its retries and offline play are in TermsOfService.Record.cs.
/// </remarks>
public sealed partial class TermsOfService : UIBase
{
    public const string MenuScene = "MainMenu";
    public const string FirstOpenGameKey = "firstOpenGame";

    /// <summary>Presses of "btn" from which the identity is shown.</summary>
    public const int IdentityPresses = 6;

    /// <summary>How fast the bar follows its target: the fraction of the gap closed per second.</summary>
    public const float FillRate = 3f;

    /// <summary>Above this the bar counts as full.</summary>
    public const float FullAt = 0.95f;

    /// <summary>Degrees the spinner turns each frame.</summary>
    public const float SpinDegrees = 15f;

    /// <summary>The consent toggle is on.</summary>
    public bool toGame = true;

    /// <summary>Where the bar is heading.</summary>
    public float target;

    /// <summary>The bar's shown fraction.</summary>
    public float timer;

    /// <summary>The saved record has been handled.</summary>
    public bool canLoad;

    /// <summary>Unlock every level and mode on leaving (a designer's switch).</summary>
    public bool allOpen;

    public int clickNum;

    public Vector2 startPos;
    public Vector2 endPos;

    private Button? _btn;
    private Text? _txtInfo;
    private RectTransform? _spinner;
    private Image? _bar;
    private Text? _txtP;
    private Text? _hint;
    private Toggle? _toggle;
    private bool _left;
    private int _shownPercent = -1;

    /// <summary>The menu has been loaded; the screen no longer updates.</summary>
    public bool Left => _left;

    /// <summary>The hint shown while the consent toggle is off.</summary>
    public Text? Hint => _hint;

    public Text? InfoText => _txtInfo;

    public Toggle? ConsentToggle => _toggle;

    /// <summary>Keyboard focus starts on the consent toggle.</summary>
    public override Selectable? MainButton => _toggle;

    protected override void OnAwake()
    {
        _btn = _Find<Button>("btn");
        if (_btn is not null) RegBtnClick(_btn, _ => OnBtnClick());
        _txtInfo = _Find<Text>("txtInfo");
        _spinner = _Find<RectTransform>("Slider/RotateGo");
        _bar = _Find<Image>("Slider/Image");
        _txtP = _Find<Text>("Slider/txtP");
        _hint = _Find<Text>("Text");
        if (_bar is not null) _bar.FillAmount = 0f;
        _hint?.GameObject.SetActive(false);
        _toggle = _Find<Toggle>("Toggle");
        if (_toggle is not null)
        {
            _toggle.SetIsOnWithoutNotify(true);
            _toggle.OnValueChanged.RemoveAllListeners();
            _toggle.OnValueChanged.AddListener(OnToggleValueChange);
            if (_Find<Button>("Toggle/Label") is { } label) RegBtnClick(label, _ => OpenUrl());
        }
        _AwakeNoNetwork();
        toGame = true;
        // Music still rendering in the background starts once it is there, not holding up the first frame.
        if (GameSounds.IsBeingMade(Const.music_main)) StartCoroutine(_PlayMusicWhenMade());
        else SoundManager.Instance.PlayBGM(Const.music_main);
    }

    private static IEnumerator _PlayMusicWhenMade()
    {
        yield return new WaitWhile(static () => GameSounds.IsBeingMade(Const.music_main));
        SoundManager.Instance.PlayBGM(Const.music_main);
    }

    protected override void OnStart()
    {
        UIMgr.Instance.SetUICanvasScale();
        if (_spinner is null) return;
        var parent = _spinner.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        var half = parent is null ? 0f : parent.SizeDelta.X / 2f;
        var y = _spinner.AnchoredPosition.Y;
        startPos = new Vector2(-half, y);
        endPos = new Vector2(half, y);
    }

    protected override void Update()
    {
        if (_left) return;
        var reachable = _offline || World.Device.Reachability != NetworkReachability.NotReachable;
        if (!(reachable && timer >= 1f && toGame && canLoad))
        {
            _Animate();
            return;
        }
        _Leave();
    }

    /// <summary>The consent toggle changed: without consent the screen does not leave.</summary>
    public void OnToggleValueChange(bool b)
    {
        toGame = b;
        _hint?.GameObject.SetActive(!b);
    }

    /// <summary>The toggle's label: the terms of service, once the SDK is initialised.</summary>
    public void OpenUrl()
    {
        if (target >= SDKMgr.TargetInitialised) SDKMgr.ShowTermsOfService();
    }

    /// <summary>The hidden button: from the sixth press on, the server's user id and the device's id are shown.</summary>
    public void OnBtnClick()
    {
        clickNum += 1;
        if (clickNum < IdentityPresses || _txtInfo is null) return;
        _txtInfo.Value = (SDKMgr.Instacne?.UserId ?? NetWork.Instance.userid) + "\n" + World.Device.DeviceUniqueIdentifier;
    }

    private void _Animate()
    {
        timer += (target - timer) * MathF.Min(1f, World.Clock.DeltaTime * FillRate);
        if (timer > FullAt) timer = 1f;
        _Show(timer);
        if (_spinner is null) return;
        _spinner.Transform.Rotate(new Vector3(0f, 0f, -SpinDegrees));
        _spinner.AnchoredPosition = Vector2.Lerp(startPos, endPos, timer);
    }

    private void _Leave()
    {
        if (_spinner is not null) _spinner.Transform.LocalRotation = Quaternion.Identity;
        _Show(1f);
        var prefs = World.FilePrefs;
        if (prefs.GetBool(FirstOpenGameKey, true))
        {
            SDKMgr.SensorsTrack(NetWork.FunnelEventId, "{\"step\":\"1\"}");
            prefs.SetBool(FirstOpenGameKey, false);
        }
        SDKMgr.SensorsTrack(NetWork.FunnelEventId, "{\"step\":\"2\"}");
        _left = true;

        var user = UserModel.Instance;
        if (user.ShowNotNetNum > 0)
        {
            Dispatcher.Instance.Notify(EventName.ReportNotNetNum, new Dispatcher.Param { intValue = user.ShowNotNetNum });
            user.ShowNotNetNum = 0;
        }
        if (allOpen)
        {
            MainModel.Instance.Open();
            DailyModel.Instance.Open();
            RunModel.Instance.Open();
        }
        Dispatcher.Instance.Notify(EventName.StartTime, new Dispatcher.Param { intValue = (int)World.Clock.UnscaledTime });
        World.Scenes.Load(MenuScene);
    }

    private void _Show(float fill)
    {
        if (_bar is not null) _bar.FillAmount = fill;
        var percent = (int)(fill * 100f);
        if (_txtP is null || percent == _shownPercent) return;
        _shownPercent = percent;
        _txtP.Value = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    private T? _Find<T>(string path)
        where T : Component => UI.Transform.Find(path)?.GameObject.GetComponent<T>();
}
