using System.Numerics;
using Game.Paths;

namespace Game.Levels;

/// <summary>One level as data: its waves in order. The scene "Level{Number}" is built from it.</summary>
public sealed record LevelData(int Number, IReadOnlyList<WaveData> Waves)
{
    public string SceneName => "Level" + Number;
}

/// <summary>One wave: the spawner groups that start when it switches on.</summary>
public sealed record WaveData(int Number, IReadOnlyList<GroupData> Groups);

/// <summary>
/// One spawner group: after <paramref name="Delay"/> seconds its routes spawn <paramref name="Spacing"/> apart
/// (all at once when 0), optionally after a blinking warning sign offset from the first route's start.
/// </summary>
public sealed record GroupData(
    IReadOnlyList<RouteData> Routes,
    float Delay = 0.5f,
    float Spacing = 0.2f,
    bool LookAt = false,
    string? Alert = null,
    Vector3 AlertOffset = default);

/// <summary>
/// One entering enemy: the template's resource path and its route (a path, else waypoints), in world space.
/// </summary>
public sealed record RouteData(string Template, float Speed, BezierPath? Path, Vector2[] Points, bool Loop = false)
{
    /// <summary>Where the route ends: its formation slot.</summary>
    public Vector2 End => Path != null ? Path.LastAnchor : Points.Length > 0 ? Points[^1] : Vector2.Zero;
}
