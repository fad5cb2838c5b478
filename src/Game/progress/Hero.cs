using System.Globalization;
using Swordslide.Engine;
using Swordslide.Engine.Storage;

namespace Swordslide.Game.Progress;

/// <summary>A playable hero: its lock and the videos watched towards it, kept in the file-backed store.</summary>
public sealed class Hero
{
    public const string LockedKey = "Hero";
    public const string VideoNumKey = "HeroVideoNum";

    private readonly PreferenceStore m_store;
    private readonly string m_lockedKey;
    private readonly string m_videoNumKey;
    private bool locked;
    private int videoNum;

    public Hero(int id, HeroUnlockType hut, int videoAllNum = 5)
    {
        ID = id;
        HeroUnlockType = hut;
        VideoAllNum = videoAllNum;

        var key = id.ToString(CultureInfo.InvariantCulture);
        m_lockedKey = LockedKey + key;
        m_videoNumKey = VideoNumKey + key;
        m_store = World.Current.FilePrefs;
        locked = m_store.GetBool(m_lockedKey, true);
        videoNum = m_store.GetInt(m_videoNumKey, 0);
    }

    /// <summary>1 to 3; the id − 1 chooses the hero's model on the board.</summary>
    public int ID { get; }

    public HeroUnlockType HeroUnlockType { get; }

    /// <summary>Videos that unlock the hero.</summary>
    public int VideoAllNum { get; }

    public bool Locked
    {
        get => locked;
        set
        {
            m_store.SetBool(m_lockedKey, value);
            locked = value;
        }
    }

    /// <summary>Videos watched towards the hero.</summary>
    public int VideoNum
    {
        get => videoNum;
        set
        {
            m_store.SetInt(m_videoNumKey, value);
            videoNum = value;
        }
    }

    /// <summary>Counts watched videos; the hero unlocks once they reach <see cref="VideoAllNum"/>.</summary>
    public Hero AddVideoNum(int num)
    {
        VideoNum += num;
        if (VideoNum >= VideoAllNum) Locked = false;
        return this;
    }
}
