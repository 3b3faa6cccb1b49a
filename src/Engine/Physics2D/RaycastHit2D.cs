using System.Numerics;

namespace Engine;

/// <summary>The result of a cast: the first collider met, or none (tests false).</summary>
public readonly struct RaycastHit2D
{
    public RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction, Vector2 centroid)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.fraction = fraction;
        this.centroid = centroid;
    }

    public Collider2D? collider { get; }
    /// <summary>Where the cast shape touched the collider.</summary>
    public Vector2 point { get; }
    public Vector2 normal { get; }
    /// <summary>Distance travelled along the direction until the contact.</summary>
    public float distance { get; }
    /// <summary>That distance as a part of the cast's length.</summary>
    public float fraction { get; }
    /// <summary>Centre of the cast circle at the contact.</summary>
    public Vector2 centroid { get; }
    public Transform? transform => collider?.transform;
    public Rigidbody2D? rigidbody => collider?.attachedRigidbody;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider != null;
}
