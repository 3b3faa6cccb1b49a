using System.Numerics;
using Engine;

/// <summary>Keeps its object at the world rotation it was created with while its parent turns.</summary>
public class FixRotate : Behaviour
{
    public Quaternion _rotation = Quaternion.Identity;

    protected override void Awake() => _rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, transform.eulerZ * Mathf.Deg2Rad);

    protected override void LateUpdate()
    {
        var q = _rotation;
        var z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
        transform.eulerZ = z * Mathf.Rad2Deg;
    }
}
