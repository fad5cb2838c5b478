using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Core;
using Swordslide.Game.Services;

namespace Swordslide.Game.Ui;

/// <summary>Leave the game or play on. Modal: the back button is off while it exists.</summary>
public sealed class QuitUIPage : UIBase
{
    public Button? btnQuit;
    public Button? btnPlayOn;

    private bool _closing;

    public override Selectable? MainButton => btnPlayOn;

    protected override void OnAwake()
    {
        UIMgr.Instance.HoldBackButton(this);
        btnQuit?.OnClick.AddListener(SDKMgr.ShowExitDialog);
        if (btnPlayOn is not null) RegBtnClick(btnPlayOn, _OnPlayOn);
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
