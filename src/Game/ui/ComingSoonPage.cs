using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Core;
using Swordslide.Game.Services;

namespace Swordslide.Game.Ui;

/// <summary>
/// Holds the place of a page the game does not have yet (the prop shop, the settings): it says so in
/// one sentence over the battle and closes with its button or the back button, leaving the battle as
/// it was.
/// </summary>
public sealed class ComingSoonPage : UIBase
{
    public Button? btnClose;

    public Text? txtMessage;

    public override Selectable? MainButton => btnClose;

    protected override void OnAwake()
    {
        if (btnClose is not null) RegBtnClick(btnClose, _OnClose);
        TakeBackButton();
    }

    public override void OnPhoneClickBack() => Close();

    public void Close()
    {
        if (Alive(this)) HidePanel(() => World.Destroy(GameObject));
    }

    private void _OnClose(Transform button)
    {
        SoundManager.Instance.PlayAudio(Const.ui_button);
        ClickScaleAni(button, Close);
    }
}
