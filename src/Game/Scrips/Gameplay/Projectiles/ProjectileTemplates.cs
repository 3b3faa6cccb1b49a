/*
 * Builds game objects in code and registers their builders under resource paths, so other code can
 * ask for a shot or hazard by path. Register hands Resources one builder per path, and each
 * builder assembles a new object: layer, art, collider, behaviour components and their starting
 * values. The two enemy shots share EnemyShot and then add their own component. The meteor spawner
 * refers to the meteors through the same path helper they are registered with, so the paths have
 * to stay in step.
 */
using System.Numerics;
using Engine;
using Game.Art;
using Physics;

namespace App;

/// <summary>
/// Templates of shots and hazards: the three player bullets, the straight and homing enemy bullets, the beam, the
/// enemy shield, three meteors and a meteor spawner for the levels to place.
/// </summary>
public static class ProjectileTemplates
{
    public const string Root = "Prefabs/Bullets/";
    public const string BulletNormal = Root + "Enemy/BulletNormal";
    public const string BulletFollow = Root + "Enemy/BulletFollow";
    public const string Laser = Root + "Enemy/Laser";
    public const string EnemyShield = "Prefabs/Enemies/Shield";
    public const string MeteorRoot = "Prefabs/Meteors/";
    public const string MeteorSpawner = MeteorRoot + "MeteorSpawn";

    /// <summary>
    /// The path ends in the enum member's name, so renaming a ShipType member changes the path too.
    /// </summary>
    public static string PlayerBullet(ShipType ship) => Root + "Player/" + ship;
    public static string Meteor(int index) => MeteorRoot + "Meteor" + index;

    public static void Register()
    {
        foreach (var ship in Enum.GetValues<ShipType>())
        {
            var type = ship;
            Resources.Register(PlayerBullet(type), () => PlayerBulletObject(type));
        }
        Resources.Register(BulletNormal, () =>
        {
            var go = EnemyShot("BulletNormal", BulletArt.EnemyOrb, 0.13f);
            go.AddComponent<BulletNormal>();
            return go;
        });
        Resources.Register(BulletFollow, () =>
        {
            var go = EnemyShot("BulletFollow", BulletArt.EnemyDart, 0.12f);
            var homing = go.AddComponent<BulletFollow>();
            // EnemiesBulletFollowPlayer.Shoot overwrites these three values on each bullet it
            // spawns, so they count only for bullets that come from elsewhere.
            homing._speed = 3.5f;
            homing._timeFollow = 1.5f;
            homing._timeLife = 6f;
            return go;
        });
        Resources.Register(Laser, BuildLaser);
        Resources.Register(EnemyShield, BuildEnemyShield);
        for (var i = 0; i < MeteorArt.Count; i++)
        {
            // The lambda needs its own copy: a for loop has a single i, and a builder run after
            // the loop would see MeteorArt.Count instead of its index.
            var index = i;
            Resources.Register(Meteor(index), () => BuildMeteor(index));
        }
        Resources.Register(MeteorSpawner, BuildMeteorSpawner);
    }

    private static GameObject PlayerBulletObject(ShipType ship)
    {
        var go = new GameObject(ship + "Bullet") { layer = (int)ObjectType.PlayerWeapon };
        ShipTemplates.Art(go, BulletArt.PlayerBullet(ship), GameSortingLayers.Bullet);
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.16f, 0.5f);
        var bullet = go.AddComponent<BulletBehavior>();
        bullet._destroyEffect = ShipTemplates.Need(ExplosionTemplates.BulletHit(ship));
        return go;
    }

    /// <summary>
    /// Makes the part both enemy shots have in common; the caller adds its specific component after
    /// BulletBase.
    /// </summary>
    private static GameObject EnemyShot(string name, string sprite, float radius)
    {
        var go = new GameObject(name) { tag = GameTags.EnemyWeapon, layer = (int)ObjectType.EnemyWeapon };
        ShipTemplates.Art(go, sprite, GameSortingLayers.Bullet, 1);
        ShipTemplates.Trigger(go, radius);
        go.AddComponent<BulletBase>()._EF_PlayerDie = ShipTemplates.Need(ExplosionTemplates.ShotPop);
        return go;
    }

    private static GameObject BuildLaser()
    {
        var go = new GameObject("Laser") { tag = GameTags.EnemyWeapon, layer = (int)ObjectType.EnemyLaser };
        ShipTemplates.Art(go, BulletArt.Beam, GameSortingLayers.Bullet, 2);
        // the beam hangs down from its emitter: four units at scale 1
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.6f, 4f);
        // Half the box height, downwards, so the box runs from y 0 to -4 in local space; change it
        // together with the height.
        box.offset = new Vector2(0, -2f);
        var laser = go.AddComponent<Laser>();
        laser._scale = new Vector2(0.8f, 2.6f);
        laser._duration = 1f;
        laser._delayDuration = 0.4f;
        return go;
    }

    /// <summary>
    /// Sets no hit points: Shield.ProtectTarget supplies them, and with _hp still 0 the first
    /// damaging hit would burst the shield.
    /// </summary>
    private static GameObject BuildEnemyShield()
    {
        var go = new GameObject("Shield") { layer = (int)ObjectType.Enemy };
        ShipTemplates.Art(go, EffectArt.EnemyShield, GameSortingLayers.Enemy, 5);
        ShipTemplates.Trigger(go, 0.95f);
        go.AddComponent<Shield>()._EF_PlayerDie = ShipTemplates.Need(ExplosionTemplates.ShieldBurst);
        return go;
    }

    /// <summary>
    /// A higher index gives a larger, tougher and slower meteor: index 0 has scale 0.6 and 3
    /// health, index 2 has scale 1.1 and 11 health.
    /// </summary>
    private static GameObject BuildMeteor(int index)
    {
        var go = new GameObject("Meteor" + index) { layer = (int)ObjectType.Meteor };
        var scale = 0.6f + index * 0.25f;
        go.transform.localScale = new Vector3(scale, scale, 1);
        ShipTemplates.Art(go, MeteorArt.PathOf(index), GameSortingLayers.Enemy);
        go.AddComponent<Rigidbody2D>();
        ShipTemplates.Trigger(go, 0.62f);
        go.AddComponent<Meteor>()._health = 3 + index * 4;
        var mover = go.AddComponent<DirectionMoving>();
        mover._direction = new Vector3(0, -1, 0);
        mover._randSpeed = true;
        // Speed ranges by index are 2.2 to 3.6, 1.8 to 3.0 and 1.4 to 2.4. The minimum turns
        // negative from index 6, so more meteors would need a different formula.
        mover._randSpeedMin = 2.2f - index * 0.4f;
        mover._randSpeedMax = 3.6f - index * 0.6f;
        var spin = go.AddComponent<RotateRandom>();
        spin._randomRotate = true;
        spin._randRotateMin = -80f;
        spin._randRotateMax = 80f;
        return go;
    }

    private static GameObject BuildMeteorSpawner()
    {
        var go = new GameObject("MeteorSpawn");
        var spawn = go.AddComponent<MeteorSpawn>();
        spawn._minPositionX = -4.5f;
        spawn._maxPositionX = 4.5f;
        // This is 1.5 above the top edge of the field DiveLegs.CameraCorner falls back to (y 10),
        // and the x limits lie inside its 5.625 half-width.
        spawn._positionY = 11.5f;
        spawn._spawnDuration = 20f;
        spawn._spawnRateMin = 1.2f;
        spawn._spawnRateMax = 2.6f;
        var meteors = new List<GameObject?>();
        // Array position equals meteor index, so the smallest meteor comes first.
        for (var i = 0; i < MeteorArt.Count; i++) meteors.Add(ShipTemplates.Need(Meteor(i)));
        spawn._prefabMeteor = meteors.ToArray();
        return go;
    }
}
