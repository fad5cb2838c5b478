using System.Globalization;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Tweens;
using Swordslide.Engine.UI;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Ui;

/// <summary>
/// The chapters of the normal mode in a carousel that drops in from above: each card shows its
/// scenery, locked cards the kills they still need. A card opens its chapter's level page; a locked
/// chapter can be looked at there and bought. Chapters whose kill count is reached open on arrival.
/// </summary>
public sealed class ChapterSelectUIPage : UIBase, ISelectionPage
{
    /// <summary>Where the carousel starts its drop, and where it falls to when a chapter is chosen (canvas units).</summary>
    public const float DropFrom = 2000f;
    public const float FallTo = -1400f;
    public const float RiseTo = 1400f;

    public Text? txtCoins;
    public Button? btnBack;
    public Button? btnLeft;
    public Button? btRight;
    public ChapterCenter? chapterCenter;
    public GameObject? imgChapterUnLock;
    public GameObject? imgKill;

    private int _focusedCard = -1;
    private bool _focusOnLanding;

    public override Selectable? MainButton => _CardButton(chapterCenter?.currentIndex ?? 0) ?? btnBack;

    public void ShowPanel()
    {
        UI.SetActive(true);
        btnBack?.GameObject.SetActive(true);
        imgKill?.SetActive(true);
        var game = GameManagers.Instance;
        if (chapterCenter is not null)
        {
            var scroll = chapterCenter.Transform;
            scroll.DoKill();
            scroll.LocalPosition = new System.Numerics.Vector3(0f, DropFrom, 0f);
            scroll.DoLocalMoveY(0f, 0.4f);
        }
        if (imgKill?.Transform.Find("txtKillNum")?.GameObject.GetComponent<Text>() is { } kills) kills.Value = game.GetKillByMode(GameMode.Normal).ToString(CultureInfo.InvariantCulture);
        GetComponentInChildren<CoinCounter>(includeInactive: true)?.Show(game.Coins);
        game.CheckChapterLocked();
        chapterCenter?.Init(game.GetCurChapter(), game.ChapterLockedState(), game.ChapterUnlockCoins(), game.ChapterUnlockKill(), game.ChapterAllKill(), game.ChapterNames(), OnChapterClick);
        _focusedCard = chapterCenter?.currentIndex ?? -1;
        _focusOnLanding = true;
        TakeBackButton();
    }

    /// <summary>A card was chosen: its chapter becomes current (only for viewing when locked) and the level page opens.</summary>
    public void OnChapterClick(bool locked, int unlockCoins, int chapter)
    {
        SoundManager.Instance.PlayAudio(Const.ui_button);
        var game = GameManagers.Instance;
        if (locked) game.SetChapter(chapter);
        else game.UnlockChapter(chapter);
        btnBack?.GameObject.SetActive(false);
        if (chapterCenter is not null) chapterCenter.Transform.DoLocalMoveY(FallTo, 0.8f).OnComplete(() => UI.SetActive(false));
        else UI.SetActive(false);
        imgKill?.SetActive(false);
        World.FindObjectOfType<MainScene>()?.PageFor(View.LevelSelect)?.ShowPanel();
    }

    public override void OnPhoneClickBack()
    {
        SoundManager.Instance.PlayAudio(Const.ui_button);
        chapterCenter?.Transform.DoLocalMoveY(RiseTo, 0.3f);
        HidePanel(_ShowModePage);
    }

    protected override void OnAwake()
    {
        CoinCounter.ListenIn(this);
        imgChapterUnLock ??= UI.Transform.Find("imgChapterUnLock")?.GameObject;
        chapterCenter ??= UI.Transform.Find("Scroll View")?.GameObject.GetComponent<ChapterCenter>();
        if (chapterCenter is not null) chapterCenter.backGround ??= SceneBackGround.Of(Transform);
        if (btnBack is not null) RegBtnClick(btnBack, _OnBack);
        // The left button moves the cards to the left, bringing in the next chapter; the right one the previous.
        if (btnLeft is not null) RegBtnClick(btnLeft, b => _Step(b, true));
        if (btRight is not null) RegBtnClick(btRight, b => _Step(b, false));
    }

    /// <summary>
    /// The keyboard focus goes to the centred card once the carousel has dropped in (until then only the
    /// back button can take it), and rides on the centred card while the carousel turns.
    /// </summary>
    protected override void Update()
    {
        if (chapterCenter is null || !IsShown) return;
        var focus = UIMgr.Instance.Focus;
        if (_focusOnLanding && !World.Tweens.IsTweening(chapterCenter.Transform))
        {
            _focusOnLanding = false;
            if (focus.KeyboardInUse && (focus.Focused is null || focus.Focused == btnBack)) focus.SetFocus(_CardButton(chapterCenter.currentIndex));
        }
        if (chapterCenter.currentIndex == _focusedCard) return;
        _focusedCard = chapterCenter.currentIndex;
        if (focus.KeyboardInUse && (focus.Focused is null || focus.Focused.GetComponent<ChapterItem>() is not null)) focus.SetFocus(_CardButton(_focusedCard));
    }

    private void _Step(Transform button, bool next)
    {
        SoundManager.Instance.PlayAudio(Const.ui_button);
        chapterCenter?.NextOrPre(next);
        ClickScaleAni(button, null);
    }

    private void _OnBack(Transform button)
    {
        SoundManager.Instance.PlayAudio(Const.ui_button);
        ClickScaleAni(button, () =>
        {
            UI.SetActive(false);
            _ShowModePage();
        });
    }

    private void _ShowModePage() => World.FindObjectOfType<MainScene>()?.PageFor(View.ModeSelect)?.ShowPanel();

    private Button? _CardButton(int index)
    {
        var cards = chapterCenter?.ChapterItems;
        return cards is not null && index >= 0 && index < cards.Count ? cards[index].btn ?? cards[index].GetComponent<Button>() : null;
    }
}
