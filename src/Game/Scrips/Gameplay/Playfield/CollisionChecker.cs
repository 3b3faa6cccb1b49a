using Engine;

namespace Physics;

/// <summary>Circle sweeps of an object along its motion against the layers its type meets.</summary>
public static class CollisionChecker
{
    public static float MaxDistance = 100f;

    public static RaycastHit2D CircleCastGetHit(IPhysicsObject obj, float radius) =>
        Physics2D.CircleCast(obj.GetPosition(), radius, obj.GetMoveDirection(), MaxDistance, CollisionMap.GetCollidersMasks(obj.ObjectType));

    public static bool CircleCast(IPhysicsObject obj, float radius) => CircleCastGetHit(obj, radius);
}
