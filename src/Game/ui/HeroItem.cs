using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Ui;

/// <summary>
/// One entry of the hero carousel: the hero's portrait and name, and while the hero is locked an
/// overlay with how it is earned (a video button and the videos watched, or the daily puzzles).
/// </summary>
public sealed class HeroItem : CenterOnChildBaseItem
{
    public const string DailyHint = "FINISH DAILY PUZZLE TO UNLOCK";
    public const string VideoHint = "WATCH VIDEO TO UNLOCK";

    public Image? imgHero;
    public Image? imgDes;
    public GameObject? imglocked;
    public GameObject? Img;
    public Button? btnVideo;
    public Text? txtVideoNum;
    public Text? txtDec;
    public Action<int>? videoClickAction;
    public int ID;

    /// <summary>Called for the list index an entry is to show; the carousel sets this up so that the entry shows that hero.</summary>
    public Action<HeroItem, int>? Loader { get; set; }

    public override void LoadData(int _dataIndex)
    {
        base.LoadData(_dataIndex);
        Loader?.Invoke(this, _dataIndex);
    }

    /// <summary>Shows hero <paramref name="id"/>: open or locked, with the images given and, for a video hero, the progress text.</summary>
    public void Init(int id, bool locked, string? unlokedSprite, string? lockedSprite, string? word, HeroUnlockType hut, string videoNum, Action<int>? videoClickAction)
    {
        ID = id;
        this.videoClickAction = videoClickAction;
        if (imgDes is not null) imgDes.SpriteName = word;
        if (!locked)
        {
            if (imgHero is not null) imgHero.SpriteName = unlokedSprite;
            Img?.SetActive(false);
            return;
        }
        if (imgHero is not null) imgHero.SpriteName = lockedSprite;
        Img?.SetActive(true);
        switch (hut)
        {
            case HeroUnlockType.Daily:
                if (txtDec is not null) txtDec.Value = DailyHint;
                btnVideo?.GameObject.SetActive(false);
                imglocked?.SetActive(true);
                break;
            case HeroUnlockType.Video:
                if (txtDec is not null) txtDec.Value = VideoHint;
                btnVideo?.GameObject.SetActive(true);
                imglocked?.SetActive(false);
                if (txtVideoNum is not null) txtVideoNum.Value = videoNum;
                if (btnVideo is not null)
                {
                    btnVideo.OnClick.RemoveAllListeners();
                    btnVideo.OnClick.AddListener(() => this.videoClickAction?.Invoke(itemIndex));
                }
                break;
            default:
                btnVideo?.GameObject.SetActive(false);
                imglocked?.SetActive(false);
                break;
        }
    }
}
