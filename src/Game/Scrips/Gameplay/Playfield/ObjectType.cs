namespace Physics;

/// <summary>Kinds of gameplay objects; the names 1 to 11 are also the collision layer names and numbers.</summary>
public enum ObjectType
{
    None = 0,
    Player = 1,
    PlayerWeapon = 2,
    PlayerShield = 3,
    Enemy = 4,
    EnemyWeapon = 5,
    EnemyLaser = 6,
    Meteor = 7,
    Items = 8,
    DestroyBox = 9,
    DestroyBoxBottom = 10,
    Wheel = 11,
}
