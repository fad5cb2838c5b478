using System.Numerics;
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.Physics;

/// <summary>
/// Contacts and queries over the world's box colliders. Contacts are swept: a collider that moved
/// since the last step reports every collider it met on the way, nearest first, so a slide meets
/// the same objects in the same order at any frame rate. Queries read the transforms as they are now.
/// </summary>
public sealed class PhysicsWorld
{
    // Faces that only touch do not make a contact; the volumes must overlap by more than this.
    public const float ContactMargin = 1e-4f;

    private static readonly Comparison<PathHit> s_byPathOrder = ComparePathHits;
    private static readonly Comparison<(Collider A, Collider B)> s_byCreation = ComparePairs;
    private static readonly Comparison<RaycastHit> s_byDistance = static (a, b) =>
    {
        var c = a.Distance.CompareTo(b.Distance);
        return c != 0 ? c : a.Collider.GameObject.InstanceId.CompareTo(b.Collider.GameObject.InstanceId);
    };

    private readonly World _world;
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _movers = [];
    private readonly List<Bounds> _moverStart = [];
    private readonly List<Bounds> _moverEnd = [];
    private readonly List<PathHit> _path = [];
    private readonly HashSet<(Collider A, Collider B)> _touching = [];
    private readonly List<(Collider A, Collider B)> _ended = [];
    private readonly Collision _collision = new();
    private bool _noticesSent;

    internal PhysicsWorld(World world) => _world = world;

    public int ColliderCount => _colliders.Count;

    internal void Add(Collider collider)
    {
        if (collider.Slot >= 0) return;
        collider.Slot = _colliders.Count;
        collider.Fresh = true;
        collider.StepBounds = collider.Bounds;
        collider.LastBounds = collider.StepBounds;
        _colliders.Add(collider);
    }

    internal void Remove(Collider collider)
    {
        if (collider.Slot < 0) return;
        var index = collider.Slot;
        _colliders.RemoveAt(index);
        for (var i = index; i < _colliders.Count; i++) _colliders[i].Slot = i;
        collider.Slot = -1;
        _touching.RemoveWhere(p => p.A == collider || p.B == collider);
    }

    /// <summary>
    /// Takes <paramref name="collider"/>'s current place as where it has been all along, for an object
    /// put back rather than moved (an undo): the next step sweeps no path to it, and what it overlaps
    /// there counts as already touching, so no enter notice comes of it.
    /// </summary>
    public void Place(Collider collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        if (collider.Slot < 0) return;
        var bounds = collider.Bounds;
        collider.LastBounds = bounds;
        collider.StepBounds = bounds;
        collider.Fresh = false;
        var body = collider.AttachedRigidbody;
        foreach (var other in _colliders)
        {
            if (other == collider || other.GameObject == collider.GameObject) continue;
            if (body is null && other.AttachedRigidbody is null) continue;
            if (bounds.Intersects(other.StepBounds, ContactMargin)) _touching.Add(Key(collider, other));
        }
    }

    /// <summary>One physics step: enter notices along each mover's path, then exit notices.</summary>
    internal void Step()
    {
        _noticesSent = false;
        _movers.Clear();
        _moverStart.Clear();
        _moverEnd.Clear();
        foreach (var c in _colliders)
        {
            var now = c.Bounds;
            c.StepBounds = now;
            if (!c.Fresh && now == c.LastBounds) continue;
            _movers.Add(c);
            _moverStart.Add(c.Fresh ? now : c.LastBounds);
            _moverEnd.Add(now);
        }

        for (var i = 0; i < _movers.Count; i++)
        {
            if (_movers[i].Slot >= 0) SweepOne(_movers[i], _moverStart[i], _moverEnd[i]);
        }

        // A collider that a notice moved (a stop, a teleport) starts its next path where it now is,
        // and is tested for overlaps there, as if it had just appeared.
        for (var i = 0; i < _movers.Count; i++) _movers[i].Fresh = false;
        foreach (var c in _colliders)
        {
            if (!_noticesSent)
            {
                c.LastBounds = c.StepBounds;
                continue;
            }
            var now = c.Bounds;
            var index = _movers.IndexOf(c);
            var expected = index >= 0 ? _moverEnd[index] : c.Fresh ? now : c.LastBounds;
            c.Fresh = c.Fresh || now != expected;
            c.LastBounds = now;
            c.StepBounds = now;
        }

        ReportExits();
    }

    private void SweepOne(Collider mover, Bounds start, Bounds end)
    {
        var moverBody = mover.AttachedRigidbody;
        var moverObject = mover.GameObject;
        var travel = end.Center - start.Center;
        _path.Clear();
        foreach (var other in _colliders)
        {
            if (other == mover || other.GameObject == moverObject) continue;
            var otherEnd = other.StepBounds;
            var otherStart = other.Fresh ? otherEnd : other.LastBounds;
            // Sweep in the frame of the other collider: its own motion counts against ours.
            var relative = travel - (otherEnd.Center - otherStart.Center);
            var t = EntryTime(start.Center, end.Extents, relative, otherStart.Center, otherEnd.Extents);
            if (t < 0f) continue;
            if (moverBody is null && other.AttachedRigidbody is null) continue;
            _path.Add(new PathHit(other, t));
        }
        if (_path.Count > 1) _path.Sort(s_byPathOrder);

        foreach (var hit in _path)
        {
            if (mover.Slot < 0 || !mover.IsActiveAndEnabled) break;
            var other = hit.Other;
            if (other.Slot < 0 || !other.IsActiveAndEnabled) continue;
            if (!_touching.Add(Key(mover, other))) continue;
            _noticesSent = true;
            Notify(mover, other);
            // A notice that moved the collider (a stop, a teleport) drops the rest of its old path.
            if (mover.Slot < 0 || mover.Bounds != end) break;
        }
    }

    private void ReportExits()
    {
        _ended.Clear();
        foreach (var pair in _touching)
        {
            if (pair.A.Slot < 0 || pair.B.Slot < 0 || !pair.A.StepBounds.Intersects(pair.B.StepBounds, ContactMargin)) _ended.Add(pair);
        }
        // A set of object pairs iterates in the order of the objects' hash codes, which change from
        // run to run: the exits are told in the objects' creation order instead, so that a game
        // replayed from the same start always plays out the same way.
        if (_ended.Count > 1) _ended.Sort(s_byCreation);
        foreach (var pair in _ended)
        {
            _touching.Remove(pair);
            if (pair.A.Slot < 0 || pair.B.Slot < 0) continue;
            if (!pair.A.IsTrigger && !pair.B.IsTrigger) continue;
            Deliver(pair.A.GameObject, pair.B, NoticeKind.TriggerExit);
            Deliver(pair.B.GameObject, pair.A, NoticeKind.TriggerExit);
        }
    }

    private void Notify(Collider a, Collider b)
    {
        if (a.IsTrigger || b.IsTrigger)
        {
            Deliver(a.GameObject, b, NoticeKind.TriggerEnter);
            if (b.Slot >= 0) Deliver(b.GameObject, a, NoticeKind.TriggerEnter);
        }
        else
        {
            Deliver(a.GameObject, b, NoticeKind.CollisionEnter);
            if (b.Slot >= 0) Deliver(b.GameObject, a, NoticeKind.CollisionEnter);
        }
    }

    private void Deliver(GameObject target, Collider other, NoticeKind kind)
    {
        // One notice object per world, refilled for each collision: handlers must not keep it.
        _collision.Collider = other;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Awoken || !c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case NoticeKind.TriggerEnter: c.OnTriggerEnter(other); break;
                    case NoticeKind.TriggerExit: c.OnTriggerExit(other); break;
                    default: c.OnCollisionEnter(_collision); break;
                }
            }
            catch (Exception e) when (!_world.RethrowErrors)
            {
                _world.ReportError(e, kind.ToString(), c);
            }
        }
    }

    /// <summary>
    /// The fraction of the travel at which a box of half size <paramref name="extents"/> starting at
    /// <paramref name="from"/> first overlaps the other box, or -1 when it never does on this path.
    /// </summary>
    private static float EntryTime(Vector3 from, Vector3 extents, Vector3 travel, Vector3 otherCenter, Vector3 otherExtents)
    {
        var tEnter = 0f;
        var tExit = 1f;
        var reach = extents + otherExtents - new Vector3(ContactMargin);
        for (var axis = 0; axis < 3; axis++)
        {
            var gap = otherCenter[axis] - from[axis];
            var d = travel[axis];
            var r = reach[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (MathF.Abs(gap) >= r) return -1f;
                continue;
            }
            var t1 = (gap - r) / d;
            var t2 = (gap + r) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tEnter) tEnter = t1;
            if (t2 < tExit) tExit = t2;
            if (tEnter >= tExit) return -1f;
        }
        return tEnter;
    }

    // ---- Queries ----

    /// <summary>The nearest collider on the ray within <paramref name="maxDistance"/>; colliders holding the origin are skipped.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool hitTriggers = true)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f) return false;
        var dir = Vector3.Normalize(direction);
        var found = false;
        foreach (var c in _colliders)
        {
            if (!Accepts(c, layerMask, hitTriggers)) continue;
            var t = c.Bounds.IntersectRay(origin, dir, out var normal);
            if (t < 0f || t > maxDistance) continue;
            if (found && (t > hit.Distance || (t == hit.Distance && c.GameObject.InstanceId > hit.Collider.GameObject.InstanceId))) continue;
            hit = new RaycastHit(c, origin + (dir * t), normal, t);
            found = true;
        }
        return found;
    }

    /// <summary>Every collider on the ray, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool hitTriggers = true)
    {
        results.Clear();
        if (direction.LengthSquared() < 1e-12f) return 0;
        var dir = Vector3.Normalize(direction);
        foreach (var c in _colliders)
        {
            if (!Accepts(c, layerMask, hitTriggers)) continue;
            var t = c.Bounds.IntersectRay(origin, dir, out var normal);
            if (t < 0f || t > maxDistance) continue;
            results.Add(new RaycastHit(c, origin + (dir * t), normal, t));
        }
        results.Sort(s_byDistance);
        return results.Count;
    }

    public List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool hitTriggers = true)
    {
        var list = new List<RaycastHit>();
        RaycastAll(origin, direction, list, maxDistance, layerMask, hitTriggers);
        return list;
    }

    /// <summary>Colliders within <paramref name="radius"/> of <paramref name="center"/> into <paramref name="results"/> (cleared first).</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.Everything, bool hitTriggers = true)
    {
        results.Clear();
        var r2 = radius * radius;
        foreach (var c in _colliders)
        {
            if (Accepts(c, layerMask, hitTriggers) && c.Bounds.SqrDistance(center) <= r2) results.Add(c);
        }
        return results.Count;
    }

    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything, bool hitTriggers = true)
    {
        var list = new List<Collider>();
        OverlapSphere(center, radius, list, layerMask, hitTriggers);
        return list;
    }

    /// <summary>Colliders within <paramref name="radius"/> of the segment from <paramref name="point0"/> to <paramref name="point1"/>.</summary>
    public int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, List<Collider> results, int layerMask = LayerMask.Everything, bool hitTriggers = true)
    {
        results.Clear();
        var r2 = radius * radius;
        foreach (var c in _colliders)
        {
            if (Accepts(c, layerMask, hitTriggers) && SegmentSqrDistance(c.Bounds, point0, point1) <= r2) results.Add(c);
        }
        return results.Count;
    }

    public List<Collider> OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = LayerMask.Everything, bool hitTriggers = true)
    {
        var list = new List<Collider>();
        OverlapCapsule(point0, point1, radius, list, layerMask, hitTriggers);
        return list;
    }

    /// <summary>Colliders whose volume overlaps the box.</summary>
    public int OverlapBox(Bounds box, List<Collider> results, int layerMask = LayerMask.Everything, bool hitTriggers = true)
    {
        results.Clear();
        foreach (var c in _colliders)
        {
            if (Accepts(c, layerMask, hitTriggers) && c.Bounds.Intersects(box)) results.Add(c);
        }
        return results.Count;
    }

    private static bool Accepts(Collider c, int layerMask, bool hitTriggers) =>
        (hitTriggers || !c.IsTrigger) && LayerMask.Contains(layerMask, c.GameObject.Layer) && c.IsActiveAndEnabled;

    /// <summary>Squared distance between a box and a segment; the distance is convex along the segment.</summary>
    private static float SegmentSqrDistance(Bounds box, Vector3 a, Vector3 b)
    {
        float lo = 0f, hi = 1f;
        for (var i = 0; i < 40; i++)
        {
            var m1 = lo + ((hi - lo) / 3f);
            var m2 = hi - ((hi - lo) / 3f);
            if (box.SqrDistance(Vector3.Lerp(a, b, m1)) <= box.SqrDistance(Vector3.Lerp(a, b, m2))) hi = m2;
            else lo = m1;
        }
        return box.SqrDistance(Vector3.Lerp(a, b, (lo + hi) * 0.5f));
    }

    private static (Collider, Collider) Key(Collider a, Collider b) =>
        a.GameObject.InstanceId < b.GameObject.InstanceId || (a.GameObject == b.GameObject && a.GetHashCode() < b.GetHashCode()) ? (a, b) : (b, a);

    private static int ComparePairs((Collider A, Collider B) x, (Collider A, Collider B) y)
    {
        var c = x.A.GameObject.InstanceId.CompareTo(y.A.GameObject.InstanceId);
        if (c != 0) return c;
        c = x.B.GameObject.InstanceId.CompareTo(y.B.GameObject.InstanceId);
        if (c != 0) return c;
        c = x.A.Slot.CompareTo(y.A.Slot);
        return c != 0 ? c : x.B.Slot.CompareTo(y.B.Slot);
    }

    private static int ComparePathHits(PathHit x, PathHit y)
    {
        var c = x.Time.CompareTo(y.Time);
        if (c != 0) return c;
        return x.Other.GameObject.InstanceId.CompareTo(y.Other.GameObject.InstanceId);
    }

    private readonly record struct PathHit(Collider Other, float Time);

    private enum NoticeKind
    {
        TriggerEnter,
        TriggerExit,
        CollisionEnter,
    }
}
