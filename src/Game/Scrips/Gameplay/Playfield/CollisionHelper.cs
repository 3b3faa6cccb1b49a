using Engine;

namespace Physics;

/// <summary>Layer masks of object types.</summary>
public static class CollisionHelper
{
    /// <summary>The mask of the type's layer (one bit); "Default" for values outside 1..11, 0 when the layer is unknown.</summary>
    public static int ObjectToMask(ObjectType t)
    {
        var name = t is >= ObjectType.Player and <= ObjectType.Wheel ? t.ToString() : "Default";
        var layer = LayerMask.NameToLayer(name);
        return layer < 0 ? 0 : 1 << layer;
    }
}
