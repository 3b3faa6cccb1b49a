/*
 * Static entry point that forwards to the physics world of the current host. Layer calls go to its
 * settings, while overlaps and casts go to its query object. Overlap calls first turn their
 * arguments into a WorldShape, then reduce the hit list to its first item, a new array or a filled
 * caller array. Overloads taking 3D vectors drop z and call the 2D ones.
 */
using System.Numerics;

namespace Engine;

/// <summary>Queries, layers and the layer collision matrix of the running host's 2D physics.</summary>
public static class Physics2D
{
    /// <summary>
    /// All 32 bits are set, so no layer is filtered out.
    /// </summary>
    public const int AllLayers = ~0;
    public const int DefaultRaycastLayers = ~0;

    /// <summary>
    /// Looked up on each use and not stored here, so calls follow whichever host Require returns at
    /// that moment.
    /// </summary>
    public static PhysicsWorld World => EngineHost.Require().GetModule<PhysicsWorld>();
    /// <summary>
    /// LayerMask resolves layer names through this property too, so its name lookups also depend on
    /// a host being available.
    /// </summary>
    public static PhysicsSettings Settings => World.Settings;

    // ----- layers -----

    public static void SetLayerName(int layer, string? name) => Settings.SetLayerName(layer, name);
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => Settings.IgnoreLayerCollision(layer1, layer2, ignore);
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => Settings.GetIgnoreLayerCollision(layer1, layer2);
    public static int GetLayerCollisionMask(int layer) => Settings.GetLayerCollisionMask(layer);
    public static void SetLayerCollisionMask(int layer, int layerMask) => Settings.SetLayerCollisionMask(layer, layerMask);

    // ----- overlap box -----

    /// <summary>The first collider (in creation order) overlapping a box turned by <paramref name="angle"/> degrees, or none.</summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers)
    {
        // The query collects all hits before the first is taken, so this does the same search as
        // OverlapBoxAll.
        var hits = World.Queries.Overlap(BoxShape(point, size, angle), layerMask);
        return hits.Count > 0 ? hits[0] : null;
    }

    /// <summary>
    /// ToArray gives the caller its own copy; with no hits it is an empty array, not null.
    /// </summary>
    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers) =>
        World.Queries.Overlap(BoxShape(point, size, angle), layerMask).ToArray();

    /// <summary>Fills <paramref name="results"/> without allocating; returns how many were written.</summary>
    public static int OverlapBoxNonAlloc(Vector2 point, Vector2 size, float angle, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        CopyHits(World.Queries.Overlap(BoxShape(point, size, angle), layerMask), results);

    // ----- overlap circle -----

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        // A circle is a round shape whose two end points coincide, the same form CircleCollider2D
        // builds.
        var hits = World.Queries.Overlap(WorldShape.Round(point, point, radius), layerMask);
        return hits.Count > 0 ? hits[0] : null;
    }

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) =>
        World.Queries.Overlap(WorldShape.Round(point, point, radius), layerMask).ToArray();

    /// <summary>
    /// Hits beyond the length of the array are dropped, so a return value equal to that length may
    /// mean that there were more.
    /// </summary>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        CopyHits(World.Queries.Overlap(WorldShape.Round(point, point, radius), layerMask), results);

    /// <summary>
    /// With radius 0 the circle shrinks to the point itself, the same probe Collider2D.OverlapPoint
    /// uses.
    /// </summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) => OverlapCircle(point, 0f, layerMask);

    // ----- casts -----

    /// <summary>
    /// Sweeps a circle from <paramref name="origin"/> along <paramref name="direction"/> up to <paramref name="distance"/> and returns
    /// the first collider it meets on the mask's layers; a collider the circle already overlaps at the origin is met at distance 0.
    /// </summary>
    public static RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Queries.CircleCast(origin, radius, direction, distance, layerMask);

    /// <summary>
    /// A ray is a circle sweep of radius 0, so it follows the rules of CircleCast, including
    /// distance 0 for a collider that already covers the origin.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Queries.CircleCast(origin, 0f, direction, distance, layerMask);

    // ----- world points given as 3D vectors (z ignored) -----

    public static Collider2D? OverlapBox(Vector3 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers) => OverlapBox(point.XY(), size, angle, layerMask);
    public static Collider2D[] OverlapBoxAll(Vector3 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers) => OverlapBoxAll(point.XY(), size, angle, layerMask);
    public static Collider2D? OverlapCircle(Vector3 point, float radius, int layerMask = DefaultRaycastLayers) => OverlapCircle(point.XY(), radius, layerMask);
    public static Collider2D[] OverlapCircleAll(Vector3 point, float radius, int layerMask = DefaultRaycastLayers) => OverlapCircleAll(point.XY(), radius, layerMask);
    /// <summary>
    /// The direction loses its z as well as the origin: (3, 4, 5) sweeps along (3, 4).
    /// </summary>
    public static RaycastHit2D CircleCast(Vector3 origin, float radius, Vector3 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        CircleCast(origin.XY(), radius, direction.XY(), distance, layerMask);

    /// <summary>
    /// Box takes half extents, so size (-4, 2) becomes (2, 1), the sign being dropped first. A NaN
    /// or infinite angle counts as 0 degrees.
    /// </summary>
    private static WorldShape BoxShape(Vector2 point, Vector2 size, float angle) =>
        WorldShape.Box(point, float.IsFinite(angle) ? angle : 0f, Vector2.Abs(size) * 0.5f);

    private static int CopyHits(List<Collider2D> hits, Collider2D[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        // Five hits and an array of three write three entries and return 3. With two hits the
        // third entry keeps its old value, so callers must read only up to the returned count.
        var n = Math.Min(hits.Count, results.Length);
        for (var i = 0; i < n; i++) results[i] = hits[i];
        return n;
    }
}
