using System.Numerics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Content.Models;

/// <summary>
/// Makes a creature's model feel alive on top of its clips: a slow sway and bob of its own, a blink
/// now and then, a lean into a slide, a squash when the slide stops, and a quick turn towards a new
/// facing where the object itself turns at once. It sits on the model object next to the animator and
/// acts after it, so it only ever changes the model's looks: the creature's object, its cell, its
/// collider and everything the rules read stay as they are. While a clip that holds its last pose
/// (death) plays, or when nothing plays, it stands aside and leaves the model as the clip left it.
/// </summary>
internal sealed class CreatureLife : Component
{
    private const float Rad = MathF.PI / 180f;

    /// <summary>Degrees the model leans forwards at full slide.</summary>
    public const float SlideLean = 12f;

    /// <summary>How long the squash after a stop lasts, in seconds.</summary>
    public const float SquashSeconds = 0.22f;

    /// <summary>How far the model flattens at the squash's deepest.</summary>
    private const float SquashDepth = 0.16f;

    /// <summary>How quickly the model catches up with a new facing: most of the turn is done in a tenth of a second.</summary>
    private const float TurnRate = 22f;

    private const float LeanRate = 14f;
    private const float SwayDegrees = 2.5f;
    private const float BlinkSeconds = 0.12f;

    // Made in Start: a clone of a template must not share its original's list.
    private List<Transform> _eyes = [];
    private Animator? _animator;
    private MoveComponent? _mover;
    private Vector3 _baseScale;
    private Vector3 _eyeScale;
    private float _phase;
    private float _blinkEvery;
    private float _time;
    private float _lean;
    private float _turn;
    private float _squash = SquashSeconds;
    private bool _wasMoving;
    private Vector3 _lastForward;
    private bool _standingAside = true;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _mover = Transform.Parent?.GameObject.GetComponent<MoveComponent>();
        _baseScale = Transform.LocalScale;
        _eyes = [];
        foreach (var child in Transform.GetChild(CreatureRig.Body).Children)
        {
            if (child.GameObject.Name == "Eye") _eyes.Add(child);
        }
        _eyeScale = _eyes.Count > 0 ? _eyes[0].LocalScale : Vector3.One;
        // Each creature keeps its own rhythm, from where it stands when the board is built, so a
        // row of skeletons does not breathe as one.
        var p = Transform.Position;
        var seed = MathF.Abs(MathF.Sin((p.X * 12.9898f) + (p.Z * 78.233f)) * 43758.547f);
        _phase = (seed - MathF.Floor(seed)) * MathF.Tau;
        _blinkEvery = 2.6f + (1.8f * (_phase / MathF.Tau));
        _lastForward = _ParentForward();
    }

    protected override void LateUpdate()
    {
        var dt = World.Clock.DeltaTime;
        if (_animator is null || !_animator.IsPlaying || _animator.CurrentClip?.Name == CreatureClips.Death)
        {
            _StandAside();
            return;
        }
        _standingAside = false;
        _time += dt;

        // A new facing: the object turned at once; the model starts from the old one and follows.
        var forward = _ParentForward();
        var turned = MathF.Atan2(Vector3.Cross(_lastForward, forward).Y, Vector3.Dot(_lastForward, forward)) / Rad;
        _lastForward = forward;
        _turn = (_turn - turned) * MathF.Exp(-TurnRate * dt);
        if (MathF.Abs(_turn) < 0.05f) _turn = 0f;

        var moving = _mover?.IsMoving() ?? false;
        if (_wasMoving && !moving) _squash = 0f;
        _wasMoving = moving;
        _lean += ((moving ? SlideLean : 0f) - _lean) * (1f - MathF.Exp(-LeanRate * dt));
        _squash = MathF.Min(_squash + dt, SquashSeconds);

        var sway = SwayDegrees * MathF.Sin((_time * 1.3f) + _phase);
        var life = Quaternion.CreateFromYawPitchRoll(_turn * Rad, _lean * Rad, sway * Rad);
        Transform.LocalRotation = life * Transform.LocalRotation;

        var squash = SquashDepth * MathF.Sin(MathF.PI * _squash / SquashSeconds);
        Transform.LocalScale = _baseScale * new Vector3(1f + (squash * 0.5f), 1f - squash, 1f + (squash * 0.5f));

        var blinking = (_time + (_phase * 0.5f)) % _blinkEvery < BlinkSeconds;
        foreach (var eye in _eyes) eye.LocalScale = blinking ? _eyeScale with { Y = _eyeScale.Y * 0.15f } : _eyeScale;
    }

    /// <summary>Back to the model's own scale and open eyes, once, as the creature stops living.</summary>
    private void _StandAside()
    {
        if (_standingAside) return;
        _standingAside = true;
        _turn = 0f;
        _lean = 0f;
        _squash = SquashSeconds;
        Transform.LocalScale = _baseScale;
        foreach (var eye in _eyes) eye.LocalScale = _eyeScale;
    }

    private Vector3 _ParentForward()
    {
        var forward = (Transform.Parent?.Forward ?? Vector3.UnitZ) with { Y = 0f };
        return forward.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(forward);
    }
}
