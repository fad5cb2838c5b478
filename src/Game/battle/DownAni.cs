using System.Collections;
using System.Numerics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Sequences;
using Swordslide.Engine.Tweens;

namespace Swordslide.Game.Battle;

/// <summary>
/// Brings a battle prop onto the board: drops it from high above onto its cell, or, on an effect
/// that carries its own clip (the shovel's dig), plays that clip; either way the caller's action runs
/// at the moment of impact.
/// </summary>
public sealed class DownAni : Component
{
    /// <summary>How far above its rest position the dropped object starts.</summary>
    public const float DropHeight = 7f;

    public const float DropDuration = 0.4f;

    /// <summary>How long the landed prop stays before the effect clears it.</summary>
    public const float ClearDelay = 1.5f;

    /// <summary>The name of the child the dropped object hangs from.</summary>
    public const string MoveChildName = "Cube";

    /// <summary>The fall's easing: progress from the start height (0) to the rest position (1).</summary>
    public AnimationCurve? animationCurve;

    /// <summary>Destroys the effect, with the dropped object, after landing; false keeps it (the shield).</summary>
    public bool clear = true;

    /// <summary>The clip played instead of a drop when the effect's animator has it (the shovel's dig).</summary>
    public string clipName = "";

    /// <summary>Dust thrown up at the impact: every particle system under it starts then; optional.</summary>
    public GameObject? impact;

    private Transform? _move;
    private Vector3 _restPosition;

    /// <summary>The child the dropped object hangs from, or null on a clip effect.</summary>
    public Transform? Move => _move;

    /// <summary>Drops <paramref name="obj"/> (or plays the effect's clip) and runs <paramref name="action"/> at the impact.</summary>
    public void PlayAnimation(GameObject? obj, Action? action = null)
    {
        var animator = GetComponentInChildren<Animator>();
        if (animator is not null && animator.HasClip(clipName))
        {
            StartCoroutine(_PlayClip(animator, action));
            return;
        }
        _Drop(obj, action);
    }

    protected override void Awake()
    {
        _move = Transform.Find(MoveChildName);
        if (_move is not null) _restPosition = _move.LocalPosition;
    }

    private IEnumerator _PlayClip(Animator animator, Action? action)
    {
        animator.Play(clipName);
        var half = animator.GetClipLength(clipName) * 0.5f;
        yield return new WaitForSeconds(half);
        _Impact(action);
        yield return new WaitForSeconds(half);
        World.Destroy(GameObject);
    }

    private void _Drop(GameObject? obj, Action? action)
    {
        if (_move is null) throw new InvalidOperationException($"Drop effect '{Transform.GetPath()}' has no child \"{MoveChildName}\" to carry the prop.");
        if (obj is not null)
        {
            obj.Transform.SetParent(_move, false);
            obj.Transform.LocalPosition = Vector3.Zero;
            obj.Transform.LocalScale = Vector3.One;
        }
        _move.DoKill();
        _move.LocalPosition = _restPosition + new Vector3(0f, DropHeight, 0f);
        var fall = _move.DoLocalMove(_restPosition, DropDuration).OnComplete(() => _Landed(action));
        if (animationCurve is not null) fall.SetEase(animationCurve);
        else fall.SetEase(Ease.InQuad);
    }

    private void _Landed(Action? action)
    {
        _Impact(action);
        if (clear) StartCoroutine(_ClearLater());
    }

    private void _Impact(Action? action)
    {
        if (impact is { IsDestroyed: false })
        {
            foreach (var dust in impact.GetComponentsInChildren<ParticleSystem>()) dust.Play();
        }
        action?.Invoke();
    }

    private IEnumerator _ClearLater()
    {
        yield return new WaitForSeconds(ClearDelay);
        World.Destroy(GameObject);
    }
}
