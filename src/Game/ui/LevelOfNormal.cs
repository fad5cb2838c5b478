using System.Globalization;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;

namespace Swordslide.Game.Ui;

/// <summary>
/// The run mode's levels, built afresh on every opening as pages of 8 (the last page holds what is
/// left, 49 and 50 of 50) with one dot per page, opening on the page of the current level.
/// </summary>
public sealed class LevelOfNormal : LevelPageView
{
    public Transform? container;

    /// <summary>The template of one page of 8 (a <see cref="LevelItemPage"/>), kept hidden.</summary>
    public GameObject? levelItemPage;

    /// <summary>The dot template, hidden; each page gets a copy beside it.</summary>
    public GameObject? point;

    public readonly List<GameObject> normalLevelGO = [];
    private readonly List<LevelItem> _items = [];

    public override IReadOnlyList<LevelItem> Items => _items;

    /// <summary>Builds the pages for <paramref name="levelMaxNum"/> levels and turns at once to the page of <paramref name="currentLevel"/>.</summary>
    public void Init(int kill, int levelMaxNum, int currentLevel, bool[] passLevels, bool[] lockedLevel, Action<int, bool>? onClick, string?[] runrunSprites)
    {
        ArgumentNullException.ThrowIfNull(passLevels);
        ArgumentNullException.ThrowIfNull(lockedLevel);
        ArgumentNullException.ThrowIfNull(runrunSprites);
        _Clear();
        GameObject.SetActive(true);
        var killText = Transform.Find("imgKill/txtKillNum")?.GameObject.GetComponent<Text>();
        if (killText is not null) killText.Value = kill.ToString(CultureInfo.InvariantCulture);

        var pages = Math.Max(1, (levelMaxNum + PerPage - 1) / PerPage);
        horizontalNormalizedPositions = new float[pages];
        for (var p = 0; p < pages; p++)
        {
            horizontalNormalizedPositions[p] = pages > 1 ? p / (float)(pages - 1) : 0f;
            if (point is not null && point.Transform.Parent is { } dots)
            {
                var dot = World.Clone(point, dots);
                dot.SetActive(true);
                dot.Transform.LocalScale = System.Numerics.Vector3.One;
                if (dot.GetComponent<Image>() is { } image) points.Add(image);
            }
            if (levelItemPage is null || container is null) continue;
            var go = World.Clone(levelItemPage, container);
            go.Name = "Page" + (p + 1).ToString(CultureInfo.InvariantCulture);
            go.SetActive(true);
            normalLevelGO.Add(go);
            var first = p * PerPage;
            var isEnd = p == pages - 1;
            var num = Math.Min(PerPage, levelMaxNum - first);
            var page = go.GetComponent<LevelItemPage>()!;
            page.Init(p, _Slice(passLevels, first), _Slice(lockedLevel, first), new bool[PerPage], onClick, runrunSprites, num, isEnd);
            for (var i = 0; i < num; i++) _items.Add(page.Items[i]);
        }
        _FitContainer(pages);
        GoToPage(PageOf(currentLevel), now: true);
    }

    /// <summary>Destroys the pages and dots made by <see cref="Init"/> and hides the view.</summary>
    public void HidePanel()
    {
        _Clear();
        GameObject.SetActive(false);
    }

    protected override void Awake()
    {
        base.Awake();
        levelItemPage?.SetActive(false);
        point?.SetActive(false);
    }

    private void _Clear()
    {
        foreach (var go in normalLevelGO) World.Destroy(go);
        foreach (var dot in points) World.Destroy(dot.GameObject);
        normalLevelGO.Clear();
        points.Clear();
        _items.Clear();
    }

    /// <summary>The scroll content is as wide as its pages side by side.</summary>
    private void _FitContainer(int pages)
    {
        if (container?.GameObject.GetComponent<RectTransform>() is not { } rect || container.GameObject.GetComponent<GridLayoutGroup>() is not { } grid) return;
        rect.SizeDelta = new System.Numerics.Vector2((pages * (grid.CellSize.X + grid.Spacing.X)) - grid.Spacing.X, rect.SizeDelta.Y);
    }

    private static bool[] _Slice(bool[] flags, int first)
    {
        var slice = new bool[PerPage];
        for (var i = 0; i < PerPage && first + i < flags.Length; i++) slice[i] = flags[first + i];
        return slice;
    }
}
