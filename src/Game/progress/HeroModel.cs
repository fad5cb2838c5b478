using Swordslide.Engine;
using Swordslide.Engine.Storage;
using Swordslide.Game.Core;

namespace Swordslide.Game.Progress;

/// <summary>The three heroes and the one being played. Hero 1 is always available.</summary>
public sealed class HeroModel : Singleton<HeroModel>
{
    public const string LastHeroIdKey = "lastHeroId";

    private readonly PreferenceStore m_store;
    private int lastHeroId;
    private readonly List<Hero> heros;
    private Hero currentHero;

    public HeroModel()
    {
        m_store = World.Current.FilePrefs;
        lastHeroId = m_store.GetInt(LastHeroIdKey, 1);
        heros =
        [
            new Hero(1, HeroUnlockType.Normal),
            new Hero(2, HeroUnlockType.Video),
            new Hero(3, HeroUnlockType.Daily),
        ];
        heros[0].Locked = false;
        currentHero = heros[0];
        SetCurrentHero();
    }

    public IReadOnlyList<Hero> Heros => heros;

    public Hero CurrentHero => currentHero;

    /// <summary>Makes the hero of the remembered id current; an unknown id leaves the current hero.</summary>
    public void SetCurrentHero()
    {
        var hero = heros.Find(h => h.ID == lastHeroId);
        if (hero is not null) currentHero = hero;
    }

    /// <summary>Makes the hero at <paramref name="index"/> (from 0) current when it is unlocked, and remembers the choice.</summary>
    public void SetCurrentHero(int index)
    {
        if (index < 0 || index >= heros.Count || heros[index].Locked) return;
        currentHero = heros[index];
        RememberHero(currentHero.ID);
    }

    /// <summary>Replaces the heroes' state and the chosen hero with the saved record's.</summary>
    public void InitByNet(GameInfoData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        RememberHero(record.HeroID);
        for (var i = 0; i < heros.Count; i++)
        {
            heros[i].Locked = record.HeroLocked[i] == 1;
            heros[i].VideoNum = record.HeroVideo[i];
        }
        SetCurrentHero();
    }

    private void RememberHero(int id)
    {
        m_store.SetInt(LastHeroIdKey, id);
        lastHeroId = id;
    }
}
