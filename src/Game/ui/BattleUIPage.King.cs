using System.Collections;
using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Sequences;
using Swordslide.Engine.Tweens;
using Swordslide.Engine.UI;
using Swordslide.Game.Battle;
using Swordslide.Game.Content;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Ui;

/// <summary>
/// The King: his button with the attention mark, his speech bubble, and his dialogue, through which
/// he offers help for a rewarded video: kill a chosen demon, skip the level, or show the solution.
/// The tutorial speaks through the same dialogue.
/// </summary>
public sealed partial class BattleUIPage
{
    /// <summary>A callback of one of the King's answers.</summary>
    public delegate void KingCallBcak();

    public const string HelpPlacement = "Help_reward";

    /// <summary>Seconds in a level without help after which the King's attention mark shows.</summary>
    public const float KingHintSeconds = 60f;

    /// <summary>How long the King's word that no video is available stays in his bubble.</summary>
    public const float UnavailableSeconds = 3f;

    public const string HelpOfferKey = "King_HelpOffer";
    public const string HelpOfferSureKey = "King_HelpOffer_Sure";
    public const string HelpOfferLaterKey = "King_HelpOffer_Later";
    public const string RewardKey = "King_Reward";
    public const string RewardKillKey = "King_Reward_KillDemon";
    public const string RewardSkipKey = "King_Reward_SkipLevel";
    public const string RewardSolutionKey = "King_Reward_GetSolution";
    public const string ChooseDemonKey = "Bubble_ChooseDemon";
    public const string VideoUnavailableKey = "Toast_VideoNotAvailable";

    /// <summary>The last chapter of the normal mode whose levels come with a shown solution.</summary>
    public const int LastChapterWithSolutions = 4;

    /// <summary>The canvas over everything the King rises to while he speaks in his bubble.</summary>
    private Canvas? _kingTop;

    private int _kingSiblingIndex = -1;
    private Coroutine? _bubbleTimeout;

    /// <summary>
    /// Opens the King's dialogue with <paramref name="info"/> and up to three answers; an answer with
    /// no text is not shown. Each answer closes the dialogue and then runs its callback.
    /// </summary>
    public void SetKingInfo(string info, string yesInfo, string noInfo, string answerInfo, KingCallBcak? yesCallBack, KingCallBcak? noCallBack, KingCallBcak? answerCallBack)
    {
        if (btnKing is null || BG is null) return;
        btnKing.Interactable = false;
        btnKing.GameObject.SetActive(true);
        if (m_Container is not null)
        {
            m_Container.Transform.LocalScale = Vector3.Zero;
            m_Container.Transform.DoScale(Vector3.One, 0.3f);
        }
        BG.SetActive(true);
        _RememberKingPlace();
        btnKing.Transform.SetParent(BG.Transform, worldPositionStays: false);
        imgking?.Transform.DoScale(new Vector3(1.4f, 1.4f, 1f), 0.2f);

        if (txtYes is not null) txtYes.FontSize = yesInfo == "Understood" ? 17 : 20;
        if (txtDesc is not null)
        {
            txtDesc.Alignment = info == "Do not play with fire." ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft;
            txtDesc.Value = info.ToUpperInvariant();
        }
        _SetAnswer(btnYes, txtYes, yesInfo, yesCallBack);
        _SetAnswer(btnNo, txtNo, noInfo, noCallBack);
        _SetAnswer(btnAnswer, txtAnswerInfo, answerInfo, answerCallBack);
        _CentreAnswers();
        // Enter answers with the first answer shown, as the confirm of the tutorial's lines expects.
        if (UIMgr.HasInstance(World)) UIMgr.Instance.Focus.SetFocus(btnYes is { } yes && yes.GameObject.ActiveSelf ? yes : null);
    }

    /// <summary>The answers shown stand side by side in the middle of the box, in their order.</summary>
    private void _CentreAnswers()
    {
        Span<int> shown = stackalloc int[3];
        var count = 0;
        Button?[] answers = [btnYes, btnNo, btnAnswer];
        for (var i = 0; i < answers.Length; i++)
        {
            if (answers[i] is { } b && b.GameObject.ActiveSelf) shown[count++] = i;
        }
        // Fewer answers take more of the row, so that a longer answer fits on one line.
        var (width, pitch) = count switch
        {
            1 => (BattleUIPageTemplate.LoneAnswerWidth, 0f),
            2 => (BattleUIPageTemplate.PairAnswerWidth, BattleUIPageTemplate.PairAnswerPitch),
            _ => (BattleUIPageTemplate.AnswerWidth, BattleUIPageTemplate.AnswerPitch),
        };
        for (var k = 0; k < count; k++)
        {
            var rect = answers[shown[k]]!.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = new Vector2((k - ((count - 1) / 2f)) * pitch, 0f);
            rect.SizeDelta = rect.SizeDelta with { X = width };
        }
    }

    /// <summary>Closes the dialogue: the King goes back to his place and the answers forget their callbacks.</summary>
    public void HideKing()
    {
        if (btnKing is not null && Alive(btnKing))
        {
            btnKing.Interactable = true;
            imgking?.Transform.DoScale(Vector3.One, 0.2f);
            _PutKingBack();
        }
        if (BG is not null && GameObject.Alive(BG)) BG.SetActive(false);
        foreach (var button in new[] { btnYes, btnNo, btnAnswer })
        {
            button?.OnClick.RemoveAllListeners();
        }
    }

    /// <summary>Takes the King off the screen for good (the timed levels' lesson does).</summary>
    public void DestoryKing()
    {
        if (BG is not null) World.Destroy(BG);
        if (btnKing is not null) World.Destroy(btnKing.GameObject);
        BG = null;
        btnKing = null;
        showKing = false;
    }

    /// <summary>
    /// Shows <paramref name="str"/> in the King's bubble, in capitals, or hides the bubble. While he
    /// speaks the King rises above everything on the screen (the tutorial's dimming included), unless
    /// <paramref name="raise"/> is false.
    /// </summary>
    public void ShowQiPao(bool showorHide, string str, bool raise = true)
    {
        if (btnKing is null || !Alive(btnKing) || Container is null) return;
        if (_bubbleTimeout is not null)
        {
            StopCoroutine(_bubbleTimeout);
            _bubbleTimeout = null;
        }
        if (showorHide)
        {
            if (raise && btnKing.Transform.Parent != BG?.Transform)
            {
                _RememberKingPlace();
                btnKing.Transform.SetParent(_KingTop().Transform, worldPositionStays: false);
            }
            Container.SetActive(true);
            if (txtQiPao is not null) txtQiPao.Value = str.ToUpperInvariant();
            imgTx?.SetActive(false);
            return;
        }
        if (btnKing.Transform.Parent == _kingTop?.Transform) _PutKingBack();
        Container.SetActive(false);
    }

    /// <summary>The King's bubble is showing.</summary>
    public bool IsQiPaoShown => Container is not null && GameObject.Alive(Container) && Container.ActiveSelf;

    /// <summary>The King's dialogue is open.</summary>
    public bool IsKingDialogueOpen => BG is not null && GameObject.Alive(BG) && BG.ActiveSelf;

    /// <summary>The King's help offer: his dialogue asks whether to watch a video for his help.</summary>
    public void OnBtnKingClick()
    {
        SoundManager.Instance.PlayAudio(Const.ui_button);
        if (_game.cant_king || IsQiPaoShown || IsKingDialogueOpen) return;
        if (_Battle is not { m_isPlaying: true } battle || battle.GetPlayMode() != PlayMode.GamePlaying) return;
        imgTx?.SetActive(false);
        Dispatcher.Instance.Notify(EventName.KingHelp, new ContineGameArgs { m_Type = 0, m_LevelId = LevelId });
        SetKingInfo(_Text(HelpOfferKey), _Text(HelpOfferSureKey), _Text(HelpOfferLaterKey), string.Empty, _OnHelpAccepted, _OnHelpDeclined, null);
    }

    private void _OnHelpAccepted()
    {
        Dispatcher.Instance.Notify(EventName.KingClick, new HelpClickArgs { clickType = 1, m_LevelId = LevelId });
        SDKMgr.TrackEvent(HelpPlacement);
        _game.showKingHelpTimer = 0f;
        SDKMgr.ShowRewardedVideo(HelpPlacement, OnRewarded);
    }

    private void _OnHelpDeclined()
    {
        _game.showKingHelpTimer = 0f;
        Dispatcher.Instance.Notify(EventName.KingClick, new HelpClickArgs { clickType = 2, m_LevelId = LevelId });
    }

    /// <summary>The publisher's answer to the help video: a video watched to its end opens the King's rewards; no video, and the King says so.</summary>
    public void OnRewarded(string placementName, int callbackType, bool rewarded)
    {
        Dispatcher.Instance.Notify(EventName.ShowOrHideWait, new Dispatcher.Param { intValue = 0 });
        _game.showKingHelpTimer = 0f;
        _game.replayNum = 0;
        if (!Alive(this)) return;
        if (callbackType == SdkNames.AdUnavailable)
        {
            var unavailable = _Text(VideoUnavailableKey);
            SDKMgr.ShowToast(unavailable);
            ShowQiPao(true, unavailable, raise: false);
            _bubbleTimeout = StartCoroutine(_HideBubbleAfter(UnavailableSeconds));
            return;
        }
        if (callbackType != SdkNames.AdClosed || !rewarded) return;
        Dispatcher.Instance.Notify(EventName.VideoComplete, new Dispatcher.Param { intValue = 3 });
        _game.UseProp = true;
        UpdateKingForRewardVideo();
    }

    /// <summary>The King's rewards after the video: kill a demon, skip the level (not on a trial level), show the solution (early chapters).</summary>
    public void UpdateKingForRewardVideo()
    {
        var mode = _selection.Mode;
        var chapter = _selection.Chapter;
        var trial = mode == GameMode.Normal && chapter >= 1 && chapter <= MainModel.Instance.Chapters.Count && MainModel.Instance.Chapters[chapter - 1].Locked;
        var solution = mode == GameMode.Normal && chapter is >= 1 and <= LastChapterWithSolutions;
        SetKingInfo(
            _Text(RewardKey),
            _Text(RewardKillKey),
            trial ? string.Empty : _Text(RewardSkipKey),
            solution ? _Text(RewardSolutionKey) : string.Empty,
            _KillChosenDemon,
            _SkipLevel,
            _ShowSolution);
    }

    private void _KillChosenDemon()
    {
        ShowQiPao(true, _Text(ChooseDemonKey), raise: false);
        Dispatcher.Instance.Notify(EventName.KingHelp, new ContineGameArgs { m_Type = 1, m_LevelId = LevelId });
        if (_Battle is not { } battle) return;
        battle.m_curUseBattleProp = BattleProp.RewardVideo;
        battle.SetPlayMode(PlayMode.UingProp);
    }

    /// <summary>Moves on to the next level without passing this one; after a chapter's last level, back to its level page.</summary>
    private void _SkipLevel()
    {
        Dispatcher.Instance.Notify(EventName.KingHelp, new ContineGameArgs { m_Type = 2, m_LevelId = LevelId });
        var game = _game;
        game.SetMode(_selection.Mode);
        game.SetChapter(_selection.Chapter);
        game.SetLevel(_selection.Level);
        if (game.GetCurMode() == GameMode.Normal && game.GetCurLevel() == Chapter.LevelCount)
        {
            game.SetBackView(View.LevelSelect);
            World.Scenes.Load(BattleButtonEvent.MainMenuScene);
            return;
        }
        game.GoToNextLevel();
        if (_selection.Override is not null) _selection.Select(game.GetCurMode(), game.GetCurChapter(), game.GetCurLevel());
        World.Scenes.Load(BattleSceneBuilder.ScenePath);
    }

    private void _ShowSolution()
    {
        Dispatcher.Instance.Notify(EventName.KingHelp, new ContineGameArgs { m_Type = 3, m_LevelId = LevelId });
        if (_Battle is not { } battle) return;
        battle.m_curUseBattleProp = BattleProp.Tips;
        battle.ShowTips(true);
    }

    /// <summary>Counts the time without help; after a minute the King's attention mark shows.</summary>
    private void _UpdateKingTimer()
    {
        if (!showKing || btnKing is null || !btnKing.Interactable || IsQiPaoShown || _game.cant_king) return;
        _game.showKingHelpTimer += World.Clock.DeltaTime;
        if (_game.showKingHelpTimer > KingHintSeconds && imgTx is not null && !imgTx.ActiveSelf) imgTx.SetActive(true);
    }

    private void _SetAnswer(Button? button, Text? label, string text, KingCallBcak? callback)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.GameObject.SetActive(text.Length > 0);
        if (label is not null) label.Value = text.ToUpperInvariant();
        button.OnClick.AddListener(() =>
        {
            SoundManager.Instance.PlayAudio(Const.ui_button);
            HideKing();
            callback?.Invoke();
        });
    }

    private IEnumerator _HideBubbleAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _bubbleTimeout = null;
        ShowQiPao(false, string.Empty);
    }

    private void _RememberKingPlace()
    {
        if (btnKing is not null && UI is not null && btnKing.Transform.Parent == UI.Transform) _kingSiblingIndex = btnKing.Transform.GetSiblingIndex();
    }

    /// <summary>Back under "UI" at the place it had, so the bars' backgrounds stay behind it.</summary>
    private void _PutKingBack()
    {
        if (btnKing is null || UI is null || btnKing.Transform.Parent == UI.Transform) return;
        btnKing.Transform.SetParent(UI.Transform, worldPositionStays: false);
        if (_kingSiblingIndex >= 0) btnKing.Transform.SetSiblingIndex(_kingSiblingIndex);
    }

    private Canvas _KingTop()
    {
        if (_kingTop is not null && Alive(_kingTop)) return _kingTop;
        var own = GetComponentInParent<Canvas>();
        var scaler = own?.GetComponent<CanvasScaler>();
        _kingTop = UIBuilder.CreateCanvas(World, "KingOnTop", sortOrder: 900, scaler?.ReferenceResolution, UIMgr.MatchFor(World.Input.ScreenSize, scaler?.ReferenceResolution ?? UIMgr.ReferenceResolution));
        return _kingTop;
    }

    private static string _Text(string key) => LanguageMgr.Instance.GetLanguageValue(key);
}
