/*
 * Connects the level page's pop-ups to buying, trying and celebrating a chapter. The page's
 * OnAwake calls _BindWindows once the window objects have been looked up. The purchase window
 * instead wires its buttons each time it opens, because they depend on the chapter offered. An
 * accepted trial runs from the video button through the video's answer into battle, using the
 * level number stored when the locked level was pressed. _ShowChapterView asks _IkonDue whether to
 * call _DropIkon, which hides the level list until _LiftIkon brings it back; both animations
 * measure from _ikonRest.
 */
using System.Globalization;
using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Tweens;
using Swordslide.Engine.UI;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Ui;

/// <summary>The level page's windows: the trial of a locked chapter's first level, the chapter purchase, and the icon a chapter earns.</summary>
public sealed partial class LevelSelectUIPage
{
    public const string NotEnoughCoinsText = "Not enough coins.";

    /// <summary>The engine preference that remembers a chapter's icon was shown (followed by the chapter number).</summary>
    public const string IkonShownKey = "IkonShown";

    /// <summary>How far above its resting place the icon starts its drop (canvas units).</summary>
    public const float IkonDrop = 800f;

    /// <summary>Only the first four chapters earn an icon.</summary>
    public const int IkonChapters = 4;

    /// <summary>
    /// Local position of the icon as laid out, read once in _BindWindows before any drop moves it.
    /// </summary>
    private Vector3 _ikonRest;

    /// <summary>Opens the purchase window of <paramref name="chapter"/> for <paramref name="coins"/>.</summary>
    public void ShowUnLockWindow(int coins, int chapter)
    {
        if (imgChapterUnLock is null) return;
        imgChapterUnLock.SetActive(true);
        var window = imgChapterUnLock.Transform;
        if (window.Find("Image/btnUnlock/txtUnlockCoin")?.GameObject.GetComponent<Text>() is { } price) price.Value = coins.ToString(CultureInfo.InvariantCulture);
        // Chapter numbers start at 1 and the array at 0, so chapter 3 takes chapters[2]. A number
        // outside the array leaves the picture as it was.
        if (window.Find("Image/imgChapter")?.GameObject.GetComponent<Image>() is { } picture && chapter >= 1 && chapter <= chapters.Length) picture.SpriteName = chapters[chapter - 1];
        var close = window.Find("Image/btnClose")?.GameObject.GetComponent<Button>();
        var unlock = window.Find("Image/btnUnlock")?.GameObject.GetComponent<Button>();
        if (close is not null)
        {
            close.OnClick.RemoveAllListeners();
            close.OnClick.AddListener(() =>
            {
                SoundManager.Instance.PlayAudio(Const.ui_button);
                ClickScaleAni(close.Transform, () => imgChapterUnLock.SetActive(false));
            });
        }
        if (unlock is not null)
        {
            // The listener captures this call's chapter. Without the clearing, a window opened for
            // chapter 2 and then chapter 3 would run both purchases on one press.
            unlock.OnClick.RemoveAllListeners();
            unlock.OnClick.AddListener(() =>
            {
                SoundManager.Instance.PlayAudio(Const.ui_button);
                ClickScaleAni(unlock.Transform, () => _BuyChapter(chapter));
            });
        }
    }

    private void _BuyChapter(int chapter)
    {
        var game = GameManagers.Instance;
        // Chapter 3 passes 10300 here. When the call returns false, only the toast appears: the
        // window stays open and nothing is unlocked.
        if (!game.GetCoins(Const.chapterUnLockPrice, AssetSource.UnlockChapter, (chapter * 100) + 10000))
        {
            SDKMgr.ShowToast(NotEnoughCoinsText);
            return;
        }
        imgChapterUnLock?.SetActive(false);
        // The flags are set on the current chapter, while UnlockChapter gets the number, so both
        // must mean the same chapter. OnLevelClick ensures this by passing
        // CurrentChapter.ChapterId.
        var bought = MainModel.Instance.CurrentChapter;
        bought.Locked = false;
        var first = bought.Levels[0];
        // A locked first level simply opens. If it is already open and passed, the second level
        // opens instead, so the player has something new to play; if open but not passed, no level
        // changes.
        if (first.Locked) first.Locked = false;
        else if (first.Passed) bought.Levels[1].Locked = false;
        game.UnlockChapter(chapter);
        _ShowChapterView();
        game.ReportGameInfo();
    }

    private void _BindWindows()
    {
        var offer = imgReward?.Transform;
        if (offer?.Find("Image/btnVideo")?.GameObject.GetComponent<Button>() is { } video) RegBtnClick(video, _OnTrialVideo);
        if (offer?.Find("Image/btnClose")?.GameObject.GetComponent<Button>() is { } close) RegBtnClick(close, _ => imgReward!.SetActive(false));
        if (imgIkon?.GetComponent<Button>() is { } ikon) RegBtnClick(ikon, _ => _LiftIkon());
        if (imgIkon is not null) _ikonRest = imgIkon.Transform.LocalPosition;
    }

    private void _OnTrialVideo(Transform button)
    {
        SoundManager.Instance.PlayAudio(Const.ui_button);
        ClickScaleAni(button, () =>
        {
            GameManagers.Instance.TrackEvent?.Invoke(Const.Playable_reward);
            UIMgr.Instance.PlayRewardedVideo(Const.Playable_reward, _OnTrialAnswer);
        });
    }

    private void _OnTrialAnswer(string placement, int type, bool rewarded)
    {
        // An answer that does not count leaves the offer open, and no level is set.
        if (!RewardedVideos.Answered(type, rewarded)) return;
        var bus = Dispatcher.Instance;
        imgReward?.SetActive(false);
        bus.Notify(EventName.VideoComplete, new Dispatcher.Param { intValue = RewardedVideos.CompleteCode(RewardedVideos.Playable) });
        var game = GameManagers.Instance;
        game.SetLevel(level);
        // Level 1 of chapter 3 gives 1 + 300 + 10000 = 10301.
        bus.Notify(EventName.TrialLevel, new Dispatcher.Param { intValue = level + (game.GetCurChapter() * 100) + 10000 });
        LevelEntry.LoadBattle(World);
    }

    /// <summary>
    /// The icon of chapters 1 to 4 drops in when the player comes back from winning the chapter's last
    /// level, and only the first time: replaying that level later earns nothing new.
    /// </summary>
    private bool _IkonDue(Chapter chapter)
    {
        var game = GameManagers.Instance;
        return game.backView == View.LevelSelect
            && chapter.ChapterId <= IkonChapters
            && game.GetCurChapter() == chapter.ChapterId
            && game.GetCurLevel() == Chapter.LevelCount
            && game.GetCurPassed()
            && imgIkon is not null
            && World.Prefs.GetInt(IkonShownKey + chapter.ChapterId.ToString(CultureInfo.InvariantCulture)) == 0;
    }

    private void _DropIkon(int chapter)
    {
        // Stored as the drop begins, so leaving halfway still counts as shown. Chapter 2 uses the
        // key "IkonShown2".
        World.Prefs.SetInt(IkonShownKey + chapter.ToString(CultureInfo.InvariantCulture), 1);
        if (imgIkon!.Transform.Find("Image")?.GameObject.GetComponent<Image>() is { } icon && chapter <= Ikon.Length) icon.SpriteName = Ikon[chapter - 1];
        chapterLevelScrollView?.GameObject.SetActive(false);
        imgIkon.SetActive(true);
        var t = imgIkon.Transform;
        // Ends any running move first, since it would compete with the new start position.
        t.DoKill();
        t.LocalPosition = _ikonRest + new Vector3(0f, IkonDrop, 0f);
        t.DoLocalMoveY(_ikonRest.Y, 0.8f);
        // _IkonDue requires the back view to be LevelSelect, so this also stops it from answering
        // true when the page is next refreshed.
        GameManagers.Instance.SetBackView(View.ModeSelect);
    }

    private void _LiftIkon()
    {
        if (imgIkon is null || !imgIkon.ActiveSelf) return;
        chapterLevelScrollView?.GameObject.SetActive(true);
        var t = imgIkon.Transform;
        // The icon can be pressed while still dropping; the lift then starts from wherever it is.
        t.DoKill();
        t.DoLocalMoveY(_ikonRest.Y + IkonDrop, 0.5f).OnComplete(() =>
        {
            imgIkon.SetActive(false);
            // Put back only after hiding, so the icon is not seen jumping down from 800 units
            // above.
            t.LocalPosition = _ikonRest;
        });
    }
}
