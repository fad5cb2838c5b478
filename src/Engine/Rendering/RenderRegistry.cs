using System.Runtime.CompilerServices;
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.Rendering;

/// <summary>
/// The enabled presentation components of one world, kept up to date as they are switched on and
/// off, so the renderer can draw a frame without walking the scene or allocating.
/// Lists hold components in the order they were enabled.
/// </summary>
public sealed class RenderRegistry
{
    private static readonly ConditionalWeakTable<World, RenderRegistry> s_registries = new();

    private readonly List<MeshRenderer> _meshRenderers = [];
    private readonly List<Light> _lights = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<ParticleSystem> _particleSystems = [];
    private readonly List<LineRenderer> _lineRenderers = [];
    private readonly List<TrailRenderer> _trailRenderers = [];
    private readonly List<SpriteRenderer> _spriteRenderers = [];
    private readonly List<ImageEffect> _imageEffects = [];

    public IReadOnlyList<MeshRenderer> MeshRenderers => _meshRenderers;

    public IReadOnlyList<Light> Lights => _lights;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<ParticleSystem> ParticleSystems => _particleSystems;

    public IReadOnlyList<LineRenderer> LineRenderers => _lineRenderers;

    public IReadOnlyList<TrailRenderer> TrailRenderers => _trailRenderers;

    public IReadOnlyList<SpriteRenderer> SpriteRenderers => _spriteRenderers;

    /// <summary>Full-screen effects of every camera; each belongs to the camera on its object.</summary>
    public IReadOnlyList<ImageEffect> ImageEffects => _imageEffects;

    public static RenderRegistry Of(World world) => s_registries.GetValue(world, static _ => new RenderRegistry());

    internal void Add(Component c) => ListFor(c)?.Add(c);

    internal void Remove(Component c) => ListFor(c)?.Remove(c);

    private System.Collections.IList? ListFor(Component c) => c switch
    {
        MeshRenderer => _meshRenderers,
        Light => _lights,
        Camera => _cameras,
        ParticleSystem => _particleSystems,
        LineRenderer => _lineRenderers,
        TrailRenderer => _trailRenderers,
        SpriteRenderer => _spriteRenderers,
        ImageEffect => _imageEffects,
        _ => null,
    };
}
