using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Core;

namespace Swordslide.Game.Ui;

/// <summary>
/// The 14 daily puzzles: the chosen one is marked and its best time shown ("--:--" before its first
/// win); the reward hero is shown covered until every puzzle is passed.
/// </summary>
public sealed class LevelOfDaily : Component
{
    public const string NoTime = "--:--";

    private static readonly int[] s_lastLevels = [13, 14];

    public Text? txtTime;
    public readonly List<LevelItem> levelItem = [];

    /// <summary>Sets up the buttons: 1 to 12 with <paramref name="normal"/> and the first selected picture, 13 and 14 with <paramref name="last"/>, the second, and no number.</summary>
    public void Init(int currentLevelIndex, bool[] levelLockeds, bool[] levelPass, bool[] isAllkill, string? hero, string?[] normal, string?[] last, string?[] seleceted, Action<int, bool>? onClick)
    {
        ArgumentNullException.ThrowIfNull(levelLockeds);
        ArgumentNullException.ThrowIfNull(levelPass);
        ArgumentNullException.ThrowIfNull(isAllkill);
        ArgumentNullException.ThrowIfNull(normal);
        ArgumentNullException.ThrowIfNull(last);
        ArgumentNullException.ThrowIfNull(seleceted);
        _Collect();
        for (var i = 0; i < levelItem.Count; i++)
        {
            var number = i + 1;
            var late = number > 12;
            var selected = seleceted.Length > (late ? 1 : 0) ? seleceted[late ? 1 : 0] : null;
            levelItem[i].Init(
                number,
                i < levelPass.Length && levelPass[i],
                i >= levelLockeds.Length || levelLockeds[i],
                i < isAllkill.Length && isAllkill[i],
                late ? last : normal,
                onClick,
                hideText: late,
                s_lastLevels,
                selected);
        }
        var heroImage = Transform.Find("imgHero")?.GameObject;
        var cover = heroImage?.Transform.Find("imgXX")?.GameObject;
        cover?.SetActive(false);
        var allPassed = levelItem.Count > 0;
        for (var i = 0; i < levelItem.Count; i++) allPassed &= i < levelPass.Length && levelPass[i];
        if (!allPassed) cover?.SetActive(true);
        else if (heroImage?.GetComponent<Image>() is { } picture) picture.SpriteName = hero;
        UpdateSelected(currentLevelIndex);
    }

    /// <summary>Marks the button at list index <paramref name="index"/> as the chosen one.</summary>
    public void UpdateSelected(int index)
    {
        for (var i = 0; i < levelItem.Count; i++) levelItem[i].UpdeteSprite(i == index);
    }

    /// <summary>Shows a best time in seconds; 0 means none yet.</summary>
    public void UpdateTime(int time)
    {
        if (txtTime is not null) txtTime.Value = time == 0 ? NoTime : Util.ToSecond(time);
    }

    public void HidePanel() => GameObject.SetActive(false);

    protected override void Awake()
    {
        txtTime ??= Transform.Find("Image/txtTime")?.GameObject.GetComponent<Text>();
        _Collect();
    }

    private void _Collect()
    {
        if (levelItem.Count > 0) return;
        if (Transform.Find("LevelContainer") is { } container) container.GameObject.GetComponentsInChildren(levelItem, includeInactive: true);
    }
}
