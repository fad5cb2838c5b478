using System.Collections;
using System.Numerics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Sequences;
using Swordslide.Engine.Tweens;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;

namespace Swordslide.Game.Battle;

/// <summary>
/// The weather of the battle scene, chosen by the level's scenery: gusts of wind on the grass and in
/// the desert, falling leaves in the jungle, snow on the frozen peaks and rumbles that shake dust
/// loose in the dungeon. Gusts and rumbles come now and then at random; snow and leaves start once and stay.
/// </summary>
public sealed class WeatherSystem : Component
{
    /// <summary>How long a gust or a rumble lasts before the next may come.</summary>
    public const float EventDuration = 3f;

    /// <summary>The chance of an event is drawn every this many frames.</summary>
    public const int FramesBetweenDraws = 10;

    /// <summary>An event starts when the draw from 1 to <see cref="m_max"/> - 1 is at most this.</summary>
    public const int EventOdds = 5;

    public const string WindTrigger = "Wind";

    public static readonly Vector3 WindPosition = new(-2f, 1f, -3f);
    public static readonly Vector3 WindScale = new(12f, 5f, 4f);
    public static readonly Vector3 SnowPosition = new(-1f, 0f, 0f);
    public static readonly Vector3 LeavePosition = new(-1f, 2f, -3f);

    public string m_windPrefab = "";
    public string m_dustPrefab = "";
    public string m_snowPrefab = "";
    public string m_leavePrefab = "";

    public WeatherMode m_weatherMode;

    /// <summary>True while an event runs, and for good once snow or leaves have started.</summary>
    public bool m_isPlaying;

    /// <summary>The rarity of events: the larger, the longer the calm between them.</summary>
    public int m_max;

    private GameObject? m_goWind;
    private GameObject? m_goDust;
    private GameObject? m_goSnow;
    private GameObject? m_goLeave;

    /// <summary>The gust's or rumble's object while it shows, and when it ends.</summary>
    private GameObject? _eventObject;
    private double _eventEndsAt;

    /// <summary>The wind slab's clip player, looked up once: a search of its children allocates.</summary>
    private Animator? _windAnimator;

    /// <summary>Snow or leaves, made hidden at the start and shown when they begin to fall.</summary>
    private GameObject? _snowMade;
    private GameObject? _leavesMade;

    /// <summary>The mode of the level being played; null when no level is known (no weather).</summary>
    public GameMode? Mode { get; set; }

    /// <summary>The chapter of the level being played (1 to 8 in the normal mode).</summary>
    public int Chapter { get; set; }

    public GameObject? Wind => m_goWind;

    public GameObject? Dust => m_goDust;

    public GameObject? Snow => m_goSnow;

    public GameObject? Leave => m_goLeave;

    /// <summary>The weather of a level and the rarity of its events; the jungle's mix of wind and leaves is drawn from <paramref name="random"/>.</summary>
    public static (WeatherMode Weather, int Max) ChooseWeather(GameMode? mode, int chapter, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return mode switch
        {
            GameMode.Normal => chapter switch
            {
                1 or 5 => (random.Next(1, 10) < 5 ? WeatherMode.Wind : WeatherMode.Leave, 500),
                2 or 6 => (WeatherMode.Snow, 200),
                3 or 7 => (WeatherMode.Wind, 500),
                4 or 8 => (WeatherMode.Dust, 5000),
                _ => (WeatherMode.None, 0),
            },
            GameMode.Story or GameMode.RunRun => (WeatherMode.Wind, 500),
            _ => (WeatherMode.None, 0),
        };
    }

    protected override void Start()
    {
        (m_weatherMode, m_max) = ChooseWeather(Mode, Chapter, World.Random);
        // The weather's object is made now, hidden, so that making it never falls in steady play (a world
        // that does not know the weather's pictures, as in some tests, makes it when it is first needed).
        switch (m_weatherMode)
        {
            case WeatherMode.Wind when World.Templates.Contains(m_windPrefab):
                _WindObject().SetActive(false);
                break;
            case WeatherMode.Dust when World.Templates.Contains(m_dustPrefab):
                _DustObject().SetActive(false);
                break;
            case WeatherMode.Snow when World.Templates.Contains(m_snowPrefab):
                _snowMade = _Create(m_snowPrefab, SnowPosition);
                _snowMade.SetActive(false);
                break;
            case WeatherMode.Leave when World.Templates.Contains(m_leavePrefab):
                _leavesMade = _Create(m_leavePrefab, LeavePosition);
                _leavesMade.SetActive(false);
                break;
        }
    }

    protected override void Update()
    {
        // The next event may come from the next draw on, not in the frame this one ends.
        if (_EndEventWhenDue()) return;
        if (m_isPlaying || m_weatherMode == WeatherMode.None) return;
        if (World.Clock.FrameCount % FramesBetweenDraws != 0) return;
        if (World.Random.Next(1, m_max) > EventOdds) return;
        m_isPlaying = true;
        switch (m_weatherMode)
        {
            case WeatherMode.Wind:
                _Gust();
                break;
            case WeatherMode.Dust:
                _Rumble();
                break;
            case WeatherMode.Snow:
                m_goSnow = _Shown(_snowMade) ?? _Create(m_snowPrefab, SnowPosition);
                break;
            case WeatherMode.Leave:
                m_goLeave = _Shown(_leavesMade) ?? _Create(m_leavePrefab, LeavePosition);
                break;
        }
    }

    protected override void OnDestroy()
    {
        m_goWind = null;
        m_goDust = null;
        m_goSnow = null;
    }

    // A gust and a rumble reuse their one object and are timed here rather than by a coroutine, so the
    // weather allocates nothing in steady play.
    private void _Gust()
    {
        var wind = _WindObject();
        wind.SetActive(true);
        _windAnimator?.SetTrigger(WindTrigger);
        _StartEvent(wind);
    }

    private void _Rumble()
    {
        var dust = _DustObject();
        dust.SetActive(true);
        _ShakeCamera();
        _StartEvent(dust);
    }

    private GameObject _WindObject()
    {
        if (m_goWind is { IsDestroyed: false } wind) return wind;
        wind = _Create(m_windPrefab, WindPosition);
        wind.Transform.LocalScale = WindScale;
        m_goWind = wind;
        _windAnimator = wind.GetComponentInChildren<Animator>();
        return wind;
    }

    private GameObject _DustObject()
    {
        if (m_goDust is { IsDestroyed: false } dust) return dust;
        dust = _Create(m_dustPrefab, Vector3.Zero);
        m_goDust = dust;
        return dust;
    }

    /// <summary>Shows an object made hidden at the start; null when there is none (any more).</summary>
    private static GameObject? _Shown(GameObject? made)
    {
        if (made is not { IsDestroyed: false }) return null;
        made.SetActive(true);
        return made;
    }

    private void _StartEvent(GameObject shown)
    {
        _eventObject = shown;
        _eventEndsAt = World.Clock.Time + EventDuration;
    }

    private bool _EndEventWhenDue()
    {
        if (_eventObject is not { } shown || World.Clock.Time < _eventEndsAt) return false;
        _eventObject = null;
        if (!shown.IsDestroyed) shown.SetActive(false);
        m_isPlaying = false;
        return true;
    }

    private void _ShakeCamera() => GraphicsSettings.ShakeMainCamera(World, 2f, 5f, 0f, 2f);

    private GameObject _Create(string template, Vector3 position) => World.Instantiate(template, position, Quaternion.Identity);
}
