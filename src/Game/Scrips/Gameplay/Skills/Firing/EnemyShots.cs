using System.Numerics;
using Engine;
using Scrips.Managers.Pooling;

namespace App;

/// <summary>Launches pooled enemy bullets for the firing skills.</summary>
public static class EnemyShots
{
    /// <summary>
    /// Length of a straight shot's flight: fired from anywhere in the field in any direction, it ends beyond a border,
    /// so the border takes it back to the pool instead of it hanging where it stopped.
    /// </summary>
    public const float Reach = 26f;

    /// <summary>The offsets as flights of <see cref="Reach"/> along their directions (a zero offset stays zero).</summary>
    public static Vector2[] OutOfField(params Vector2[] directions)
    {
        var offsets = new Vector2[directions.Length];
        for (var i = 0; i < directions.Length; i++)
            offsets[i] = directions[i] == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(directions[i]) * Reach;
        return offsets;
    }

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
