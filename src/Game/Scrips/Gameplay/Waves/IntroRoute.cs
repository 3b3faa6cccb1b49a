using System.Numerics;
using Engine;
using Game.Paths;

namespace App;

/// <summary>One entering enemy: its template and the route it flies in on (a bezier path, else waypoints).</summary>
[Serializable]
public class IntroRoute
{
    /// <summary>None: the route is skipped.</summary>
    public GameObject? _enemyPrefab;
    /// <summary>World units per second.</summary>
    public float _introMoveSpeed;
    /// <summary>Repeat the route forever instead of ending it.</summary>
    public bool _loop;
    public BezierPath? _path;
    /// <summary>Waypoints in world space, used when there is no path.</summary>
    public Vector2[] _points = [];
}
