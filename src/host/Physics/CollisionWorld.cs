using System.Numerics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Runtime;
using Cerrojo.Host.Scene;

namespace Cerrojo.Host.Physics;

/// <summary>
/// The host's collision layer: ray picking and overlap queries against the live box and sphere
/// colliders, and trigger enter and leave, tested once every physics step after FixedUpdate.
/// A collider takes part while it is enabled on an active object that is not being destroyed.
/// A pair reports when at least one side is a trigger (two triggers report too); colliders of
/// one object never touch each other, and touching surfaces are not an overlap.
/// Enter and leave reach every component of both objects (disabled ones too, as named messages
/// do), leaves before enters. A collider switched off, deactivated or destroyed while inside
/// ends its pairs at the next step: the sides still there hear the leave once (a destroyed
/// object hears nothing), so enters and leaves always pair up and a sensor never keeps a piece
/// that has gone; switched on again, it enters again.
/// </summary>
[WorldSystem(400)]
public sealed class CollisionWorld : IWorldSystem
{
    private readonly List<Collider> _live = new();
    private readonly SweepAndPrune _broadPhase = new();
    private readonly TriggerContacts _contacts = new();
    private readonly Action<Collider, Collider> _narrowPhase;
    private World _world = null!;
    private int _nextId;

    public CollisionWorld() => _narrowPhase = NarrowPhase;

    public void Attach(World world) => _world = world;

    /// <summary>Colliders taking part now.</summary>
    public IReadOnlyList<Collider> Colliders => _live;

    /// <summary>Trigger pairs overlapping as of the last physics step.</summary>
    public int TriggerContactCount => _contacts.Count;

    // ---- membership -----------------------------------------------------------------------

    internal void Register(Collider c)
    {
        if (c.Slot >= 0) return;
        if (c.Id == 0) c.Id = ++_nextId;
        c.Slot = _live.Count;
        _live.Add(c);
        _broadPhase.MembershipChanged();
    }

    internal void Unregister(Collider c)
    {
        int i = c.Slot;
        if (i < 0) return;
        var last = _live[^1];
        _live[i] = last;
        last.Slot = i;
        _live.RemoveAt(_live.Count - 1);
        c.Slot = -1;
        _broadPhase.MembershipChanged();
    }

    // ---- the physics step -----------------------------------------------------------------

    public void FixedStep(float dt)
    {
        foreach (var c in _live)
        {
            c.InStep = c.IsLiveCollider;
            if (c.InStep) c.RefreshShape();
        }
        _contacts.BeginStep();
        _broadPhase.FindPairs(_live, _narrowPhase);
        foreach (var c in _live) c.InStep = false;
        _contacts.EndStep(_world);
    }

    private void NarrowPhase(Collider a, Collider b)
    {
        if (Intersection.Overlap(a.Shape, b.Shape)) _contacts.Add(a, b);
    }

    /// <summary>Whether two colliders overlapped at the last physics step (at least one a trigger).</summary>
    public bool AreTouching(Collider a, Collider b) => _contacts.IsTouching(a, b);

    /// <summary>The colliders overlapping a trigger (or touching triggers of a collider) at the last physics step.</summary>
    public IEnumerable<Collider> TouchingOf(Collider c) => _contacts.TouchingOf(c);

    // ---- queries --------------------------------------------------------------------------

    /// <summary>The nearest hit along the ray. Triggers only when asked; rays that start inside a volume pass through it.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, bool includeTriggers = false) =>
        Cast(ray, maxDistance, includeTriggers ? TriggerFilter.All : TriggerFilter.None, out hit);

    public bool Raycast(Ray ray, out RaycastHit hit, bool includeTriggers = false) =>
        Raycast(ray, float.PositiveInfinity, out hit, includeTriggers);

    /// <summary>What a touch along the ray would reach: the nearest solid collider or touchable trigger.</summary>
    public bool Pick(Ray ray, float maxDistance, out RaycastHit hit) => Cast(ray, maxDistance, TriggerFilter.Touchable, out hit);

    /// <summary>Every hit along the ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, bool includeTriggers = false)
    {
        var hits = new List<RaycastHit>();
        var dir = Normalized(ray.Direction);
        if (dir == Vector3.Zero) return Array.Empty<RaycastHit>();
        foreach (var c in _live)
        {
            if (!Accepts(c, includeTriggers ? TriggerFilter.All : TriggerFilter.None)) continue;
            c.RefreshShape();
            if (Intersection.Ray(c, ray.Origin, dir, maxDistance, out var h)) hits.Add(h);
        }
        hits.Sort((x, y) => x.Distance.CompareTo(y.Distance));
        return hits.ToArray();
    }

    /// <summary>The colliders that overlap a sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, bool includeTriggers = false) =>
        Overlap(ColliderShape.Sphere(center, MathF.Abs(radius)), includeTriggers);

    /// <summary>The colliders that overlap a box given by its centre, half extents and rotation.</summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, bool includeTriggers = false) =>
        Overlap(ColliderShape.Box(center, Quaternion.Normalize(rotation), Vector3.Abs(halfExtents)), includeTriggers);

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, bool includeTriggers = false) =>
        OverlapBox(center, halfExtents, Quaternion.Identity, includeTriggers);

    private Collider[] Overlap(ColliderShape query, bool includeTriggers)
    {
        var found = new List<Collider>();
        var filter = includeTriggers ? TriggerFilter.All : TriggerFilter.None;
        foreach (var c in _live)
        {
            if (!Accepts(c, filter)) continue;
            c.RefreshShape();
            if (query.BoundsOverlap(c.Shape) && Intersection.Overlap(query, c.Shape)) found.Add(c);
        }
        return found.ToArray();
    }

    private enum TriggerFilter { None, Touchable, All }

    private static bool Accepts(Collider c, TriggerFilter filter)
    {
        if (!c.IsLiveCollider) return false;
        if (!c.IsTrigger) return true;
        return filter == TriggerFilter.All || (filter == TriggerFilter.Touchable && c.Touchable);
    }

    private bool Cast(Ray ray, float maxDistance, TriggerFilter filter, out RaycastHit hit)
    {
        hit = default;
        var dir = Normalized(ray.Direction);
        if (dir == Vector3.Zero || float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        bool any = false;
        float best = maxDistance;
        foreach (var c in _live)
        {
            if (!Accepts(c, filter)) continue;
            c.RefreshShape();
            if (Intersection.Ray(c, ray.Origin, dir, best, out var h) && (!any || h.Distance < best))
            {
                hit = h;
                best = h.Distance;
                any = true;
            }
        }
        return any;
    }

    private static Vector3 Normalized(Vector3 v)
    {
        float l = v.Length();
        return l < 1e-12f || float.IsNaN(l) ? Vector3.Zero : v / l;
    }
}
