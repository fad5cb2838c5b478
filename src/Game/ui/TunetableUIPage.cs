using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;
using Videos = Swordslide.Game.Services.RewardedVideos;

namespace Swordslide.Game.Ui;

/// <summary>
/// The lucky wheel: one spin for a video, then the prize of the segment it stops on, confirmed in the
/// reward dialog. While the wheel turns, its buttons and the back key are ignored.
/// </summary>
public sealed class TunetableUIPage : UIBase
{
    public bool isRotate;
    public GiftRotate? giftRotate;
    public Button? btnVideo;
    public Button? btnClose;
    public Action? closeAction;

    /// <summary>Draws the spin's number in [0, 100]; tests may fix it.</summary>
    public Func<float> draw = static () => Random.Shared.NextSingle() * 100f;

    private bool _closing;

    public override Selectable? MainButton => btnVideo;

    public void ShowPanel(Action? closeAction)
    {
        Dispatcher.Instance.Notify(EventName.VideoRewardPanel, new VideoArgs { showPanelAt = 3, showOrClick = 0 });
        this.closeAction = closeAction;
        TakeBackButton();
    }

    /// <summary>The slices of 0 … 100 for segments 0 to 5: richer prizes in the hard chapters 4 and 8 of the normal mode.</summary>
    public static Vector2[] Slices(GameMode mode, int chapter) => mode == GameMode.Normal && chapter is 4 or 8
        ? [new(0f, 10f), new(10f, 62.5f), new(62.5f, 72.5f), new(72.5f, 90f), new(90f, 100f), Vector2.Zero]
        : [Vector2.Zero, new(0f, 75f), Vector2.Zero, new(75f, 100f), Vector2.Zero, Vector2.Zero];

    /// <summary>The segment a draw selects: the last one in list order whose slice holds it strictly, else 0.</summary>
    public static int Choose(IReadOnlyList<GiftItem> gifts, float r)
    {
        var chosen = 0;
        foreach (var item in gifts)
        {
            var hit = item.Compare(r);
            if (hit != GiftItem.Miss) chosen = hit;
        }
        return chosen;
    }

    public void RotateStart()
    {
        if (giftRotate is null) return;
        var level = GameManagers.Instance.CurrentLevel;
        var slices = Slices(level.Mode, level.Chapter);
        for (var i = 0; i < giftRotate.gifts.Count; i++) giftRotate.gifts[i].range = i < slices.Length ? slices[i] : Vector2.Zero;
        giftRotate.StartRotate(Choose(giftRotate.gifts, draw()), ShowSureUIPage);
    }

    /// <summary>The wheel stopped: the prize is granted, the wheel goes, and the reward dialog leads back.</summary>
    public void ShowSureUIPage(int rwardType, int num)
    {
        var game = GameManagers.Instance;
        switch (rwardType)
        {
            case 0: game.AddCoins(num, AssetSource.Turntable, game.CurrentLevel.ID); break;
            case 1: game.AddHammer(num, GetPropSource.Turntable, false); break;
            case 2: game.AddShovel(num, GetPropSource.Turntable, false); break;
            case 3: game.AddShield(num, GetPropSource.Turntable, false); break;
        }
        var close = closeAction;
        var parent = Transform.Parent;
        World.Destroy(GameObject);
        UIMgr.Instance.ShowSureUIPanel(parent, rwardType, num, () =>
        {
            SoundManager.Instance.PlayAudio(Const.ui_button);
            close?.Invoke();
        });
    }

    public override void OnPhoneClickBack()
    {
        if (isRotate || _closing) return;
        _closing = true;
        closeAction?.Invoke();
        World.Destroy(GameObject);
    }

    protected override void OnStart()
    {
        if (btnVideo is not null) RegBtnClick(btnVideo, _OnVideo);
        if (btnClose is not null) RegBtnClick(btnClose, _OnClose);
        giftRotate ??= UI.Transform.Find("Rotate")?.GameObject.GetComponent<GiftRotate>();
    }

    private void _OnVideo(Transform button)
    {
        if (isRotate || _closing) return;
        Dispatcher.Instance.Notify(EventName.VideoRewardPanel, new VideoArgs { showPanelAt = 3, showOrClick = 1 });
        SoundManager.Instance.PlayAudio(Const.ui_button);
        ClickScaleAni(button, () => Videos.Show(Videos.Turntable, () =>
        {
            if (!Alive(this) || isRotate) return;
            isRotate = true;
            RotateStart();
        }));
    }

    private void _OnClose(Transform button)
    {
        if (isRotate || _closing) return;
        _closing = true;
        SoundManager.Instance.PlayAudio(Const.ui_button);
        ClickScaleAni(button, () =>
        {
            closeAction?.Invoke();
            World.Destroy(GameObject);
        });
    }
}
