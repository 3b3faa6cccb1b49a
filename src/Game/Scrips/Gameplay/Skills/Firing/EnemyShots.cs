using System.Numerics;
using Engine;
using Scrips.Managers.Pooling;

namespace App;

/// <summary>Launches pooled enemy bullets for the firing skills.</summary>
public static class EnemyShots
{
    /// <summary>
    /// How far a straight shot is sent: a bullet waits at its end point, so every shot must run into a border from
    /// anywhere on the field (farther than the field's diagonal) or it would hang on the field for good.
    /// </summary>
    public const float Reach = 26f;

    /// <summary>A shot offset along (x, y), stretched to <see cref="Reach"/>.</summary>
    public static Vector2 Aim(float x, float y) => Vector2.Normalize(new Vector2(x, y)) * Reach;

    /// <summary>
    /// A straight bullet from the pool at <paramref name="start"/>, its up axis along the offset, flying to start + offset
    /// at <paramref name="speed"/>. Nothing without a template or a pooled copy; a template without a straight mover is
    /// only turned.
    /// </summary>
    public static GameObject? Straight(IPoolingManager pool, GameObject? template, Vector2 start, Vector2 delta, float speed)
    {
        if (template == null) return null;
        var bullet = pool.Spawn(template, start);
        if (bullet == null) return null;
        bullet.transform.up = new Vector3(delta, 0f);
        var mover = bullet.GetComponent<BulletNormal>();
        if (mover != null)
        {
            mover._endPosition = new Vector3(start + delta, 0f);
            mover._speed = speed;
        }
        return bullet;
    }

    public static Vector2 XY(this Transform t) => new(t.position.X, t.position.Y);
}
