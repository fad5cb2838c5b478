/*
 * Plays the landing as two coroutines that run side by side: CreateGround starts the floor's and
 * CreateProp the objects', and only the timing constants keep them in step. The objects' coroutine
 * also ends the landing by setting GamePlaying before it asks for tips and the countdown. It walks
 * m_listAllEntity, so the creatures must be registered before it starts.
 */
using System.Collections;
using System.Numerics;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Sequences;
using Swordslide.Engine.Tweens;
using Swordslide.Game.Core;

namespace Swordslide.Game.Battle;

/// <summary>
/// The landing of a freshly built board: the floor swings in from the right over a second, then the
/// objects drop from above and the creatures grow to full size. Play begins when the objects have landed.
/// </summary>
public sealed partial class BattleManager
{
    /// <summary>Seconds from the end of construction until play begins.</summary>
    public const float LandingSeconds = PropsDropDelay + PropsLandSeconds;

    private const float GroundEntrySeconds = 1f;
    /// <summary>
    /// Matches GroundEntrySeconds, so the objects start to fall about when the floor arrives.
    /// </summary>
    private const float PropsDropDelay = 1f;
    private const float PropsDropSeconds = 0.4f;
    /// <summary>
    /// Counted from the start of the drop, so it must stay longer than PropsDropSeconds.
    /// </summary>
    private const float PropsLandSeconds = 0.7f;
    private const float GrowSeconds = 0.5f;
    private const float ShrunkScale = 0.01f;

    private static readonly Vector3 s_groundEntryStart = new(5f, 0f, 0f);
    private static readonly Vector3 s_propsEntryStart = new(0f, 20f, 0f);

    private Coroutine? _groundEntry;
    private Coroutine? _propsEntry;

    private void _StartGroundEntry(Transform ground)
    {
        StopCoroutine(_groundEntry);
        ground.DoKill();
        _groundEntry = StartCoroutine(_GroundEntry(ground));
    }

    private void _StartPropsEntry(Transform props)
    {
        // On a rebuild, a landing still under way would go on moving the same transform and could
        // begin play too early.
        StopCoroutine(_propsEntry);
        props.DoKill();
        _propsEntry = StartCoroutine(_PropsEntry(props));
    }

    private static IEnumerator _GroundEntry(Transform ground)
    {
        yield return null;
        ground.Position = s_groundEntryStart;
        ground.Rotation = EulerMath.Yaw(-90f);
        ground.DoMove(Vector3.Zero, GroundEntrySeconds);
        ground.DoRotate(Quaternion.Identity, GroundEntrySeconds).OnComplete(() =>
        {
            ground.Position = Vector3.Zero;
            ground.Rotation = Quaternion.Identity;
        });
    }

    private IEnumerator _PropsEntry(Transform props)
    {
        props.Position = s_propsEntryStart;
        foreach (var entity in m_listAllEntity)
        {
            if (GameObject.Alive(entity)) entity.Transform.LocalScale = new Vector3(ShrunkScale);
        }
        yield return new WaitForSeconds(PropsDropDelay);

        props.DoMove(Vector3.Zero, PropsDropSeconds).OnComplete(() =>
        {
            props.Position = Vector3.Zero;
            foreach (var entity in m_listAllEntity)
            {
                if (_IsLive(entity)) entity.Transform.DoScale(1f, GrowSeconds);
            }
        });
        yield return new WaitForSeconds(PropsLandSeconds);

        foreach (var entity in m_listAllEntity)
        {
            if (!_IsLive(entity)) continue;
            // Growth starts about 0.4 s into the drop and needs 0.5 s, but this runs at 0.7 s: the
            // unfinished tween is killed so that it cannot overwrite the full scale.
            entity.Transform.DoKill();
            entity.Transform.LocalScale = Vector3.One;
        }
        m_playMode = PlayMode.GamePlaying;
        CheckShowTips();
        _StartCountDownUnlessGuided();
    }

    /// <summary>
    /// Tests for a destroyed object first, since the registry can still list one.
    /// </summary>
    private static bool _IsLive(GameObject entity) => GameObject.Alive(entity) && entity.ActiveInHierarchy;
}
