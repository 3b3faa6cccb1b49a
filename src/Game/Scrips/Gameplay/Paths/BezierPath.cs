using System.Numerics;

namespace Game.Paths;

/// <summary>
/// A chain of cubic bezier segments in world space, flattened once into a polyline so that its length and
/// its point at a distance are cheap. Control points are anchor, handle, handle, anchor, handle, handle, anchor...
/// Immutable: templates and their copies share one instance.
/// </summary>
public sealed class BezierPath
{
    /// <summary>Polyline samples per segment.</summary>
    public const int SamplesPerSegment = 32;

    private readonly Vector2[] _controls;
    private readonly Vector2[] _points;
    private readonly float[] _distances;

    /// <param name="controls">3n+1 points for n segments; a single point is a path of length 0. Extra trailing points are ignored.</param>
    public BezierPath(IReadOnlyList<Vector2> controls)
    {
        ArgumentNullException.ThrowIfNull(controls);
        var segments = controls.Count < 4 ? 0 : (controls.Count - 1) / 3;
        _controls = new Vector2[controls.Count == 0 ? 0 : segments * 3 + 1];
        for (var i = 0; i < _controls.Length; i++) _controls[i] = controls[i];

        if (_controls.Length == 0)
        {
            _points = [];
            _distances = [];
            return;
        }
        _points = new Vector2[segments * SamplesPerSegment + 1];
        _distances = new float[_points.Length];
        _points[0] = _controls[0];
        for (var s = 0; s < segments; s++)
        {
            var p0 = _controls[s * 3];
            var p1 = _controls[s * 3 + 1];
            var p2 = _controls[s * 3 + 2];
            var p3 = _controls[s * 3 + 3];
            for (var k = 1; k <= SamplesPerSegment; k++)
            {
                var i = s * SamplesPerSegment + k;
                _points[i] = Cubic(p0, p1, p2, p3, k / (float)SamplesPerSegment);
                _distances[i] = _distances[i - 1] + Vector2.Distance(_points[i - 1], _points[i]);
            }
        }
    }

    /// <summary>A smooth path through the anchors (handles a third of the way towards the neighbours' chord).</summary>
    public static BezierPath Through(params Vector2[] anchors)
    {
        ArgumentNullException.ThrowIfNull(anchors);
        if (anchors.Length < 2) return new BezierPath(anchors);
        var controls = new List<Vector2>(anchors.Length * 3);
        for (var i = 0; i < anchors.Length - 1; i++)
        {
            var a = anchors[i];
            var b = anchors[i + 1];
            var before = i > 0 ? anchors[i - 1] : a - (b - a);
            var after = i + 2 < anchors.Length ? anchors[i + 2] : b + (b - a);
            if (i == 0) controls.Add(a);
            controls.Add(a + (b - before) / 6f);
            controls.Add(b - (after - a) / 6f);
            controls.Add(b);
        }
        return new BezierPath(controls);
    }

    public int SegmentCount => _controls.Length < 4 ? 0 : (_controls.Length - 1) / 3;
    public int AnchorCount => _controls.Length == 0 ? 0 : SegmentCount + 1;
    public IReadOnlyList<Vector2> Controls => _controls;

    /// <summary>Length along the curve (of its polyline); 0 for an empty or one-point path.</summary>
    public float Length => _distances.Length == 0 ? 0f : _distances[^1];

    /// <summary>The first anchor point; zero for an empty path.</summary>
    public Vector2 FirstAnchor => _controls.Length == 0 ? Vector2.Zero : _controls[0];

    public Vector2 LastAnchor => _controls.Length == 0 ? Vector2.Zero : _controls[^1];

    /// <summary>The point at a distance from the start; past either end it wraps (Loop) or holds the end point (Stop).</summary>
    public Vector2 GetPointAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Loop)
    {
        if (_points.Length == 0) return Vector2.Zero;
        var length = Length;
        if (length <= 0f || float.IsNaN(distance)) return _points[0];
        if (end == EndOfPathInstruction.Loop)
        {
            distance %= length;
            if (distance < 0f) distance += length;
        }
        else distance = Math.Clamp(distance, 0f, length);

        // binary search for the sample span holding the distance
        int lo = 0, hi = _distances.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_distances[mid] <= distance) lo = mid; else hi = mid;
        }
        var span = _distances[hi] - _distances[lo];
        var t = span <= 0f ? 0f : (distance - _distances[lo]) / span;
        return Vector2.Lerp(_points[lo], _points[hi], t);
    }

    private static Vector2 Cubic(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }
}
