using System.Numerics;

namespace Engine;

/// <summary>One live particle. Position and velocity are in world space or the system's own space, as the system simulates.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float size;
    public float rotation;
    public Color startColor;
    public long sequence;

    public float NormalizedAge => lifetime > 0 ? age / lifetime : 1f;
}
