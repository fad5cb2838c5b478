/*
 * Runs the offer as a coroutine that competes with three buttons, sharing _countdown and
 * _continued. StartContinueOffer prepares the panel, binds the buttons and starts _CountDown. A
 * lapsed count or the close button ends in ShowFial; a rewarded video or a coin payment ends in
 * ContinueGame, which destroys the page and hands over to the battle.
 */
using System.Collections;
using System.Globalization;
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Sequences;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;
using Videos = Swordslide.Game.Services.RewardedVideos;

namespace Swordslide.Game.Ui;

/// <summary>
/// The continue offer after a loss: five seconds counted down (3 and below in red) to continue the
/// level by a video or for 100 coins. A failed video stops the count and shows the close button;
/// short of coins, the count runs on. When it lapses, the loss layout shows.
/// </summary>
public sealed partial class OverUIPageLayer
{
    public const string NotEnoughCoinsText = "Not enough coins.";
    public const float LapseSeconds = 0.5f;

    public static readonly Color CountdownUrgent = new(0.9f, 0.15f, 0.15f);

    private Coroutine? _countdown;
    /// <summary>
    /// Set once by ContinueGame and not reset, so one page resumes the battle at most once.
    /// </summary>
    private bool _continued;

    /// <summary>The offer counts down now.</summary>
    public bool IsCountingDown => _countdown is not null;

    public void StartContinueOffer()
    {
        _ReportContinue(0);
        var game = GameManagers.Instance;
        // Stored under today's date, so the chance offers start afresh tomorrow.
        game.ShowContinueNum += 1;
        _SetShown("Continue/btnClose", false);
        victory?.SetActive(false);
        defeat?.SetActive(false);
        Continue?.SetActive(true);
        _SetShown("Continue/Text", true);
        _SetText("Continue/Text", "5");
        _Bind("Continue/btnClose", _OnBtnCloseClick);
        _Bind("Continue/btnVideo", _OnBtnVideClick);
        _Bind("Continue/btnCoin", _OnBtnCoinsClick);
        _countdown = StartCoroutine(_CountDown());
        _Refocus();
    }

    /// <summary>Resumes the lost level: the page goes and the battle continues.</summary>
    public void ContinueGame()
    {
        if (_continued) return;
        _continued = true;
        _StopCountdown();
        World.Destroy(GameObject);
        BattleManager.GetInstance()?.ContinueGame();
    }

    private IEnumerator _CountDown()
    {
        var text = _Find("Continue/Text")?.GameObject.GetComponent<Text>();
        // The label already reads 5, so the loop writes 4 after one second, a red 3 after two and
        // 0 after five; with LapseSeconds the offer ends after 5.5 seconds.
        for (var i = 4; i >= 0; i--)
        {
            yield return new WaitForSeconds(1f);
            if (text is not null)
            {
                text.Value = i.ToString(CultureInfo.InvariantCulture);
                if (i <= 3) text.Color = CountdownUrgent;
            }
        }
        yield return new WaitForSeconds(LapseSeconds);
        // The coroutine is about to end by itself, so it clears its own handle and IsCountingDown
        // turns false before the loss layout shows.
        _countdown = null;
        Continue?.SetActive(false);
        ShowFial();
    }

    private void _OnBtnVideClick(Transform button)
    {
        if (_continued) return;
        SoundManager.Instance.PlayAudio(Const.ui_button);
        ClickScaleAni(button, () =>
        {
            _ReportContinue(1);
            Videos.Show(Videos.Continue, ContinueGame, unavailable: () =>
            {
                // The callback can arrive after the page is destroyed, when its objects must not
                // be touched.
                if (!Alive(this)) return;
                _StopCountdown();
                // With the count stopped nothing lapses any more, so the close button becomes the
                // way to decline.
                _SetShown("Continue/btnClose", true);
                _SetShown("Continue/Text", false);
                _Refocus();
            });
        });
    }

    private void _OnBtnCoinsClick(Transform button)
    {
        if (_continued) return;
        SoundManager.Instance.PlayAudio(Const.ui_button);
        ClickScaleAni(button, () =>
        {
            // Checked again because a video may have resumed the level since the press; without
            // this, coins would be spent on a continue already granted.
            if (_continued) return;
            if (GameManagers.Instance.GetCoins(Const.continueGame, AssetSource.ContinueGame, level))
            {
                _ReportContinue(2);
                ContinueGame();
                return;
            }
            _ReportContinue(3);
            SDKMgr.ShowToast(NotEnoughCoinsText);
        });
    }

    private void _OnBtnCloseClick(Transform button)
    {
        if (_continued) return;
        SoundManager.Instance.PlayAudio(Const.ui_button);
        // Stopped before the click animation, so the count cannot lapse meanwhile and show the
        // loss layout a second time.
        _StopCountdown();
        ClickScaleAni(button, () =>
        {
            Continue?.SetActive(false);
            ShowFial();
        });
    }

    private void _StopCountdown()
    {
        if (_countdown is null) return;
        StopCoroutine(_countdown);
        _countdown = null;
    }

    private void _Bind(string path, ButtonClick handler)
    {
        if (_Find(path)?.GameObject.GetComponent<Button>() is not { } button) return;
        // Cleared first, so binding the same button again does not run its handler twice per
        // click.
        button.OnClick.RemoveAllListeners();
        RegBtnClick(button, handler);
    }

    /// <summary>
    /// Type 0 reports the offer opening, 1 a video request, 2 a coin payment and 3 too few coins.
    /// </summary>
    private void _ReportContinue(int type) =>
        Dispatcher.Instance.Notify(EventName.ContinueGame, new ContineGameArgs { m_Type = type, m_LevelId = GameManagers.Instance.CurrentLevel.ID });
}
