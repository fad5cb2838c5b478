/*
 * Leads the player from one question to a second on the same page by switching two child objects
 * on and off. Most answers go through _Answer, which reports the number, plays the press animation
 * and then either swaps the questions or closes; rating now takes a shorter path in _OnRateNow,
 * without animation. Both ways of closing destroy the page, and OnDestroy then runs the action
 * given to ShowPanel.
 */
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Core;
using Swordslide.Game.Services;

namespace Swordslide.Game.Ui;

/// <summary>
/// The rating prompt, in two steps: "Do you like the game?", then "Rate it now?". Each answer sends one
/// "UserRate" (1 yes, 2 no, 3 rate now, 4 later); rating now closes the prompt and opens the store page.
/// </summary>
public sealed class RateGameUIPage : UIBase
{
    public GameObject? doyou;
    public GameObject? rateme;
    public Button? btnDoyouClose;
    public Button? btnDoyouSure;
    public Button? btnRatemeClose;
    public Button? btnRatemeSure;

    public Action? closeAction;

    private bool _closing;

    /// <summary>
    /// Follows the question on view: once doyou is inactive, or if it is missing, the second
    /// question's button is given.
    /// </summary>
    public override Selectable? MainButton => doyou is { ActiveSelf: true } ? btnDoyouSure : btnRatemeSure;

    public void ShowPanel(Action? action) => closeAction = action;

    /// <summary>
    /// Backing out closes the prompt from either question without sending a UserRate.
    /// </summary>
    public override void OnPhoneClickBack()
    {
        if (_closing) return;
        SoundManager.Instance.PlayAudio(Const.ui_button);
        _CloseAnimated();
    }

    protected override void OnAwake()
    {
        if (btnDoyouClose is not null) RegBtnClick(btnDoyouClose, b => _Answer(b, 2, _CloseAnimated));
        if (btnDoyouSure is not null) RegBtnClick(btnDoyouSure, b => _Answer(b, 1, _AskToRate));
        if (btnRatemeClose is not null) RegBtnClick(btnRatemeClose, b => _Answer(b, 4, _CloseAnimated));
        if (btnRatemeSure is not null) RegBtnClick(btnRatemeSure, _OnRateNow);
        TakeBackButton();
        doyou?.SetActive(true);
        rateme?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        closeAction?.Invoke();
        base.OnDestroy();
    }

    private void _Answer(Transform button, int answer, Action then)
    {
        if (_closing) return;
        _Rate(answer);
        SoundManager.Instance.PlayAudio(Const.ui_button);
        ClickScaleAni(button, then);
    }

    private void _AskToRate()
    {
        doyou?.SetActive(false);
        rateme?.SetActive(true);
        // Focus is told after the swap, because MainButton depends on which question is active.
        UIMgr.Instance.Focus.OnPageOpened(this);
    }

    private void _OnRateNow(Transform button)
    {
        if (_closing) return;
        _closing = true;
        _Rate(3);
        World.Destroy(GameObject);
        SDKMgr.OpenMarketDetailPage();
    }

    private void _CloseAnimated()
    {
        // Can run late, as the follow-up of a press animation, when _OnRateNow may already have
        // destroyed the page; the check keeps HidePanel off a dead page.
        if (!Alive(this)) return;
        _closing = true;
        HidePanel(() => World.Destroy(GameObject));
    }

    private static void _Rate(int answer) => Dispatcher.Instance.Notify(EventName.UserRate, new Dispatcher.Param { intValue = answer });
}
