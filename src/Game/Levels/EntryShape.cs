using System.Numerics;
using Game.Paths;

namespace Game.Levels;

/// <summary>The shape of one enemy's entry: a path or waypoints, ending at its slot.</summary>
public readonly record struct EntryShape(BezierPath? Path, Vector2[] Points);
