using System.Globalization;
using Swordslide.Engine.Scene;
using Swordslide.Engine.UI;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Ui;

/// <summary>The hero carousel: each entry shows a hero of the list; after every move it reports the centred hero's list index.</summary>
public sealed class HeroOfScrollView : LoopingCarousel
{
    /// <summary>The entry template (a <see cref="HeroItem"/>).</summary>
    public GameObject? heroItem;

    /// <summary>Per hero list index: the portrait when open, when locked, and the name image.</summary>
    public string[] unlockedHero = [];
    public string[] lockedHero = [];
    public string[] word = [];

    public Action<int>? action;

    private IReadOnlyList<Hero> _heros = [];
    private Action<int>? _videoClick;

    /// <summary>Shows <paramref name="heros"/> in <paramref name="showNum"/> entries, centred on list index <paramref name="stratInex"/>.</summary>
    public void Init(IReadOnlyList<Hero> heros, int showNum, int stratInex, Action<int>? move_action, Action<int>? videoclick_action)
    {
        ArgumentNullException.ThrowIfNull(heros);
        if (heroItem is null) return;
        _heros = heros;
        _videoClick = videoclick_action;
        action = move_action;
        var template = heroItem.GetComponent<HeroItem>();
        if (template is not null) template.Loader = _Load;
        Init(heros.Count, showNum, stratInex, heroItem);
    }

    /// <summary>The entry showing list index <paramref name="index"/>, or null.</summary>
    public HeroItem? GetHeroItemByIndex(int index)
    {
        foreach (var entry in items)
        {
            if (entry.itemIndex == index && entry is HeroItem hero) return hero;
        }
        return null;
    }

    /// <summary>Sets an entry up again from its hero (after a video, say).</summary>
    public void UpdateHeroItem(HeroItem item, Hero hero, Action<int>? videoclick_action)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(hero);
        var k = hero.ID - 1;
        var progress = string.Create(CultureInfo.InvariantCulture, $"{hero.VideoNum}/{hero.VideoAllNum}");
        item.Init(hero.ID, hero.Locked, _At(unlockedHero, k), _At(lockedHero, k), _At(word, k), hero.HeroUnlockType, progress, videoclick_action);
    }

    protected override void OnMoved(int listIndex) => action?.Invoke(listIndex);

    protected override void Update()
    {
        base.Update();
        _ShowTextsOnTheCentredCardOnly();
    }

    /// <summary>The side cards peek out under the arrows, where their texts would show cut: only the centred card shows its texts.</summary>
    private void _ShowTextsOnTheCentredCardOnly()
    {
        if (GameObject.GetComponent<RectTransform>() is not { } view) return;
        var centre = view.Rect.Center.X;
        foreach (var entry in items)
        {
            if (entry is not HeroItem hero || hero.GameObject.GetComponent<RectTransform>() is not { } card) continue;
            var rect = card.Rect;
            var centred = MathF.Abs(rect.Center.X - centre) < rect.Width / 2f;
            if (hero.txtDec is not null) hero.txtDec.Enabled = centred;
            if (hero.txtVideoNum is not null) hero.txtVideoNum.Enabled = centred;
        }
    }

    private void _Load(HeroItem item, int index)
    {
        if (index >= 0 && index < _heros.Count) UpdateHeroItem(item, _heros[index], _videoClick);
    }

    private static string? _At(string[] names, int index) => index >= 0 && index < names.Length ? names[index] : null;
}
