namespace Swordslide.Game.Services;

/// <summary>
/// Record uploads go to the server one at a time, in the order they were asked for. Two uploads in
/// flight together can reach the server in either order, and the older record would then replace the
/// newer one (a coin change and a level pass in the same moment would lose the pass).
/// </summary>
public sealed partial class NetWork
{
    private readonly Queue<(string UserId, string Json, HttpRequestEventHandle? CallBack)> _waitingRecords = new();
    private bool _recordInFlight;

    /// <summary>Uploads the user's saved record (its JSON text), replacing the server's copy, after any upload still on its way.</summary>
    public void ReportUserInfo(string userid, string json, HttpRequestEventHandle? callBack = null)
    {
        _waitingRecords.Enqueue((userid, json, callBack));
        if (!_recordInFlight) _SendNextRecord();
    }

    private void _SendNextRecord()
    {
        if (!_waitingRecords.TryDequeue(out var next))
        {
            _recordInFlight = false;
            return;
        }
        _recordInFlight = true;
        _Send(_url_reportUserInfo, CombUserInfoUpData(next.UserId, next.Json), next.CallBack, _SendNextRecord);
    }
}
