using System.Numerics;

namespace Physics;

/// <summary>An object that can be swept by a circle cast along its motion.</summary>
public interface IPhysicsObject
{
    ObjectType ObjectType { get; }
    Vector2 GetPosition();
    Vector2 GetMoveDirection();
}
