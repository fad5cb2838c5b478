namespace Swordslide.Game.Ui;

/// <summary>
/// The chapter's 20 levels in pages of 8 (the last page holds levels 17 to 20), opening on the page
/// of the current level. The chapter's last level shows its crest instead of its number.
/// </summary>
public sealed class LevelOfChapter : LevelPageView
{
    private static readonly int[] s_lastLevel = [20];

    private readonly List<LevelItem> _items = [];

    public override IReadOnlyList<LevelItem> Items => _items;

    /// <summary>Sets every level button up and turns at once to the page of <paramref name="currentLevelIndex"/> (page 0 in a locked chapter).</summary>
    public void Init(bool chapterLocked, int currentLevelIndex, bool[] levelLockeds, bool[] levelPass, bool[] isAllKill, Action<int, bool>? onClick, string?[] _normal_levelLockedSprite, string?[] _last_levelLockedSprite)
    {
        ArgumentNullException.ThrowIfNull(levelLockeds);
        ArgumentNullException.ThrowIfNull(levelPass);
        ArgumentNullException.ThrowIfNull(isAllKill);
        _Collect();
        GoToPage(chapterLocked ? 0 : PageOf(currentLevelIndex), now: true);
        var n = _items.Count;
        for (var i = 0; i < n; i++)
        {
            var number = i + 1;
            _items[i].Init(
                number,
                i < levelPass.Length && levelPass[i],
                i >= levelLockeds.Length || levelLockeds[i],
                i < isAllKill.Length && isAllKill[i],
                number == n ? _last_levelLockedSprite : _normal_levelLockedSprite,
                onClick,
                hideText: true,
                s_lastLevel);
            _items[i].SetTrial();
        }
    }

    public void HidePanel() => GameObject.SetActive(false);

    protected override void Awake()
    {
        base.Awake();
        _Collect();
    }

    private void _Collect()
    {
        if (_items.Count > 0) return;
        GameObject.GetComponentsInChildren(_items, includeInactive: true);
    }
}
