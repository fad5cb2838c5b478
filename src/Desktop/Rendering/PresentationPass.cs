using System.Numerics;
using Raylib_cs;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using EngineCamera = Swordslide.Engine.Rendering.Camera;
using EngineColor = Swordslide.Engine.Color;

namespace Swordslide.Desktop.Rendering;

/// <summary>
/// The see-through extras of the 3D pass, drawn after the meshes with depth test but no depth writes:
/// line renderers and trails as ribbons facing the camera, particles as soft dots, sprites as
/// billboards (or flat pictures) sorted far to near.
/// </summary>
/// <remarks>
/// Quads are built here from the camera's own right and up axes in the game's coordinates, so the
/// projection's mirror shows them the right way round; raylib's billboard helpers take their axes
/// from the mirrored view and would draw every picture back to front.
/// </remarks>
internal sealed class PresentationPass(SpriteLibrary sprites)
{
    private const string ParticleSprite = "Circle";

    // Made with the pass rather than when the first particle shows: making a sprite allocates, and a
    // burst of particles in the middle of play should not.
    private readonly uint _particleTexture = sprites.Get(ParticleSprite).Id;

    private readonly List<(SpriteRenderer Sprite, float Distance)> _sprites = [];
    // A cached delegate: sorting with an IComparer would wrap it in a new delegate on every call.
    private static readonly Comparison<(SpriteRenderer Sprite, float Distance)> s_farToNear = static (x, y) => y.Distance.CompareTo(x.Distance);

    /// <summary>Draws every presentation component the camera sees; call inside the 3D pass.</summary>
    public void Draw(World world, EngineCamera camera, CameraView view)
    {
        var registry = RenderRegistry.Of(world);
        var right = Vector3.Transform(Vector3.UnitX, view.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, view.Rotation);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();

        var lines = registry.LineRenderers;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.IsActiveAndEnabled && camera.DrawsLayer(line.GameObject.Layer)) DrawLine(line, view.Position);
        }
        var trails = registry.TrailRenderers;
        for (var i = 0; i < trails.Count; i++)
        {
            var trail = trails[i];
            if (trail.IsActiveAndEnabled && camera.DrawsLayer(trail.GameObject.Layer)) DrawTrail(trail, view.Position);
        }
        var systems = registry.ParticleSystems;
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (system.IsActiveAndEnabled && system.ParticleCount > 0 && camera.DrawsLayer(system.GameObject.Layer)) DrawParticles(system, right, up);
        }
        DrawSprites(registry.SpriteRenderers, camera, view, right, up);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawLine(LineRenderer line, Vector3 eye)
    {
        var count = line.PositionCount;
        if (count < 2) return;
        var previous = line.GetWorldPosition(0);
        for (var i = 1; i < count; i++)
        {
            var next = line.GetWorldPosition(i);
            var t0 = (i - 1) / (float)(count - 1);
            var t1 = i / (float)(count - 1);
            Ribbon(previous, next, line.WidthAt(t0), line.WidthAt(t1), line.ColorAt(t0), line.ColorAt(t1), eye);
            previous = next;
        }
    }

    private static void DrawTrail(TrailRenderer trail, Vector3 eye)
    {
        var points = trail.Points;
        for (var i = 1; i < points.Length; i++)
        {
            // Points are oldest first; widths and colours run from the newest (0) to the oldest (1).
            var t0 = trail.NormalizedAge(points[i - 1]);
            var t1 = trail.NormalizedAge(points[i]);
            Ribbon(points[i - 1].Position, points[i].Position, trail.WidthAt(t0), trail.WidthAt(t1), trail.ColorAt(t0), trail.ColorAt(t1), eye);
        }
    }

    /// <summary>One segment of a flat band turned towards the eye.</summary>
    private static void Ribbon(Vector3 a, Vector3 b, float widthA, float widthB, EngineColor colorA, EngineColor colorB, Vector3 eye)
    {
        var along = b - a;
        if (along.LengthSquared() < 1e-12f) return;
        var side = Vector3.Cross(along, eye - ((a + b) * 0.5f));
        if (side.LengthSquared() < 1e-12f) return;
        side = Vector3.Normalize(side);
        var sa = side * (widthA * 0.5f);
        var sb = side * (widthB * 0.5f);
        Rlgl.CheckRenderBatchLimit(4);
        // rlgl keeps the last texture for "0"; name the plain white one outright.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Vertex(a - sa, 0, 0, colorA);
        Vertex(a + sa, 0, 1, colorA);
        Vertex(b + sb, 1, 1, colorB);
        Vertex(b - sb, 1, 0, colorB);
        Rlgl.End();
    }

    private void DrawParticles(ParticleSystem system, Vector3 right, Vector3 up)
    {
        foreach (ref readonly var p in system.Particles)
        {
            var half = p.Size * 0.5f;
            Quad(_particleTexture, system.GetWorldPosition(p), right * half, up * half, p.Color, flipX: false);
        }
    }

    private void DrawSprites(IReadOnlyList<SpriteRenderer> all, EngineCamera camera, CameraView view, Vector3 right, Vector3 up)
    {
        _sprites.Clear();
        var forward = Vector3.Transform(Vector3.UnitZ, view.Rotation);
        for (var i = 0; i < all.Count; i++)
        {
            var s = all[i];
            if (!s.IsActiveAndEnabled || s.Color.A <= 0f || !camera.DrawsLayer(s.GameObject.Layer)) continue;
            _sprites.Add((s, Vector3.Dot(s.Position - view.Position, forward) - s.SortOffset));
        }
        _sprites.Sort(s_farToNear);
        foreach (var (s, _) in _sprites)
        {
            var scale = s.Transform.LossyScale;
            var halfWidth = s.Size.X * MathF.Abs(scale.X) * 0.5f;
            var halfHeight = s.Size.Y * MathF.Abs(scale.Y) * 0.5f;
            Vector3 axisX, axisY;
            if (s.FaceCamera)
            {
                // Clockwise on screen: the picture's right axis turns down towards -up.
                var (sin, cos) = MathF.SinCos(s.Rotation * MathF.PI / 180f);
                axisX = (right * cos) - (up * sin);
                axisY = (right * sin) + (up * cos);
            }
            else
            {
                axisX = s.Transform.Right;
                axisY = s.Transform.Up;
            }
            Quad(sprites.Get(s.Sprite).Id, s.Position, axisX * halfWidth, axisY * halfHeight, s.Color, s.FlipX);
        }
    }

    /// <summary>A textured quad centred on <paramref name="centre"/> spanning ±<paramref name="halfX"/> and ±<paramref name="halfY"/>.</summary>
    private static void Quad(uint texture, Vector3 centre, Vector3 halfX, Vector3 halfY, EngineColor color, bool flipX)
    {
        float left = flipX ? 1 : 0, right = flipX ? 0 : 1;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Vertex(centre - halfX + halfY, left, 0, color);
        Vertex(centre - halfX - halfY, left, 1, color);
        Vertex(centre + halfX - halfY, right, 1, color);
        Vertex(centre + halfX + halfY, right, 0, color);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 p, float u, float v, EngineColor c)
    {
        Rlgl.Color4ub(c.RByte, c.GByte, c.BByte, c.AByte);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
