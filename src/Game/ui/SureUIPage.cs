/*
 * Runs one reward dialog per instance: UIMgr.ShowSureUIPanel makes the page, then calls either
 * ShowPanel or WatchVideoGetGift, which choose the visible buttons and add the click listeners.
 * Claiming runs the caller's action and grants nothing itself, so the caller adds the reward. The
 * gift path instead waits for the video's answer, adds the prop, and replaces the page with a
 * fresh one in its confirming form. All ways out share one flag, so the first answer wins.
 */
using System.Globalization;
using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;
using Videos = Swordslide.Game.Services.RewardedVideos;

namespace Swordslide.Game.Ui;

/// <summary>
/// The reward dialog: it confirms a reward (coins or a prop) with its claim button, or offers a prop
/// as a gift for watching a video. It is modal: the back button is off while it exists.
/// </summary>
public sealed class SureUIPage : UIBase, IRewardDialog
{
    public const int CoinFontSize = 33;

    /// <summary>The reward pictures, by reward type: 0 coins, 1 hammer, 2 shovel, 3 shield.</summary>
    public string[] shopSprites = [];
    public Transform? rotateObj;
    public float speed = 100f;
    public Image? imgI;
    public Image? imgG;
    public Image? imgF;
    public Image? imgReward;
    public Text? txtNum;
    public Button? btnClaim;
    public Button? btnCancel;
    public Button? btnWatchVideo;

    /// <summary>
    /// Used by the gift offer: runs on cancel, when no video is available, or once the prop has
    /// been added. ShowPanel keeps its action in the claim listener instead.
    /// </summary>
    public Action? closeAction;
    public int m_RewardType;
    public int m_RewardNum;

    /// <summary>
    /// Set by the first answer and never cleared, so a second click before the object is gone
    /// cannot run the action or grant the prop again.
    /// </summary>
    private bool _answered;

    /// <summary>
    /// Worked out at each read, so it follows the buttons: with the claim button hidden for a gift
    /// offer, the video button is returned.
    /// </summary>
    public override Selectable? MainButton => btnClaim is { } claim && claim.GameObject.ActiveSelf ? claim : btnWatchVideo;

    public void ShowPanel(int rewardType, int rewardNum, Action? action)
    {
        SoundManager.Instance.PlayAudio(Const.ui_unlock);
        _Show(btnCancel, false);
        _Show(btnWatchVideo, false);
        _Show(btnClaim, true);
        btnClaim?.OnClick.AddListener(() =>
        {
            if (_answered) return;
            _answered = true;
            action?.Invoke();
            World.Destroy(GameObject);
        });
        _ShowReward(rewardType, rewardNum);
    }

    public void WatchVideoGetGift(int rewardType, int rewardNum, Action? action)
    {
        m_RewardType = rewardType;
        m_RewardNum = rewardNum;
        closeAction = action;
        _Show(btnClaim, false);
        _Show(btnCancel, true);
        _Show(btnWatchVideo, true);
        btnCancel?.OnClick.AddListener(_Close);
        btnWatchVideo?.OnClick.AddListener(_WatchVideo);
        _ShowReward(rewardType, rewardNum);
        // Must come after _ShowReward, which switches imgF off and one of the other two images on.
        if (imgF is not null) imgF.GameObject.SetActive(true);
        if (imgG is not null) imgG.GameObject.SetActive(false);
        if (imgI is not null) imgI.GameObject.SetActive(false);
        Dispatcher.Instance.Notify(EventName.VideoRewardPanel, new VideoArgs { showPanelAt = 4, showOrClick = 0 });
    }

    protected override void OnAwake() => UIMgr.Instance.HoldBackButton(this);

    protected override void Update()
    {
        rotateObj?.Rotate(new Vector3(0f, 0f, -speed * World.Clock.DeltaTime));
    }

    protected override void OnDestroy()
    {
        // Releasing leaves the back button off while another modal page is still held; the base
        // call then hands on the back action.
        if (UIMgr.HasInstance(World)) UIMgr.Instance.ReleaseBackButton(this);
        base.OnDestroy();
    }

    private void _ShowReward(int rewardType, int rewardNum)
    {
        if (imgI is not null) imgI.GameObject.SetActive(true);
        if (imgG is not null) imgG.GameObject.SetActive(false);
        if (imgF is not null) imgF.GameObject.SetActive(false);
        if (txtNum is not null)
        {
            if (rewardType == 0)
            {
                txtNum.FontSize = CoinFontSize;
                imgI?.GameObject.SetActive(false);
                imgG?.GameObject.SetActive(true);
            }
            txtNum.Value = "+" + rewardNum.ToString(CultureInfo.InvariantCulture);
            txtNum.GameObject.SetActive(true);
        }
        // A type outside the array leaves the picture as it was.
        if (imgReward is not null && rewardType >= 0 && rewardType < shopSprites.Length) imgReward.SpriteName = shopSprites[rewardType];
    }

    private void _Close()
    {
        if (_answered) return;
        _answered = true;
        closeAction?.Invoke();
        World.Destroy(GameObject);
    }

    /// <summary>
    /// Leaves _answered unset, because _Close and _Granted both return early once it is true.
    /// </summary>
    private void _WatchVideo()
    {
        if (_answered) return;
        Dispatcher.Instance.Notify(EventName.VideoRewardPanel, new VideoArgs { showPanelAt = 4, showOrClick = 1 });
        Videos.Show(Videos.Item, _Granted, unavailable: _Close);
    }

    private void _Granted()
    {
        // The answer arrives through a callback, by which time the page may have been cancelled or
        // destroyed.
        if (_answered || !Alive(this)) return;
        _answered = true;
        var game = GameManagers.Instance;
        switch (m_RewardType)
        {
            case 1: game.AddHammer(m_RewardNum, GetPropSource.Gift, false); break;
            case 2: game.AddShovel(m_RewardNum, GetPropSource.Gift, false); break;
            case 3: game.AddShield(m_RewardNum, GetPropSource.Gift, false); break;
        }
        closeAction?.Invoke();
        // Parent, type and amount are read before the page is destroyed, so the confirmation opens
        // in the same place with the same reward.
        var parent = Transform.Parent;
        var (type, amount) = (m_RewardType, m_RewardNum);
        World.Destroy(GameObject);
        UIMgr.Instance.ShowSureUIPanel(parent, type, amount, static () => SoundManager.Instance.PlayAudio(Const.ui_button));
    }

    private static void _Show(Button? button, bool shown) => button?.GameObject.SetActive(shown);
}
