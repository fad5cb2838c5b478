using System.Globalization;
using System.Text.Json;
using Swordslide.Engine.Net;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Services;

/// <summary>The saved record's fetch, its retries, and playing on without the server.</summary>
public sealed partial class TermsOfService
{
    /// <summary>Failed record requests in a row after which the no-network dialog opens.</summary>
    public const int RequestAttempts = 3;

    /// <summary>The user whose record is fetched.</summary>
    public string userid = string.Empty;

    /// <summary>Failed record requests; not reset by a retry from the dialog.</summary>
    public float requetNum;

    private bool _offline;

    /// <summary>The player chose to play on without the server.</summary>
    public bool PlaysOffline => _offline;

    /// <summary>The server has checked the login of <paramref name="id"/>: the app and game opens are reported and the record fetched.</summary>
    public void ShowPanel(string id)
    {
        userid = id;
        Dispatcher.Instance.Notify(EventName.LOGIN, new LoginArgs { loginType = LoginType.OpenApp });
        Dispatcher.Instance.Notify(EventName.LOGIN, new LoginArgs { loginType = LoginType.OpenGame });
        GetUserInfo();
    }

    /// <summary>Fetches the saved record with a request of its own; also the retry of the no-network dialog.</summary>
    public void GetUserInfo()
    {
        if (_offline || _left) return;
        var net = NetWork.Instance;
        if (!Uri.IsWellFormedUriString(net._url_getUserInfo, UriKind.Absolute))
        {
            _OnRequestFailed("No game server is set up.");
            return;
        }
        var time = Util.GetTimestamp().ToString(CultureInfo.InvariantCulture);
        var url = net.GetUrl(net._url_getUserInfo, time, net.CombUserInfoData(userid));
        net.Transport(url, _OnRecord);
    }

    /// <summary>
    /// The no-network dialog's other choice: go on with the record of the local stores, and upload it
    /// once the server answers again.
    /// </summary>
    public void PlayOffline()
    {
        if (_left) return;
        _offline = true;
        OfflineRecord.MarkPending(World);
        SDKMgr.Instacne?.KeepTryingServer();
        canLoad = true;
        target = 1f;
    }

    private void _OnRecord(HttpAnswer answer)
    {
        if (_offline || _left) return;
        if (!answer.Ok)
        {
            _OnRequestFailed(answer.Error ?? "The game server did not answer.");
            return;
        }
        var text = answer.Text;
        if (OfflineRecord.IsPending(World))
        {
            // Played offline last time: the local record is newer than the server's copy.
            OfflineRecord.Upload(World, userid, _ => _Handled());
            return;
        }
        if (text.Length > NetWork.StatusIndex && text[NetWork.StatusIndex] == '1')
        {
            if (!GameInfoData.TryApply(_RecordText(text) ?? string.Empty)) Logw.Log("更新");
            _Handled();
            return;
        }

        var record = new GameInfoData();
        record.Init();
        record.ApplyInOneCommit();
        var net = NetWork.Instance;
        var time = Util.GetTimestamp().ToString(CultureInfo.InvariantCulture);
        var url = net.GetUrl(net._url_reportUserInfo, time, net.CombUserInfoUpData(userid, record.ToJson()));
        net.Transport(url, upload =>
        {
            if (upload.Ok) _Handled();
            else _OnRequestFailed(upload.Error ?? "The game server did not answer.");
        });
    }

    private void _Handled()
    {
        canLoad = true;
        target = 1f;
    }

    private void _OnRequestFailed(string error)
    {
        SDKMgr.ShowToast(error);
        canLoad = false;
        requetNum += 1;
        if (requetNum < RequestAttempts)
        {
            GetUserInfo();
            return;
        }
        OpenNoNetwork(GetUserInfo);
    }

    /// <summary>The "info" text of the answer's "data", or null when the answer holds none.</summary>
    private static string? _RecordText(string answer)
    {
        try
        {
            using var document = JsonDocument.Parse(answer);
            return document.RootElement.TryGetProperty("data", out var data) && data.ValueKind == JsonValueKind.Object
                && data.TryGetProperty("info", out var info) && info.ValueKind == JsonValueKind.String
                ? info.GetString()
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
