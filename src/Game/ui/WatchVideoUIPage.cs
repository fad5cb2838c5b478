/*
 * Runs an offer that ends once, either in a cancel or in a rewarded video. ShowPanel fills the
 * page and hooks the watch button to the caller's delegate, and the ad's result comes back through
 * OnRewarded. A reward replaces the page with the sure panel, whose callback closes the offer and
 * adds the coins; a cancel hides the page, destroys it and runs closeAction. Both ends set _done.
 */
using System.Globalization;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;
using Videos = Swordslide.Game.Services.RewardedVideos;

namespace Swordslide.Game.Ui;

/// <summary>
/// The video coin offer after a first win: the coins already paid, and more for a video (10 to 50).
/// Cancelling, by button or back key, keeps what was paid and lets the result screen go on.
/// </summary>
public sealed class WatchVideoUIPage : UIBase, IVideoOfferPage
{
    public Button? btnCancel;
    public Button? btnWatchVideo;
    public Text? txtNum;

    public int currentNum;
    public int rewardNum;
    public Action? closeAction;
    public int showPanelAt;

    /// <summary>
    /// Set by whichever end comes first; later clicks, ad callbacks and cancels then return early.
    /// </summary>
    private bool _done;

    public override Selectable? MainButton => btnWatchVideo;

    public void ShowPanel(int panelAt, int currentNum, int rewardNum, Action? closeAction, Action watch)
    {
        ArgumentNullException.ThrowIfNull(watch);
        showPanelAt = panelAt;
        this.currentNum = currentNum;
        this.rewardNum = rewardNum;
        this.closeAction = closeAction;
        Dispatcher.Instance.Notify(EventName.VideoRewardPanel, new VideoArgs { showPanelAt = panelAt, showOrClick = 0 });
        SoundManager.Instance.PlayAudio(Const.ui_unlock);
        btnWatchVideo?.OnClick.AddListener(() =>
        {
            if (_done) return;
            Dispatcher.Instance.Notify(EventName.VideoRewardPanel, new VideoArgs { showPanelAt = panelAt, showOrClick = 1 });
            watch();
        });
        if (txtNum is not null) txtNum.Value = currentNum.ToString(CultureInfo.InvariantCulture);
    }

    public void OnRewarded(string placementName, int callbackType, bool rewarded)
    {
        // Sent ahead of the checks, so a late callback that is otherwise ignored still sends it.
        Dispatcher.Instance.Notify(EventName.ShowOrHideWait, new Dispatcher.Param { intValue = 0 });
        if (_done || !Alive(this)) return;
        if (callbackType == SdkNames.AdUnavailable)
        {
            SDKMgr.ShowToast(Videos.UnavailableText);
            return;
        }
        // Any other result leaves _done false, so the player can watch again or cancel.
        if (callbackType != SdkNames.AdClosed || !rewarded) return;
        _done = true;
        // Copied to locals because the callback below runs for the sure panel, after this page has
        // been destroyed.
        var (close, paid, total) = (closeAction, currentNum, rewardNum);
        UIMgr.Instance.ShowSureUIPanel(Transform.Parent, 0, total, () =>
        {
            close?.Invoke();
            var game = GameManagers.Instance;
            // Only the difference is added: with 10 paid and a total of 50, 40 coins.
            game.AddCoins(total - paid, AssetSource.PassLevel, game.CurrentLevel.ID);
            Dispatcher.Instance.Notify(EventName.VideoComplete, new Dispatcher.Param { intValue = Videos.CompleteCode(Videos.Coins) });
        });
        World.Destroy(GameObject);
    }

    public override void OnPhoneClickBack() => _Cancel();

    protected override void OnAwake()
    {
        btnCancel?.OnClick.AddListener(_Cancel);
        TakeBackButton();
    }

    private void _Cancel()
    {
        if (_done) return;
        _done = true;
        var close = closeAction;
        HidePanel(() =>
        {
            World.Destroy(GameObject);
            close?.Invoke();
        });
    }
}
