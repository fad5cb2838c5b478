using Swordslide.Engine.Scene;

namespace Swordslide.Game.Ui;

/// <summary>Sits on a page's "UI" child and tells the UI manager when the page's content starts and stops showing.</summary>
internal sealed class UIVisibility : Component
{
    public UIBase Page { get; set; } = null!;

    protected override void OnEnable()
    {
        if (Alive(Page)) UIMgr.Instance.PageOpened(Page);
    }

    protected override void OnDisable()
    {
        if (UIMgr.HasInstance(World)) UIMgr.Instance.PageClosed(Page);
    }
}
