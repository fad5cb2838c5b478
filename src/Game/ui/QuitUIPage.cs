using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Core;
using Swordslide.Game.Services;

namespace Swordslide.Game.Ui;

/// <summary>
/// Leave the game or play on. Modal: the back button is off while it exists, so the dialog reads
/// Escape itself as "Play on", the answer that loses nothing.
/// </summary>
public sealed class QuitUIPage : UIBase
{
    public Button? btnQuit;
    public Button? btnPlayOn;

    private bool _closing;
    private long _openedOnFrame;

    public override Selectable? MainButton => btnPlayOn;

    protected override void OnAwake()
    {
        UIMgr.Instance.HoldBackButton(this);
        _openedOnFrame = World.Clock.FrameCount;
        btnQuit?.OnClick.AddListener(SDKMgr.ShowExitDialog);
        if (btnPlayOn is not null) RegBtnClick(btnPlayOn, _OnPlayOn);
        // The question wants an answer: Enter gives the one that loses nothing, however the dialog was opened.
        UIMgr.Instance.Focus.FocusMainButtonOf(this);
    }

    protected override void Update()
    {
        // The Escape that opened the dialog is not an answer to it.
        if (btnPlayOn is not null && World.Clock.FrameCount != _openedOnFrame && World.Input.IsBackPressed && UIMgr.Instance.FrontPage == this) _OnPlayOn(btnPlayOn.Transform);
    }

    protected override void OnDestroy()
    {
        if (UIMgr.HasInstance(World)) UIMgr.Instance.ReleaseBackButton(this);
        base.OnDestroy();
    }

    private void _OnPlayOn(Transform button)
    {
        if (_closing) return;
        _closing = true;
        SoundManager.Instance.PlayAudio(Const.ui_button);
        ClickScaleAni(button, () => HidePanel(() => World.Destroy(GameObject)));
    }
}
