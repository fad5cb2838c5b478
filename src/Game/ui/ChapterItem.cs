using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Ui;

/// <summary>
/// One chapter card of the chapter carousel. While its update runs it grows towards the centre (1.2
/// times its size there, its own size one card or more away) and, near the centre, makes the
/// carousel show its chapter. Locked cards are greyed and show the kills still needed.
/// </summary>
public sealed class ChapterItem : Component
{
    public static readonly Color LockedTint = new(0.34f, 0.34f, 0.34f, 1f);

    public Transform? center;
    public Vector3 max = new(1.2f, 1.2f, 1.2f);
    public bool locked;
    public int unlockCoins;

    /// <summary>The chapter number − 1.</summary>
    public int index;

    public ChapterCenter? chapterCenter;
    public Color noColor = Color.White.WithAlpha(0f);
    public Button? btn;

    /// <summary>The click callback: locked, unlock coins, chapter number.</summary>
    public Action<bool, int, int>? action;

    /// <summary>Sets the card up for chapter <paramref name="chapterId"/> and makes a click report it.</summary>
    public void Init(int chapterId, bool locked, int unlockCoins, int unlockKill, bool allKill, Transform? _center, ChapterCenter? chapterCenter, Action<bool, int, int>? onClick)
    {
        index = chapterId - 1;
        this.locked = locked;
        this.unlockCoins = unlockCoins;
        center = _center;
        this.chapterCenter = chapterCenter;
        action = onClick;
        var lockBadge = Transform.Find("imgLocked")?.GameObject;
        var killText = lockBadge?.Transform.Find("txtUnlocKillNum")?.GameObject.GetComponent<Text>();
        if (killText is not null) killText.Value = unlockKill.ToString(System.Globalization.CultureInfo.InvariantCulture);
        lockBadge?.SetActive(locked);
        _Tint(locked ? LockedTint : Color.White);
        if (!locked) Transform.Find("mark")?.GameObject.SetActive(allKill);
        btn ??= GetComponent<Button>();
        if (btn is null) return;
        btn.OnClick.RemoveAllListeners();
        btn.OnClick.AddListener(_OnClick);
    }

    /// <summary>Opens the card's chapter (bought or earned).</summary>
    public void UnLock()
    {
        locked = false;
        Transform.Find("imgLocked")?.GameObject.SetActive(false);
        _Tint(Color.White);
        GameManagers.Instance.UnlockChapter(index + 1);
    }

    protected override void Update()
    {
        if (center is null) return;
        var d = chapterCenter?.DistanceInCards(this) ?? 1f;
        Transform.LocalScale = Vector3.Lerp(max, Vector3.One, MathF.Min(d, 1f));
        if (d >= 1f || chapterCenter is null) return;
        chapterCenter.SetBG(index);
        chapterCenter.SetSomeInfo(index);
    }

    private void _OnClick()
    {
        SoundManager.Instance.PlayAudio(Const.ui_button);
        chapterCenter?.SetItemsUpdate(false);
        chapterCenter?.backGround?.SetIndex(index);
        action?.Invoke(locked, unlockCoins, index + 1);
    }

    private void _Tint(Color color)
    {
        if (GetComponent<Image>() is { } image) image.Color = color;
    }
}
