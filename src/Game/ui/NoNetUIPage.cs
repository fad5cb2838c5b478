using Swordslide.Engine.Device;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Ui;

/// <summary>
/// The game server cannot be reached. Retry tests the connection and, once it is back, runs the step
/// that needed it; cancel drops that step; where the caller allows it, the player may play on offline.
/// Modal: the back button is off while it exists, so the dialog reads Escape itself as its cancel;
/// where there is no cancel (play offline is offered instead), Escape leaves the dialog open.
/// </summary>
public sealed class NoNetUIPage : UIBase, INoNetworkPage
{
    /// <summary>Seconds a retry keeps testing the connection; a retry starts at the end, so it tests one frame.</summary>
    public const float CheckSeconds = 3f;

    public Button? btnCancel;
    public Button? btnRetry;
    public Button? btnOffline;

    public Action? action;
    public bool checking;
    public float timer;

    private Action? _offline;
    private bool _closing;
    private long _openedOnFrame;

    public override Selectable? MainButton => btnRetry;

    public void ShowPanel(NotNetArgs payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (payload.action is not null) action = payload.action;
        _offline = payload.offline;
        btnOffline?.GameObject.SetActive(_offline is not null);
        // A caller that offers to play offline cannot go on without one of the two: cancelling would
        // leave the player with nothing to press, so the choice is between retrying and playing offline.
        btnCancel?.GameObject.SetActive(_offline is null);
        if (_offline is not null && btnRetry?.GetComponent<RectTransform>() is { } retry) retry.AnchoredPosition = retry.AnchoredPosition with { X = 0f };
    }

    protected override void OnAwake()
    {
        UIMgr.Instance.HoldBackButton(this);
        _openedOnFrame = World.Clock.FrameCount;
        if (btnCancel is not null) RegBtnClick(btnCancel, _OnCancel);
        if (btnRetry is not null) RegBtnClick(btnRetry, _OnRetry);
        if (btnOffline is not null) RegBtnClick(btnOffline, _OnOffline);
        btnOffline?.GameObject.SetActive(false);
        UserModel.Instance.ShowNotNetNum += 1;
    }

    protected override void Update()
    {
        if (btnCancel is { GameObject.ActiveInHierarchy: true } cancel && World.Clock.FrameCount != _openedOnFrame && World.Input.IsBackPressed && UIMgr.Instance.FrontPage == this)
        {
            _OnCancel(cancel.Transform);
        }
        if (!checking || _closing) return;
        if (World.Device.Reachability != NetworkReachability.NotReachable && action is { } step)
        {
            action = null;
            _closing = true;
            World.Destroy(GameObject);
            step();
            return;
        }
        timer += World.Clock.DeltaTime;
        if (timer > CheckSeconds) checking = false;
    }

    protected override void OnDestroy()
    {
        if (UIMgr.HasInstance(World)) UIMgr.Instance.ReleaseBackButton(this);
        base.OnDestroy();
    }

    private void _OnCancel(Transform button)
    {
        if (_closing) return;
        _closing = true;
        SoundManager.Instance.PlayAudio(Const.ui_button);
        ClickScaleAni(button, () => World.Destroy(GameObject));
    }

    private void _OnRetry(Transform button)
    {
        if (_closing) return;
        SoundManager.Instance.PlayAudio(Const.ui_button);
        ClickScaleAni(button, () =>
        {
            checking = true;
            timer = CheckSeconds;
        });
    }

    private void _OnOffline(Transform button)
    {
        if (_closing || _offline is not { } offline) return;
        _closing = true;
        SoundManager.Instance.PlayAudio(Const.ui_button);
        ClickScaleAni(button, () =>
        {
            World.Destroy(GameObject);
            offline();
        });
    }
}
