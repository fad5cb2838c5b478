using System.Numerics;
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.Rendering;

/// <summary>
/// Emits and moves small coloured particles (sparks, dust, snow, blood) headless, in its update,
/// with the world's scaled time and the world's random numbers. The renderer draws
/// <see cref="Particles"/>. The pool is allocated when <see cref="MaxParticles"/> is set, never while
/// running; particles beyond it are not emitted.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float Gravity = 9.81f;

    private Particle[] _pool = new Particle[100];
    private List<ParticleBurst> _bursts = [];
    private int _count;
    private float _cycleTime;
    private float _rateCarry;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Starts a new cycle after each one; otherwise emission ends after one cycle.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Plays as soon as the component is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = 5f;

    /// <summary>Units per second along the shape's direction.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    public FloatRange StartSize { get; set; } = 1f;

    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>How strongly the world's gravity (9.81 units per second squared, down) pulls; 0 for none, negative to float up.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles per second emitted while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Radius of the sphere, cone base and circle shapes.</summary>
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Spread of the cone shape in degrees from its axis.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Size of the box shape.</summary>
    public Vector3 ShapeBoxSize { get; set; } = Vector3.One;

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>Runs on unscaled time (effects in menus that show while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Multiplies each particle's colour from start to end of its life (see <see cref="ColorOverLifetimeStart"/>).</summary>
    public bool ColorOverLifetimeEnabled { get; set; }

    public Color ColorOverLifetimeStart { get; set; } = Color.White;

    /// <summary>Colour factor at the end of a particle's life; the default fades it out.</summary>
    public Color ColorOverLifetimeEnd { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Multiplies the start size when a particle is emitted.</summary>
    public float SizeOverLifetimeStart { get; set; } = 1f;

    /// <summary>Multiplies the start size when a particle dies; in between the factor is blended.</summary>
    public float SizeOverLifetimeEnd { get; set; } = 1f;

    /// <summary>Most particles alive at once. Setting it makes a new pool and drops the live particles that no longer fit.</summary>
    public int MaxParticles
    {
        get => _pool.Length;
        set
        {
            var size = Math.Max(0, value);
            if (size == _pool.Length) return;
            var pool = new Particle[size];
            _count = Math.Min(_count, size);
            Array.Copy(_pool, pool, _count);
            _pool = pool;
        }
    }

    public IReadOnlyList<ParticleBurst> Bursts => _bursts;

    /// <summary>The live particles, in the simulation space.</summary>
    public ReadOnlySpan<Particle> Particles => _pool.AsSpan(0, _count);

    public int ParticleCount => _count;

    /// <summary>
    /// True from <see cref="Play"/> until <see cref="Stop"/>, or, for a system that does not loop, until
    /// its cycle is over and its last particle has died.
    /// </summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while new particles are being emitted.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>True while emitting or while any particle lives.</summary>
    public bool IsAlive => IsEmitting || _count > 0;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float Time => _cycleTime;

    public ParticleSystem AddBurst(float time, int count)
    {
        _bursts.Add(new ParticleBurst(time, count));
        return this;
    }

    public void ClearBursts() => _bursts.Clear();

    /// <summary>Starts emitting from the beginning of a cycle; does nothing while already emitting.</summary>
    public void Play()
    {
        IsPlaying = true;
        if (IsEmitting) return;
        IsEmitting = true;
        _cycleTime = 0f;
        _rateCarry = 0f;
    }

    /// <summary>Stops emitting; the live particles finish their lives (or vanish with <paramref name="clear"/>).</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        IsEmitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not (as far as the pool allows).</summary>
    public void Emit(int count)
    {
        Matrix4x4 toWorld = SimulationSpace == SimulationSpace.World ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        for (var i = 0; i < count && _count < _pool.Length; i++) EmitOne(toWorld);
    }

    /// <summary>A particle's position in world space, whatever the simulation space.</summary>
    public Vector3 GetWorldPosition(in Particle particle) =>
        SimulationSpace == SimulationSpace.World ? particle.Position : Transform.TransformPoint(particle.Position);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop(clear: true);

    protected internal override void Update()
    {
        var dt = UseUnscaledTime ? World.Clock.UnscaledDeltaTime : World.Clock.DeltaTime;
        if (dt <= 0f) return;
        Simulate(dt);
        if (IsEmitting) RunEmission(dt);
        if (IsPlaying && !IsEmitting && _count == 0) IsPlaying = false;
    }

    protected internal override void OnCloned(CloneMap map)
    {
        _pool = (Particle[])_pool.Clone();
        _bursts = [.. _bursts];
    }

    internal override void EngineEnable() => RenderRegistry.Of(World).Add(this);

    internal override void EngineDisable() => RenderRegistry.Of(World).Remove(this);

    private void Simulate(float dt)
    {
        var fall = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter to the renderer, so the last particle fills the gap.
                p = _pool[--_count];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            ApplyLifetimeCurves(ref p);
            i++;
        }
    }

    private void ApplyLifetimeCurves(ref Particle p)
    {
        var t = p.NormalizedAge;
        p.Size = p.StartSize * (SizeOverLifetimeStart + ((SizeOverLifetimeEnd - SizeOverLifetimeStart) * t));
        p.Color = ColorOverLifetimeEnabled ? p.StartColor * Color.Lerp(ColorOverLifetimeStart, ColorOverLifetimeEnd, t) : p.StartColor;
    }

    private void RunEmission(float dt)
    {
        var toWorld = SimulationSpace == SimulationSpace.World ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var duration = Math.Max(Duration, 1e-3f);
        var from = _cycleTime;
        var remaining = dt;
        while (remaining > 0f && IsEmitting)
        {
            var step = Math.Min(remaining, duration - from);
            var to = from + step;
            EmitBurstsBetween(from, to, to >= duration, toWorld);
            EmitByRate(step, toWorld);
            remaining -= step;
            if (to < duration)
            {
                from = to;
                break;
            }
            if (Looping)
            {
                from = 0f;
            }
            else
            {
                from = duration;
                IsEmitting = false;
            }
        }
        _cycleTime = from;
    }

    /// <summary>Bursts whose time lies in [from, to), or [from, to] at the end of a cycle.</summary>
    private void EmitBurstsBetween(float from, float to, bool cycleEnds, Matrix4x4 toWorld)
    {
        for (var b = 0; b < _bursts.Count; b++)
        {
            var burst = _bursts[b];
            if (burst.Time < from || burst.Time > to || (burst.Time == to && !cycleEnds)) continue;
            for (var i = 0; i < burst.Count && _count < _pool.Length; i++) EmitOne(toWorld);
        }
    }

    private void EmitByRate(float seconds, Matrix4x4 toWorld)
    {
        if (EmissionRate <= 0f) return;
        _rateCarry += EmissionRate * seconds;
        while (_rateCarry >= 1f)
        {
            _rateCarry -= 1f;
            if (_count < _pool.Length) EmitOne(toWorld);
        }
    }

    private void EmitOne(Matrix4x4 toWorld)
    {
        var random = World.Random;
        var (position, direction) = SampleShape(random);
        ref var p = ref _pool[_count++];
        p.Position = Vector3.Transform(position, toWorld);
        var heading = Vector3.TransformNormal(direction, toWorld);
        // Speed is in world units whatever the object's scale.
        if (heading.LengthSquared() > 1e-12f) heading = Vector3.Normalize(heading);
        p.Velocity = heading * StartSpeed.Sample(random);
        p.StartSize = StartSize.Sample(random);
        p.StartColor = StartColor.Sample(random);
        p.Lifetime = Math.Max(1e-4f, StartLifetime.Sample(random));
        p.Age = 0f;
        ApplyLifetimeCurves(ref p);
    }

    private (Vector3 Position, Vector3 Direction) SampleShape(Random random)
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            {
                var dir = RandomUnitVector(random);
                return (dir * ShapeRadius * MathF.Cbrt(random.NextSingle()), dir);
            }
            case ParticleShape.Box:
            {
                var p = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * ShapeBoxSize;
                return (p, Vector3.UnitZ);
            }
            case ParticleShape.Circle:
            {
                var angle = 2f * MathF.PI * random.NextSingle();
                var radial = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                return (radial * ShapeRadius * MathF.Sqrt(random.NextSingle()), radial);
            }
            default:
            {
                var angle = 2f * MathF.PI * random.NextSingle();
                var reach = MathF.Sqrt(random.NextSingle());
                var onDisc = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * reach;
                // Particles further from the axis lean further out, up to the cone's angle at its rim.
                var tilt = ShapeAngle * (MathF.PI / 180f) * reach;
                var dir = new Vector3(onDisc.X / Math.Max(reach, 1e-6f) * MathF.Sin(tilt), onDisc.Y / Math.Max(reach, 1e-6f) * MathF.Sin(tilt), MathF.Cos(tilt));
                return (onDisc * ShapeRadius, dir);
            }
        }
    }

    private static Vector3 RandomUnitVector(Random random)
    {
        var z = (2f * random.NextSingle()) - 1f;
        var angle = 2f * MathF.PI * random.NextSingle();
        var r = MathF.Sqrt(Math.Max(0f, 1f - (z * z)));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
