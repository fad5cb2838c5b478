using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Sequences;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Ui;

namespace Swordslide.Game.Services;

/// <summary>
/// The game's side of the publisher SDK: the start-up and guest login that raise the start screen's
/// bar, the pacing values of interstitials, and the small services every page reaches through its
/// static operations (videos, interstitials, analytics, toast, share, mail, exit, terms, privacy).
/// Lives in the start scene and is kept across scene loads.
/// </summary>
/// <remarks>The login steps are here; the operations in SDKMgr.Operations.cs; the pacing configuration in SDKMgr.Config.cs.</remarks>
public sealed partial class SDKMgr : Component
{
    public const string CreateRoleKey = "CREATEROLE";

    /// <summary>The bar targets of the steps: started, SDK initialised, logged in, login checked by the server.</summary>
    public const float TargetStarted = 0.15f;
    public const float TargetInitialised = 0.3f;
    public const float TargetLoggedIn = 0.45f;
    public const float TargetVerified = 0.65f;

    /// <summary>Failed server login checks answered again at once; the next failure opens the no-network dialog.</summary>
    public const int VerifyRetries = 2;

    /// <summary>The server login check's platform and channel.</summary>
    public const int VerifyPlatform = 2;
    public const string VerifyChannel = "5";

    /// <summary>Real seconds between two attempts to reach the server while the player plays offline.</summary>
    public const float ServerRetrySeconds = 15f;

    private static readonly ConditionalWeakTable<World, SDKMgr> s_instances = [];
    private static readonly ConditionalWeakTable<World, StrongBox<bool>> s_test = [];

    /// <summary>The SDK has been told that the player's role was created (file-backed "CREATEROLE").</summary>
    public bool createRole;

    public BasicInfo? _basicInfo;
    public string? _userId;
    public string? _token;

    /// <summary>The start screen whose bar target the steps raise; null when the manager runs without one.</summary>
    public TermsOfService? termsOfService;

    /// <summary>Failed server login checks so far.</summary>
    public int num;

    private bool _keepTrying;

    /// <summary>The manager of the current world, or null before the start scene made one.</summary>
    public static SDKMgr? Instacne => World.HasCurrent && s_instances.TryGetValue(World.Current, out var held) && Alive(held) ? held : null;

    /// <summary>
    /// The offline test switch: videos and interstitials complete at once, the other services do
    /// nothing, and a failed initialisation goes straight to the menu. One per world; a world with no
    /// SDK host (a tool, a test of something else) runs with it on unless told otherwise.
    /// </summary>
    public static bool test
    {
        get => s_test.TryGetValue(World.Current, out var set) ? set.Value : !SDKBridge.HasHost(World.Current);
        set => s_test.AddOrUpdate(World.Current, new StrongBox<bool>(value));
    }

    public string? UserId => _userId;

    public BasicInfo? CurBasicInfo => _basicInfo;

    protected override void Awake()
    {
        s_instances.AddOrUpdate(World, this);
        World.DontDestroyOnLoad(GameObject);
        termsOfService = World.FindObjectOfType<TermsOfService>();
        ServePages();
    }

    /// <summary>
    /// Serves the pages' rewarded videos (<see cref="UIMgr.PlayRewardedVideo"/>) from the SDK; the waiting
    /// indicator is hidden before a page hears the answer. Also for a run that starts in a battle.
    /// </summary>
    public static void ServePages() => UIMgr.Instance.ShowRewardedVideo = static (placement, answer) => ShowRewardedVideo(placement, (p, type, rewarded) =>
    {
        Dispatcher.Instance.Notify(EventName.ShowOrHideWait, new Dispatcher.Param { intValue = 0 });
        answer(p, type, rewarded);
    });

    protected override void Start()
    {
        Dispatcher.Instance.AddObserver(GameObject, EventName.NetError, static p => ShowToast(((MessageArgs)p!).message));
        _SetTarget(TargetStarted);
        StartCoroutine(_Begin());
    }

    protected override void OnDestroy() => Dispatcher.Instance.RemoveObserver(GameObject, EventName.NetError);

    private IEnumerator _Begin()
    {
        yield return null;
        createRole = World.FilePrefs.GetBool(CreateRoleKey, false);
        SDKBridge.InitBridge(_OnSdkReady);
        World.DontDestroyOnLoad(GameObject);
    }

    private void _OnSdkReady() => SDKBridge.InitSdk(OnInitCallBack, true);

    public void OnInitCallBack(bool result)
    {
        if (result)
        {
            _SetTarget(TargetInitialised);
            _basicInfo = SDKBridge.GetBasicInfo();
            ReadConfig();
            SDKBridge.Login(OnLogin, PlatformDef.GUEST);
        }
        else if (test)
        {
            World.Scenes.Load(TermsOfService.MenuScene);
        }
        else
        {
            SDKBridge.InitSdk(OnInitCallBack, true);
        }
    }

    public void OnLogin(bool result, string? userId, string? token, string? desc)
    {
        if (!result)
        {
            World.Log.Info($"The SDK's guest login failed ({desc ?? "no reason given"}); trying again.");
            SDKBridge.Login(OnLogin, PlatformDef.GUEST);
            return;
        }
        _userId = userId ?? string.Empty;
        _token = token ?? string.Empty;
        _SetTarget(TargetLoggedIn);

        var net = NetWork.Instance;
        net.userid = _userId;
        if (_basicInfo is { } info)
        {
            if (info.deviceId is { } device) net.deviceId = device;
            if (info.uniqueId is { } unique) net.uniqueId = unique;
            if (!Util.IsNullOrEmpty(info.abTestFlag)) net.abtest = info.abTestFlag!;
            if (info.regions is { } regions) net.regions = regions;
        }
        var user = UserModel.Instance;
        user.cd1 = interstitial_cd;
        user.replayClick = replay_interstitial_showrate;
        user.nextClick = game_interstitial_showrate;
        _SendVerify();
    }

    /// <summary>
    /// The server's answer to the login check. A check that fails on the way counts as a failed check
    /// too: a desktop's server may be down or unreachable, and the player must be offered the retry.
    /// </summary>
    public void VeriflLoginCallback(string answer)
    {
        var verified = answer.Length > NetWork.StatusIndex && answer[NetWork.StatusIndex] == '1';
        if (_keepTrying)
        {
            // Playing offline: a failure waits for the next attempt, a success brings the record back.
            if (verified) _UploadOfflineRecord();
            return;
        }
        if (verified)
        {
            num = 0;
            _SetTarget(TargetVerified);
            if (Alive(termsOfService)) termsOfService!.ShowPanel(_userId ?? string.Empty);
            _TellRole();
            return;
        }
        num += 1;
        if (num <= VerifyRetries)
        {
            _SendVerify();
            return;
        }
        var screen = termsOfService;
        // The start screen offers the retry and playing offline; without one, the dialog offers the retry.
        if (Alive(screen)) screen!.OpenNoNetwork(_SendVerify);
        else Dispatcher.Instance.Notify(EventName.NotNet, new NotNetArgs { action = _SendVerify });
    }

    /// <summary>
    /// The player plays on without the server: the login check is sent again now and then, and once
    /// the server answers, the record played offline is uploaded.
    /// </summary>
    public void KeepTryingServer()
    {
        if (_keepTrying) return;
        _keepTrying = true;
        StartCoroutine(_TryServer());
    }

    private IEnumerator _TryServer()
    {
        while (_keepTrying)
        {
            yield return new WaitForSecondsRealtime(ServerRetrySeconds);
            if (_keepTrying && _token is not null) _SendVerify();
        }
    }

    private void _UploadOfflineRecord()
    {
        if (!OfflineRecord.IsPending(World))
        {
            _keepTrying = false;
            return;
        }
        OfflineRecord.Upload(World, _userId ?? string.Empty, stored =>
        {
            if (stored) _keepTrying = false;
        });
    }

    /// <summary>Sends the login check as a request of its own, so that a failure on the way is answered too.</summary>
    private void _SendVerify()
    {
        var net = NetWork.Instance;
        if (!Uri.IsWellFormedUriString(net._url_Verify_Login, UriKind.Absolute))
        {
            World.Log.Warning("No game server is set up: the login cannot be checked.");
            VeriflLoginCallback(string.Empty);
            return;
        }
        var time = Util.GetTimestamp().ToString(CultureInfo.InvariantCulture);
        var url = net.GetUrl(net._url_Verify_Login, time, net.CombVerifyLogin(_token ?? string.Empty, VerifyPlatform, VerifyChannel));
        net.Transport(url, answer =>
        {
            if (!answer.Ok) World.Log.Info($"The server's login check failed: {answer.Error}");
            VeriflLoginCallback(answer.Ok ? answer.Text : string.Empty);
        });
    }

    /// <summary>Tells the SDK the player's role: created once per installation, logged in every launch.</summary>
    private void _TellRole()
    {
        var now = Util.GetTimestamp();
        var id = _userId ?? string.Empty;
        var info = new GameRoleInfo { serverId = "1", serverName = "1", platformUId = id, roleId = id, roleName = id, roleLevel = 1, loginTime = now };
        if (!createRole)
        {
            info.roleCTime = now;
            SDKBridge.OnCreateRoleSuc(info);
            createRole = true;
            World.FilePrefs.SetBool(CreateRoleKey, true);
        }
        SDKBridge.OnLoginServerSuc(info);
    }

    private void _SetTarget(float value)
    {
        if (Alive(termsOfService)) termsOfService!.target = value;
    }
}
