using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;

namespace Swordslide.Game.Ui;

/// <summary>
/// The icon carousel: one entry and one dot per earned icon; after every move it reports the centred
/// icon and marks its dot. With a single icon it cannot move at all.
/// </summary>
public sealed class IkonOfScrollView : LoopingCarousel
{
    /// <summary>The entry template (an <see cref="IkonItem"/>).</summary>
    public GameObject? ikonItem;

    /// <summary>The icon pictures, one per icon.</summary>
    public string[] ikons = [];

    /// <summary>Dot pictures: [0] normal, [1] current.</summary>
    public string[] sp = [];

    /// <summary>The dot template, the child "0" of <see cref="pointContainer"/>.</summary>
    public GameObject? point;

    public Transform? pointContainer;
    public readonly List<Image> imgList = [];

    /// <summary>Frozen: only one icon.</summary>
    public bool ret;

    public Action<int>? action;

    protected override bool CanMove => !ret;

    /// <summary>Shows <paramref name="showNum"/> icons centred on <paramref name="stratInex"/>, one dot each.</summary>
    public void Init(int showNum, int stratInex, Action<int>? move_action)
    {
        action = move_action;
        if (ikonItem?.GetComponent<IkonItem>() is { } template) template.ikons = ikons;
        foreach (var dot in imgList) World.Destroy(dot.GameObject);
        imgList.Clear();
        if (point is not null && pointContainer is not null)
        {
            for (var i = 0; i < showNum; i++)
            {
                var dot = World.Clone(point, pointContainer);
                dot.SetActive(true);
                if (dot.GetComponent<Image>() is { } image) imgList.Add(image);
            }
        }
        ret = showNum <= 1;
        if (_scrollView is not null) _scrollView.Enabled = !ret;
        if (ikonItem is not null) Init(showNum, showNum, stratInex, ikonItem);
        _ShowDot(mCurListIndex);
    }

    /// <summary>The entry showing list index <paramref name="index"/>, or null.</summary>
    public IkonItem? GetHeroItemByIndex(int index)
    {
        foreach (var entry in items)
        {
            if (entry.itemIndex == index && entry is IkonItem ikon) return ikon;
        }
        return null;
    }

    /// <summary>After a move: the page hears of it, and the centred icon's dot lights up.</summary>
    public void OnMove(int index)
    {
        action?.Invoke(index);
        _ShowDot(index);
    }

    protected override void OnMoved(int listIndex) => OnMove(listIndex);

    protected override void Awake()
    {
        base.Awake();
        pointContainer ??= Transform.Find("pointContainer");
        point ??= pointContainer?.Find("0")?.GameObject;
        point?.SetActive(false);
    }

    private void _ShowDot(int index)
    {
        if (sp.Length < 2) return;
        for (var i = 0; i < imgList.Count; i++) imgList[i].SpriteName = i == index ? sp[1] : sp[0];
    }
}
