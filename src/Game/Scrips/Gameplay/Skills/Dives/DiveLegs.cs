using System.Numerics;
using Engine;
using Engine.Tweening;

namespace App;

/// <summary>The legs of a dive: steps appended to a sequence as linear relative moves, cut at the camera's bottom.</summary>
public static class DiveLegs
{
    /// <summary>How far a dive may swing sideways from the centre.</summary>
    public const float SideLimit = 3.75f;

    /// <summary>
    /// One relative move per step from <paramref name="start"/>. With <paramref name="clampSideways"/> the sideways part
    /// is clamped against the start's x. A step that would end below <paramref name="bottomY"/> is shortened to end on it
    /// and is the last; a step with no vertical part below the bottom ends the legs. Each leg lasts the distance between
    /// this step and the previous one over <paramref name="speed"/>. Returns the number of legs.
    /// </summary>
    public static int Append(Sequence sequence, Transform target, Vector3 start, Vector2[] ways, float speed, float bottomY, bool clampSideways)
    {
        var x0 = start.X;
        var y = start.Y;
        var previous = Vector2.Zero;
        var legs = 0;
        foreach (var w in ways)
        {
            y += w.Y;
            var dx = clampSideways ? Math.Clamp(x0 + w.X, -SideLimit, SideLimit) - x0 : w.X;
            var dy = w.Y;
            var last = false;
            if (y < bottomY)
            {
                if (w.Y == 0f) break;
                var k = Math.Clamp(1f - (bottomY - y) / MathF.Abs(w.Y), 0f, 1f);
                dx *= k;
                dy *= k;
                last = true;
            }
            var step = new Vector2(dx, dy);
            var duration = speed > 0f ? (step - previous).Length() / speed : 0f;
            sequence.Append(target.TweenBlendableMoveBy(new Vector3(dx, dy, 0f), duration).SetEase(Ease.Linear));
            previous = step;
            legs++;
            if (last) break;
        }
        return legs;
    }

    /// <summary>A point drawn uniformly inside the box of two corners (x drawn first), at z 0.</summary>
    public static Vector3 RandomPoint(Vector2 bottomLeft, Vector2 topRight) =>
        new(Rng.Range(bottomLeft.X, topRight.X), Rng.Range(bottomLeft.Y, topRight.Y), 0f);

    /// <summary>Seconds to cover the way between two points at a speed (none at no speed).</summary>
    public static float Seconds(Vector3 from, Vector3 to, float speed) => speed > 0f ? Vector3.Distance(from, to) / speed : 0f;

    /// <summary>A corner of the main camera's view in world space (viewport 0 or 1 on each axis); the portrait field without a camera.</summary>
    public static Vector3 CameraCorner(float vx, float vy)
    {
        var camera = Camera.main;
        if (camera == null) return new Vector3(vx == 0 ? -5.625f : 5.625f, vy == 0 ? -10f : 10f, 0f);
        return camera.ViewportToWorldPoint(new Vector3(vx, vy, 0f));
    }
}
