/*
 * Sends the game's reports and queries: a request method picks the path and passes the text its
 * Comb method composed, with an optional callback, to _Send. The Comb methods chain Field calls on
 * a DataText and close with Done; the event logs start from _Common, while the login, token and
 * record requests start from _Begin with their own fields. CombLoginData and CombUserInfoUpData
 * serve Login and the record queue, which call _Send themselves. Every text is built in the one
 * builder _data, so a text must be finished before the next is begun.
 */
using System.Globalization;
using Swordslide.Game.Core;

namespace Swordslide.Game.Services;

/// <summary>
/// Every request the client sends, and the composition of its data: the fields of each path in its
/// order, "name=value" joined by "&amp;", values as plain decimal numbers or unchanged texts.
/// </summary>
public sealed partial class NetWork
{
    /// <summary>Checks the SDK's login token with the account server.</summary>
    public void VerifyLogin(string sid, int pf_id, string channel_id, HttpRequestEventHandle? callBack) =>
        _Send(_url_Verify_Login, CombVerifyLogin(sid, pf_id, channel_id), callBack);

    /// <summary>Asks for the user's saved record; the answer's "data.info" holds it.</summary>
    public void GetUserInfo(string userid, HttpRequestEventHandle? callBack) => _Send(_url_getUserInfo, CombUserInfoData(userid), callBack);


    /// <summary>
    /// The state argument receives the event's levelType and goes out as "state", apart from
    /// finishState, which has its own field.
    /// </summary>
    public void Level(int levelid, long startTime, long endTime, int levelTime, int state, int finishState, int mode) =>
        _Send(_url_level, CombLevelData(levelid, startTime, endTime, levelTime, state, finishState, mode), null);

    public void AssetChange(AssetTypes assetTypes, AssetSource assetSource, AssetAddOrReduce assetAddOrReduce, int changeAsset, int remainAsset, int objid) =>
        _Send(_url_assetChange, CombAssetChangeData(assetTypes, assetSource, assetAddOrReduce, changeAsset, remainAsset, objid), null);

    public void GetProp(int sourceId, int itemId, int itemType, int quantity) => _Send(_url_getProp, CombGetPropData(sourceId, itemId, itemType, quantity), null);

    /// <summary>
    /// Unlike GetProp this also carries the level, which is appended after version and abTest.
    /// </summary>
    public void PropUse(int sourceId, int itemId, int itemType, int quantity, int checkpointId) =>
        _Send(_url_useProp, CombUsePropData(sourceId, itemId, itemType, quantity, checkpointId), null);

    /// <summary>
    /// The rating travels in the general "type" field, as CombUserRateData uses the shared _Typed
    /// shape.
    /// </summary>
    public void UserRate(int rate) => _Send(_url_userRate, CombUserRateData(rate), null);

    public void ShowVideoRewardPanel(int type, HttpRequestEventHandle? callBack = null) => _Send(_url_showVideoReward, CombVideoReward(type), callBack);

    /// <summary>
    /// The data is the same as for ShowVideoRewardPanel; only the path tells a click from a
    /// showing.
    /// </summary>
    public void ClickVideoRewardPanel(int type, HttpRequestEventHandle? callBack = null) => _Send(_url_clickVideoReward, CombVideoReward(type), callBack);

    public void ShowKingHelpPanel(int checkpointId, HttpRequestEventHandle? callBack = null) => _Send(_url_showKingHelp, CombShowKingHelp(checkpointId), callBack);

    public void ChooseKingHelpPanel(int type, int checkpointId, HttpRequestEventHandle? callBack = null) =>
        _Send(_url_chooseKingHelp, CombChooseKingHelp(type, checkpointId), callBack);

    /// <summary>
    /// This and ShowKingHelpPanel send identical fields, so the path alone says which panel
    /// appeared.
    /// </summary>
    public void ShowContinuePanel(int checkpointId, HttpRequestEventHandle? callBack = null) => _Send(_url_showContinue, CombShowContinue(checkpointId), callBack);

    public void ChooseContinuePanel(int type, int checkpointId, HttpRequestEventHandle? callBack = null) =>
        _Send(_url_chooseContinue, CombChooseContinue(type, checkpointId), callBack);

    public void WatchingVideo(int type, HttpRequestEventHandle? callBack = null) => _Send(_url_watchingVideo, CombWatchingVideo(type), callBack);

    public void ShowHeroVideo(HttpRequestEventHandle? callBack = null) => _Send(_url_heroVideo, CombHeroVideo(), callBack);

    /// <summary>
    /// The hero's id is sent as "type", so UnlockHero(7) yields type=7.
    /// </summary>
    public void UnlockHero(int heroid, HttpRequestEventHandle? callBack = null) => _Send(_url_unlockHero, CombUnlockHero(heroid), callBack);

    public void ShowNotNetPanel(int count, HttpRequestEventHandle? callBack = null) => _Send(_url_notNetPanel, CombShowNotNetPanel(count), callBack);

    public void TrialLevel(int levelid, HttpRequestEventHandle? callBack = null) => _Send(_url_trialLevel, CombTrialLevel(levelid), callBack);

    public void StartTime(int stime, HttpRequestEventHandle? callBack = null) => _Send(_url_startTime, CombStartTime(stime), callBack);

    public void KingClick(int clickType, int checkpointId, HttpRequestEventHandle? callBack = null) =>
        _Send(_url_helpClickLog, CombKingClick(clickType, checkpointId), callBack);

    // ---- Composing ----

    public string CombLoginData(LoginType loginType) => _Begin()
        .Field("uuid", uniqueId).Field("version", Version).Field("devVer", World.Device.OperatingSystem).Field("device", deviceId)
        .Field("mobile", _mobile).Field("area", regions).Field("devOs", DevOs).Field("userId", userid)
        .Field("deviceTime", Util.GetTimestamp()).Field("step", (int)loginType).Field("abTest", abtest).Done();

    /// <summary>
    /// Starts from _Begin, not _Common, so area, devOs and userId are left out and only the three
    /// login values are sent.
    /// </summary>
    public string CombVerifyLogin(string sid, int pf_id, string channel_id) => _Begin()
        .Field("sid", sid).Field("pf_id", pf_id).Field("channel_id", channel_id).Done();

    /// <summary>
    /// The parameter hides the member userid, so the request concerns the user passed in, whoever
    /// the member names.
    /// </summary>
    public string CombUserInfoData(string userid) => _Begin().Field("userId", userid).Done();

    /// <summary>
    /// Takes the user from the parameter as well, so a record that waited in the upload queue goes
    /// out under the user it was queued for. The JSON text is placed whole in "info".
    /// </summary>
    public string CombUserInfoUpData(string userid, string json) => _Begin().Field("userId", userid).Field("info", json).Done();

    /// <summary>
    /// The names sent differ from the parameters: levelid becomes checkpointId, startTime
    /// createTime, endTime finishTime and levelTime useTime.
    /// </summary>
    public string CombLevelData(int levelid, long startTime, long endTime, int levelTime, int state, int finishState, int mode) => _Common()
        .Field("checkpointId", levelid).Field("createTime", startTime).Field("finishTime", endTime).Field("useTime", levelTime)
        .Field("state", state).Field("finishState", finishState).Field("mode", mode).Field("version", Version).Field("abTest", abtest).Done();

    /// <summary>
    /// The enums are sent as their numbers, so renumbering a member of AssetTypes, AssetSource or
    /// AssetAddOrReduce changes what the server receives. The object id comes last, after abTest.
    /// </summary>
    public string CombAssetChangeData(AssetTypes assetTypes, AssetSource assetSource, AssetAddOrReduce assetAddOrReduce, int changeAsset, int remainAsset, int objid) =>
        _Common().Field("assetType", (int)assetTypes).Field("sourceId", (int)assetSource).Field("optType", (int)assetAddOrReduce)
            .Field("changeAsset", changeAsset).Field("remainAsset", remainAsset).Field("version", Version).Field("abTest", abtest).Field("objId", objid).Done();

    public string CombGetPropData(int sourceId, int itemId, int itemType, int quantity) => _Common()
        .Field("sourceId", sourceId).Field("itemId", itemId).Field("itemType", itemType).Field("quantity", quantity)
        .Field("version", Version).Field("abTest", abtest).Done();

    public string CombUsePropData(int sourceId, int itemId, int itemType, int quantity, int checkpointId) => _Common()
        .Field("sourceId", sourceId).Field("itemId", itemId).Field("itemType", itemType).Field("quantity", quantity)
        .Field("version", Version).Field("abTest", abtest).Field("checkpointId", checkpointId).Done();

    public string CombUserRateData(int rate) => _Typed(rate);

    public string CombVideoReward(int type) => _Typed(type);

    /// <summary>
    /// Also composes the data of CombShowContinue and CombTrialLevel, so a field added here reaches
    /// all three requests.
    /// </summary>
    public string CombShowKingHelp(int checkpointId) => _Common().Field("version", Version).Field("abTest", abtest).Field("checkpointId", checkpointId).Done();

    public string CombChooseKingHelp(int type, int checkpointId) => _TypedAt(type, checkpointId);

    public string CombShowContinue(int checkpointId) => CombShowKingHelp(checkpointId);

    public string CombChooseContinue(int type, int checkpointId) => _TypedAt(type, checkpointId);

    public string CombWatchingVideo(int type) => _Typed(type);

    public string CombHeroVideo() => _Common().Field("version", Version).Field("abTest", abtest).Done();

    public string CombUnlockHero(int heroid) => _Typed(heroid);

    /// <summary>
    /// The count stands before version, whereas CombStartTime puts its useTime after abTest; keep
    /// each order when editing.
    /// </summary>
    public string CombShowNotNetPanel(int count) => _Common().Field("count", count).Field("version", Version).Field("abTest", abtest).Done();

    public string CombTrialLevel(int levelid) => CombShowKingHelp(levelid);

    public string CombStartTime(int stime) => _Common().Field("version", Version).Field("abTest", abtest).Field("useTime", stime).Done();

    public string CombKingClick(int clickType, int checkpointId) => _TypedAt(clickType, checkpointId);

    /// <summary>"area", "devOs", "userId", "type", "version", "abTest": the shape of several logs.</summary>
    private string _Typed(int type) => _Common().Field("type", type).Field("version", Version).Field("abTest", abtest).Done();

    /// <summary>The same with the level's "checkpointId" after them.</summary>
    private string _TypedAt(int type, int checkpointId) =>
        _Common().Field("type", type).Field("version", Version).Field("abTest", abtest).Field("checkpointId", checkpointId).Done();

    /// <summary>"area", "devOs", "userId": the start of every event log but the login steps.</summary>
    private DataText _Common() => _Begin().Field("area", regions).Field("devOs", DevOs).Field("userId", userid);

    /// <summary>
    /// Clearing the shared builder starts a new text and discards whatever was in it. Calling
    /// another Comb method in the middle of a Field chain would therefore wipe the fields already
    /// added.
    /// </summary>
    private DataText _Begin()
    {
        _data.Clear();
        return new DataText(_data);
    }

    /// <summary>Appends fields to the shared builder.</summary>
    private readonly struct DataText(System.Text.StringBuilder text)
    {
        /// <summary>
        /// Returns the struct itself so that calls can be chained; its copies all append to the
        /// same builder.
        /// </summary>
        public DataText Field(string name, string value)
        {
            // The separator goes before each field except the first, which is recognised by the
            // empty builder, so no trailing "&" needs removing. From empty, sid "a" and pf_id 3
            // give "sid=a", then "sid=a&pf_id=3". A null value appends nothing and leaves "name=".
            if (text.Length > 0) text.Append('&');
            text.Append(name).Append('=').Append(value);
            return this;
        }

        /// <summary>
        /// Int arguments widen to long and land here too. The invariant culture keeps digits and
        /// the minus sign the same whatever the device's language, so -5 is written "-5".
        /// </summary>
        public DataText Field(string name, long value) => Field(name, value.ToString(CultureInfo.InvariantCulture));

        /// <summary>
        /// ToString copies the text out, so the result stays valid after the next _Begin clears the
        /// builder.
        /// </summary>
        public string Done() => text.ToString();
    }
}
