using System.Numerics;
using Engine;

namespace App;

/// <summary>The box the ship flies in, and the two ways of steering inside it.</summary>
public static class ShipBox
{
    public static readonly Vector2 LeftBottom = new(-4.75f, -7.6f);
    public static readonly Vector2 RightTop = new(4.75f, 9.9f);

    /// <summary>Units a second the ship flies while a steering key is held.</summary>
    public const float KeySpeed = 9f;

    /// <summary>The direction the held steering keys ask for (arrows and WASD); zero when none is held.</summary>
    public static Vector2 KeyDirection()
    {
        var direction = Vector2.Zero;
        if (Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A)) direction.X -= 1;
        if (Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D)) direction.X += 1;
        if (Input.GetKey(KeyCode.UpArrow) || Input.GetKey(KeyCode.W)) direction.Y += 1;
        if (Input.GetKey(KeyCode.DownArrow) || Input.GetKey(KeyCode.S)) direction.Y -= 1;
        return direction;
    }

    /// <summary>True while any steering key is held, opposite ones included.</summary>
    public static bool AnySteeringKey() =>
        Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A) || Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D)
        || Input.GetKey(KeyCode.UpArrow) || Input.GetKey(KeyCode.W) || Input.GetKey(KeyCode.DownArrow) || Input.GetKey(KeyCode.S);

    public static Vector2 Clamp(Vector2 p, Vector2 leftBottom, Vector2 rightTop) =>
        new(Math.Clamp(p.X, leftBottom.X, rightTop.X), Math.Clamp(p.Y, leftBottom.Y, rightTop.Y));

    /// <summary>Where a drag of <paramref name="delta"/> takes a ship at <paramref name="position"/>; null when the finger did not move.</summary>
    public static Vector2? Drag(Vector2 position, Vector2 delta, Vector2 leftBottom, Vector2 rightTop)
    {
        if (delta.LengthSquared() < 1e-10f) return null;
        return Clamp(position + delta, leftBottom, rightTop);
    }

    /// <summary>Where holding the steering keys for <paramref name="dt"/> seconds takes the ship; null without a direction.</summary>
    public static Vector2? Keys(Vector2 position, Vector2 direction, float dt, Vector2 leftBottom, Vector2 rightTop)
    {
        if (direction.LengthSquared() < 1e-10f || !(dt > 0)) return null;
        return Clamp(position + Vector2.Normalize(direction) * KeySpeed * dt, leftBottom, rightTop);
    }
}
