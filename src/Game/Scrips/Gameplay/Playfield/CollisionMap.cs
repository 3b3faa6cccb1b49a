namespace Physics;

/// <summary>What each object type's sweeps look for.</summary>
public static class CollisionMap
{
    private static Dictionary<ObjectType, int>? _map;

    /// <summary>Built on first use, once the layers are named.</summary>
    public static Dictionary<ObjectType, int> _objToMask => _map ??= new()
    {
        [ObjectType.Player] = CollisionHelper.ObjectToMask(ObjectType.Meteor) | CollisionHelper.ObjectToMask(ObjectType.Enemy)
            | CollisionHelper.ObjectToMask(ObjectType.EnemyWeapon) | CollisionHelper.ObjectToMask(ObjectType.EnemyLaser)
            | CollisionHelper.ObjectToMask(ObjectType.Items),
    };

    public static int GetCollidersMasks(ObjectType type) => _objToMask.TryGetValue(type, out var mask) ? mask : 0;
}
