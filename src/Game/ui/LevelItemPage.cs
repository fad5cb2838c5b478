using Swordslide.Engine.Scene;

namespace Swordslide.Game.Ui;

/// <summary>
/// One page of 8 run levels. The end page holds only the levels left over, hides the other buttons
/// and shows its end-of-list decoration (<see cref="g8"/>).
/// </summary>
public sealed class LevelItemPage : Component
{
    public int pageId;
    public GameObject? g8;

    private readonly List<LevelItem> _items = [];

    /// <summary>The page's buttons in child order.</summary>
    public IReadOnlyList<LevelItem> Items
    {
        get
        {
            if (_items.Count == 0) GameObject.GetComponentsInChildren(_items, includeInactive: true);
            return _items;
        }
    }

    /// <summary>
    /// Sets up the levels of page <paramref name="pageId"/>; the flags are indexed by the button's place on
    /// this page. On the end page only the first <paramref name="num"/> buttons show.
    /// </summary>
    public void Init(int pageId, bool[] isPass, bool[] level, bool[] iaAllKill, Action<int, bool>? onClick, string?[] _normal_levelLockedSprite, int num, bool isEnd)
    {
        ArgumentNullException.ThrowIfNull(isPass);
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(iaAllKill);
        this.pageId = pageId;
        var items = Items;
        var shown = isEnd ? Math.Min(num, items.Count) : items.Count;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.GameObject.SetActive(i < shown);
            if (i >= shown) continue;
            item.Init(
                (pageId * LevelPageView.PerPage) + i + 1,
                i < isPass.Length && isPass[i],
                i >= level.Length || level[i],
                i < iaAllKill.Length && iaAllKill[i],
                _normal_levelLockedSprite,
                onClick,
                hideText: false,
                []);
        }
        g8?.SetActive(isEnd);
    }
}
