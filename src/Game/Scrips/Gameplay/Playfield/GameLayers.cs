using Engine;
using Physics;

namespace App;

/// <summary>
/// The collision layers, named after <see cref="ObjectType"/> (layer n is type n), and which of them meet.
/// Install names the layers and writes the matrix on the running host; it is safe to call again.
/// </summary>
public static class GameLayers
{
    /// <summary>Pairs of gameplay layers that meet; every other pair among layers 1 to 11 is ignored.</summary>
    public static readonly IReadOnlyList<(ObjectType, ObjectType)> Pairs =
    [
        (ObjectType.Player, ObjectType.Enemy),
        (ObjectType.Player, ObjectType.EnemyWeapon),
        (ObjectType.Player, ObjectType.EnemyLaser),
        (ObjectType.Player, ObjectType.Meteor),
        (ObjectType.Player, ObjectType.Items),
        (ObjectType.PlayerWeapon, ObjectType.Enemy),
        (ObjectType.PlayerWeapon, ObjectType.Meteor),
        (ObjectType.PlayerWeapon, ObjectType.DestroyBox),
        (ObjectType.PlayerShield, ObjectType.EnemyWeapon),
        // the shield also returns meteors to their pool
        (ObjectType.PlayerShield, ObjectType.Meteor),
        (ObjectType.EnemyWeapon, ObjectType.DestroyBox),
        (ObjectType.EnemyWeapon, ObjectType.DestroyBoxBottom),
        (ObjectType.Meteor, ObjectType.DestroyBoxBottom),
        (ObjectType.Items, ObjectType.DestroyBoxBottom),
        (ObjectType.Enemy, ObjectType.DestroyBoxBottom),
        // the lucky wheel's pointer and pegs
        (ObjectType.Wheel, ObjectType.Wheel),
    ];

    public static int Layer(ObjectType type) => (int)type;

    public static void Install()
    {
        var settings = Physics2D.Settings;
        for (var t = ObjectType.Player; t <= ObjectType.Wheel; t++)
            settings.SetLayerName((int)t, t.ToString());
        for (var a = ObjectType.Player; a <= ObjectType.Wheel; a++)
            for (var b = ObjectType.None; b <= ObjectType.Wheel; b++)
                settings.IgnoreLayerCollision((int)a, (int)b);
        foreach (var (a, b) in Pairs) settings.IgnoreLayerCollision((int)a, (int)b, false);
    }
}
