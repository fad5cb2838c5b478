using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Ui;

/// <summary>
/// The icons earned by completing chapters, in a carousel; the menu's background turns to the
/// scenery of the icon in the middle. With a single icon the carousel and its arrows stay still.
/// </summary>
public sealed class IkonSelectUIPage : UIBase
{
    public BackGround? backGround;
    public IkonOfScrollView? ikonOfScrollView;
    public Button? btnBack;
    public Button? btnLeft;
    public Button? btnRight;

    public override Selectable? MainButton => btnBack;

    /// <summary>The icon at list index <paramref name="index"/> is centred: the background follows it.</summary>
    public void OnMove(int index) => backGround?.SetIndex(index, false);

    public override void OnPhoneClickBack() => HidePanel(_Leave);

    protected override void OnAwake()
    {
        ikonOfScrollView ??= UI.Transform.Find("IkonOfScrollView")?.GameObject.GetComponent<IkonOfScrollView>();
        backGround ??= SceneBackGround.Of(Transform);
        if (btnBack is not null) RegBtnClick(btnBack, _OnBack);
        // The left button moves the icons to the left, bringing in the next; the right one the previous.
        if (btnLeft is not null) RegBtnClick(btnLeft, _ => _Step(true));
        if (btnRight is not null) RegBtnClick(btnRight, _ => _Step(false));
    }

    protected override void OnStart()
    {
        TakeBackButton();
        var n = GameManagers.Instance.GetIkonNum();
        if (n == 1)
        {
            btnRight?.GameObject.SetActive(false);
            btnLeft?.GameObject.SetActive(false);
        }
        ikonOfScrollView?.Init(n, 0, OnMove);
        OnMove(0);
    }

    private void _Step(bool next)
    {
        SoundManager.Instance.PlayAudio(Const.ui_button);
        if (next) ikonOfScrollView?.GoToNext();
        else ikonOfScrollView?.GoToPre();
    }

    private void _OnBack(Transform button)
    {
        SoundManager.Instance.PlayAudio(Const.ui_button);
        ClickScaleAni(button, () => HidePanel(_Leave));
    }

    private void _Leave()
    {
        (LastUIBase as ISelectionPage ?? World.FindObjectOfType<MainScene>()?.PageFor(View.ModeSelect))?.ShowPanel();
        World.Destroy(GameObject);
    }
}
