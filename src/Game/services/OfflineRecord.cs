using System.Globalization;
using Swordslide.Engine;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Services;

/// <summary>
/// The saved record of a player who played on without the server: the local stores hold it, and it is
/// uploaded whole, winning over the server's copy, the next time the server answers, in this run or a
/// later one. Until then the file-backed key "recordUploadPending" stays true.
/// </summary>
public static class OfflineRecord
{
    public const string PendingKey = "recordUploadPending";

    public static bool IsPending(World world) => world.FilePrefs.GetBool(PendingKey, false);

    public static void MarkPending(World world) => world.FilePrefs.SetBool(PendingKey, true);

    /// <summary>
    /// Uploads the record as the models hold it; <paramref name="done"/> gets true once the server
    /// stored it (the key is then cleared), false when the upload failed on the way or was refused.
    /// </summary>
    public static void Upload(World world, string userid, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(done);
        var record = new GameInfoData();
        record.SaveData();
        var net = NetWork.Instance;
        var time = Util.GetTimestamp().ToString(CultureInfo.InvariantCulture);
        var url = net.GetUrl(net._url_reportUserInfo, time, net.CombUserInfoUpData(userid, record.ToJson()));
        net.Transport(url, answer =>
        {
            var stored = answer.Ok && answer.Text.Length > NetWork.StatusIndex && answer.Text[NetWork.StatusIndex] == '1';
            if (stored)
            {
                world.FilePrefs.SetBool(PendingKey, false);
                world.Log.Info("The record played offline is on the server again.");
            }
            else
            {
                world.Log.Info($"The record played offline could not be uploaded yet ({answer.Error ?? "refused"}).");
            }
            done(stored);
        });
    }
}
