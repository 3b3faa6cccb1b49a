using System.Numerics;

namespace Engine;

/// <summary>
/// The queries of a physics world: overlaps of a shape and circle casts (a ray is a cast of radius 0). They read the running
/// colliders as they stand now, not as of the last step, and report hits in creation order.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld _world;
    private readonly List<Collider2D> _hits = new();

    private static readonly Comparison<Collider2D> ByOrder = (x, y) => x._order.CompareTo(y._order);

    internal PhysicsQueries(PhysicsWorld world) => _world = world;

    /// <summary>Running colliders on the mask's layers that overlap the shape, in creation order; the list is reused by the next query.</summary>
    internal List<Collider2D> Overlap(in WorldShape query, int layerMask)
    {
        _hits.Clear();
        for (int s = 0, n = _world.SlotCount; s < n; s++)
        {
            var c = _world.LiveAt(s);
            if (c == null || !c._running || !InMask(c, layerMask)) continue;
            c.BuildShape(out var shape, out _);
            if (shape.IsFinite && Shapes.BoundsOverlap(shape, query) && Shapes.Overlap(shape, query)) _hits.Add(c);
        }
        if (_hits.Count > 1) _hits.Sort(ByOrder);
        return _hits;
    }

    /// <summary>The first collider a swept circle meets; one it overlaps at the origin is met at distance 0, ties go to the oldest.</summary>
    internal RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask)
    {
        radius = float.IsFinite(radius) ? MathF.Abs(radius) : 0f;
        if (!(distance >= 0f)) distance = 0f;
        var dir = direction.Normalized();
        var end = origin + dir * (float.IsFinite(distance) ? distance : 0f);
        var sweepMin = Vector2.Min(origin, end) - new Vector2(radius);
        var sweepMax = Vector2.Max(origin, end) + new Vector2(radius);
        var bounded = float.IsFinite(distance) || dir == Vector2.Zero;

        Collider2D? best = null;
        WorldShape bestShape = default;
        var bestT = float.PositiveInfinity;
        for (int s = 0, n = _world.SlotCount; s < n; s++)
        {
            var c = _world.LiveAt(s);
            if (c == null || !c._running || !InMask(c, layerMask)) continue;
            c.BuildShape(out var shape, out _);
            if (!shape.IsFinite) continue;
            if (bounded && (shape.Min.X > sweepMax.X || shape.Max.X < sweepMin.X || shape.Min.Y > sweepMax.Y || shape.Max.Y < sweepMin.Y)) continue;
            var t = Shapes.CircleSweep(origin, radius, dir, distance, shape);
            if (t < 0f) continue;
            if (t < bestT || (t == bestT && best != null && c._order < best._order))
            {
                bestT = t;
                best = c;
                bestShape = shape;
            }
        }
        if (best == null) return default;

        var centre = origin + dir * bestT;
        var point = Shapes.ClosestPoint(bestShape, centre);
        var toCentre = centre - point;
        var normal = toCentre.LengthSquared() > 1e-12f ? Vector2.Normalize(toCentre) : -dir;
        var fraction = float.IsFinite(distance) && distance > 0f ? bestT / distance : 0f;
        return new RaycastHit2D(best, point, normal, bestT, fraction, centre);
    }

    private static bool InMask(Collider2D c, int layerMask)
    {
        var layer = c.gameObject.layer;
        return (uint)layer < PhysicsSettings.LayerCount && (layerMask & (1 << layer)) != 0;
    }
}
