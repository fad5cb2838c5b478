using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Sequences;
using Swordslide.Game.Core;

namespace Swordslide.Game.Battle;

/// <summary>
/// Plays the battle's one-shot particle effects (splashes, death puffs, blood, blasts, dizzy stars)
/// by type, and removes each one once its particles are over. Every effect gets a handle, so a
/// caller can take an effect away early.
/// </summary>
public sealed class EffectsManager : Component
{
    /// <summary>The first check for a finished effect waits this long...</summary>
    public const float FirstCheckDelay = 3f;

    /// <summary>...then it is checked this often...</summary>
    public const float CheckInterval = 1f;

    /// <summary>...and removed anyway at this check, so a looping effect cannot stay for good.</summary>
    public const int LastCheck = 6;

    private static readonly ConditionalWeakTable<World, EffectsManager> s_byWorld = [];

    /// <summary>Which template each effect type plays; the first entry of a type wins.</summary>
    public EffectStruct[] m_listEffectType = [];

    private readonly Dictionary<int, GameObject> m_dictIndexEffect = [];
    private int m_effectIndex;

    /// <summary>One effect type and the template that shows it.</summary>
    public sealed record EffectStruct(EffectType effectType, string prefab);

    /// <summary>The number of effects on the board now.</summary>
    public int LiveEffectCount => m_dictIndexEffect.Count;

    /// <summary>The manager of the battle scene of the current world, or null when the scene has none.</summary>
    public static EffectsManager? GetInstance() =>
        World.HasCurrent && s_byWorld.TryGetValue(World.Current, out var manager) && Alive(manager) ? manager : null;

    /// <summary>
    /// Plays the effect of <paramref name="effectType"/> at <paramref name="pos"/> after
    /// <paramref name="delayTime"/> seconds and returns its handle at once. With
    /// <paramref name="playAndRemove"/> the effect is removed when its particles are over; otherwise it
    /// stays until <see cref="StopAndRemoveEffct"/>. A type without a template gets a handle and shows nothing.
    /// </summary>
    public int PlayEffect(EffectType effectType, Vector3 pos, float delayTime = 0f, bool playAndRemove = true)
    {
        var handle = ++m_effectIndex;
        StartCoroutine(_PlayEffect(handle, effectType, pos, delayTime, playAndRemove));
        return handle;
    }

    /// <summary>Takes a live effect off the board; an unknown or finished handle is ignored.</summary>
    public void StopAndRemoveEffct(int effectIndex)
    {
        if (!m_dictIndexEffect.Remove(effectIndex, out var effect)) return;
        World.Destroy(effect);
    }

    /// <summary>The object of a live effect, or null once it is gone or before it appears.</summary>
    public GameObject? GetEffect(int effectIndex) => m_dictIndexEffect.GetValueOrDefault(effectIndex);

    protected override void Awake() => s_byWorld.AddOrUpdate(World, this);

    protected override void OnDestroy()
    {
        m_dictIndexEffect.Clear();
        if (s_byWorld.TryGetValue(World, out var held) && held == this) s_byWorld.Remove(World);
    }

    private IEnumerator _PlayEffect(int handle, EffectType effectType, Vector3 pos, float delayTime, bool playAndRemove)
    {
        // No wait at all for an effect without delay: it shows in the frame it was asked for.
        if (delayTime > 0f) yield return new WaitForSeconds(delayTime);

        var template = _FindTemplate(effectType);
        if (template is null) yield break;

        var effect = World.Instantiate(template, pos, Quaternion.Identity);
        m_dictIndexEffect[handle] = effect;
        var systems = effect.GetComponentsInChildren<ParticleSystem>();
        foreach (var system in systems) system.Play();

        if (playAndRemove) yield return _WatchForRemoval(handle, effect, systems);
    }

    private IEnumerator _WatchForRemoval(int handle, GameObject effect, List<ParticleSystem> systems)
    {
        yield return new WaitForSeconds(FirstCheckDelay);
        for (var check = 1; ; check++)
        {
            // Removed by hand meanwhile (or gone with its scene): nothing left to watch.
            if (!GameObject.Alive(effect) || GetEffect(handle) != effect) yield break;
            if (check >= LastCheck || _AllFinished(systems))
            {
                StopAndRemoveEffct(handle);
                yield break;
            }
            yield return new WaitForSeconds(CheckInterval);
        }
    }

    private static bool _AllFinished(List<ParticleSystem> systems)
    {
        foreach (var system in systems)
        {
            if (Alive(system) && system.IsPlaying) return false;
        }
        return true;
    }

    private string? _FindTemplate(EffectType effectType)
    {
        foreach (var entry in m_listEffectType)
        {
            if (entry.effectType == effectType) return entry.prefab;
        }
        return null;
    }
}
