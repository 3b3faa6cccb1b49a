using System.Numerics;
using Engine;

namespace App;

/// <summary>
/// One spiral bullet: each frame it flies along its direction at its speed, speeds up by its acceleration, turns by
/// its curve and ages; at the end of its life its object is destroyed.
/// </summary>
public class EnemiesBulletHellIni : Behaviour
{
    public float direction;
    public float speed;
    public float acceleration;
    public float curve;
    public float ttl;

    public void Initialize(float direction, float speed, float acceleration, float curve, float ttl)
    {
        this.direction = direction;
        this.speed = speed;
        this.acceleration = acceleration;
        this.curve = curve;
        this.ttl = ttl;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        var rad = direction * Mathf.Deg2Rad;
        transform.position += new Vector3(speed * MathF.Cos(rad), speed * MathF.Sin(rad), 0f) * dt;
        speed += acceleration * dt;
        direction += curve * dt;
        ttl -= dt;
        if (ttl <= 0f) Destroy(gameObject);
    }
}
