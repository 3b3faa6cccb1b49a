/*
 * Adds stateless helpers for System.Numerics vectors: conversion between 2D and 3D, rotation,
 * stepping towards a target, and normalising.
 */
using System.Numerics;

namespace Engine;

public static class VectorExt
{
    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);
    public static Vector3 ToVector3(this Vector2 v, float z = 0f) => new(v.X, v.Y, z);

    /// <summary>Rotates a 2D vector by degrees (counter-clockwise).</summary>
    public static Vector2 Rotate(this Vector2 v, float degrees)
    {
        var r = degrees * Mathf.Deg2Rad;
        var c = MathF.Cos(r); var s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var d = target - current;
        var len = d.Length();
        // Returning the target avoids overshoot: from 8 towards 10 with a step of 3 gives 10. The
        // zero test covers a negative step, which would otherwise reach a division by zero.
        if (len <= maxDistance || len == 0f) return target;
        return current + d / len * maxDistance;
    }

    /// <summary>
    /// Lengths up to 1e-6 give zero instead of a huge or NaN quotient.
    /// </summary>
    public static Vector2 Normalized(this Vector2 v) { var l = v.Length(); return l > 1e-6f ? v / l : Vector2.Zero; }
    public static Vector3 Normalized(this Vector3 v) { var l = v.Length(); return l > 1e-6f ? v / l : Vector3.Zero; }
}
