using System.Numerics;
using Engine;
using Game.Art;
using Physics;

namespace App;

/// <summary>
/// The enemies that fight with skills, registered as templates by path: each is an enemy core with its entry mover, a
/// body, its own sprite and animator, and the skills that make it recognisable.
/// </summary>
public static class EnemyKindTemplates
{
    public const string Root = "Prefabs/Enemies/";
    public const string Gunner = Root + "Gunner";
    public const string Fanner = Root + "Fanner";
    public const string Seeker = Root + "Seeker";
    public const string Diver = Root + "Diver";
    public const string Scatter = Root + "Scatter";
    public const string Hopper = Root + "Hopper";
    public const string Zigzag = Root + "Zigzag";
    public const string Rusher = Root + "Rusher";
    public const string Follower = Root + "Follower";
    public const string Bouncer = Root + "Bouncer";
    public const string Lancer = Root + "Lancer";
    public const string Bomber = Root + "Bomber";
    public const string Caster = Root + "Caster";
    public const string Hive = Root + "Hive";
    public const string Hatchling = Root + "Hatchling";
    public const string Dancer = Root + "Dancer";
    public const string BigBoy = Root + "BigBoy";
    public const string BigBoyShield = EnemiesShield.ShieldPath;
    public const string SpiralShot = "Prefabs/Bullets/Enemy/SpiralShot";

    private sealed record Kind(string Path, Func<GameObject> Build);

    /// <summary>Every enemy kind with its builder, in the order the gallery shows them.</summary>
    private static readonly Kind[] Kinds =
    [
        new(Gunner, BuildGunner),
        new(Fanner, BuildFanner),
        new(Seeker, BuildSeeker),
        new(Diver, BuildDiver),
        new(Scatter, BuildScatter),
        new(Hopper, BuildHopper),
        new(Zigzag, BuildZigzag),
        new(Rusher, BuildRusher),
        new(Follower, BuildFollower),
        new(Bouncer, BuildBouncer),
        new(Lancer, BuildLancer),
        new(Bomber, BuildBomber),
        new(Caster, BuildCaster),
        new(Hive, BuildHive),
        new(Hatchling, BuildHatchling),
        new(Dancer, BuildDancer),
        new(BigBoy, BuildBigBoy),
    ];

    /// <summary>Every enemy kind, in the order the gallery shows them.</summary>
    public static IReadOnlyList<string> Paths { get; } = Kinds.Select(k => k.Path).ToArray();

    public static void Register()
    {
        EnemyKindArt.Register();
        foreach (var kind in Kinds) Resources.Register(kind.Path, kind.Build);
        Resources.Register(BigBoyShield, BuildBigBoyShield);
        Resources.Register(SpiralShot, BuildSpiralShot);
        EnemyGallery.Register();
    }

    private static readonly AnimController[] FlashOnFire = [AnimController.Trigger(EnemyKindAnimator.Flash)];

    /// <summary>The parts every kind shares: core, entry mover, body, collider, sprite and animator.</summary>
    private static GameObject Body(string name, string sprite, float radius, float health, int score)
    {
        var go = new GameObject(name) { tag = GameTags.Enemy, layer = GameLayers.Layer(ObjectType.Enemy) };
        var art = go.AddComponent<SpriteRenderer>();
        art.sprite = SpriteRegistry.Get(sprite);
        art.sortingLayerName = GameSortingLayers.Enemy;
        var hit = go.AddComponent<CircleCollider2D>();
        hit.isTrigger = true;
        hit.radius = radius;
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var core = go.AddComponent<EnemiesBase>();
        core._health = health;
        core._score = score;
        core._ef_destroy = ShipTemplates.Need(ExplosionTemplates.Explosion);
        go.AddComponent<IntroMoveEnemy>();
        EnemyKindAnimator.Add(go, sprite);
        return go;
    }

    private static T Timed<T>(T skill, float cooldown, int percent, params AnimController[] steps) where T : SkillBase
    {
        skill._cooldown = cooldown;
        skill._percent = percent;
        skill._animControllers = steps.Length > 0 ? steps : FlashOnFire;
        return skill;
    }

    private static GameObject? Shot => ShipTemplates.Need(ProjectileTemplates.BulletNormal);

    private static readonly Vector2 Down = EnemyShots.Aim(0f, -1f);

    private static Vector2 Aim(float x, float y) => EnemyShots.Aim(x, y);

    private static EnemiesBullet Straight(GameObject go, float cooldown, int percent, float speed, params Vector2[] offsets)
    {
        var gun = Timed(go.AddComponent<EnemiesBullet>(), cooldown, percent);
        gun._bulletPrefab = Shot;
        gun._bulletSpeed = speed;
        gun._targetPositions = offsets;
        return gun;
    }

    /// <summary>Offsets spread evenly over a downward fan of the given width in degrees.</summary>
    private static Vector2[] Fan(int count, float degrees, float reach)
    {
        var offsets = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var a = (-90f - degrees / 2f + degrees * i / Math.Max(1, count - 1)) * Mathf.Deg2Rad;
            offsets[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach;
        }
        return offsets;
    }

    private static Vector2[] Ring(int count, float reach)
    {
        var offsets = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var a = (i * 360f / count - 90f) * Mathf.Deg2Rad;
            offsets[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach;
        }
        return offsets;
    }

    // a plain shooter: one aimed-down shot now and then
    private static GameObject BuildGunner()
    {
        var go = Body("Gunner", EnemyKindArt.Gunner, 0.45f, 20f, 20);
        Straight(go, 2.2f, 60, 5f, Down);
        return go;
    }

    // a fan shooter: five shots in a spread after a short wind-up
    private static GameObject BuildFanner()
    {
        var go = Body("Fanner", EnemyKindArt.Fanner, 0.6f, 35f, 35);
        var fan = Timed(go.AddComponent<EnemiesManyBullet>(), 3f, 55);
        fan._bulletPrefab = Shot;
        fan._bulletSpeed = 4f;
        fan._countBullet = 1;
        fan._fireRate = 0f;
        fan._targetPositions = Fan(5, 70f, EnemyShots.Reach);
        return go;
    }

    // a homing shooter: two seekers, a third of a second apart
    private static GameObject BuildSeeker()
    {
        var go = Body("Seeker", EnemyKindArt.Seeker, 0.5f, 30f, 30);
        var homing = Timed(go.AddComponent<EnemiesBulletFollowPlayer>(), 3.5f, 50);
        homing._bulletPrefab = ShipTemplates.Need(ProjectileTemplates.BulletFollow);
        homing._bulletSpeed = 3.5f;
        homing._timeFollow = 1.2f;
        homing._timeLife = 5f;
        homing._countBullet = 2;
        homing._fireRate = 0.35f;
        return go;
    }

    // a diver: swoops down in an S and climbs back to its place
    private static GameObject BuildDiver()
    {
        var go = Body("Diver", EnemyKindArt.Diver, 0.42f, 20f, 25);
        var dive = Timed(go.AddComponent<EnemiesDropdown>(), 4f, 35);
        dive._speed = 7f;
        dive._ways = [new(0f, -2f), new(2.5f, -3f), new(-2.5f, -3f), new(0f, -12f)];
        return go;
    }

    // a scatter diver: random legs down the screen
    private static GameObject BuildScatter()
    {
        var go = Body("Scatter", EnemyKindArt.Scatter, 0.5f, 25f, 30);
        var dive = Timed(go.AddComponent<EnemiesDropdownRandom>(), 4.5f, 35);
        dive._speed = 6f;
        dive._distanceMove = new Vector2(2.5f, 3f);
        dive._countMove = 5;
        return go;
    }

    // a hopper: jumps to a random spot, drops from there, and climbs back to the spot
    private static GameObject BuildHopper()
    {
        var go = Body("Hopper", EnemyKindArt.Hopper, 0.5f, 25f, 30);
        var hop = Timed(go.AddComponent<EnemiesGoDown>(), 3.5f, 45);
        hop._speed = 5f;
        hop._limitBottomLeft = new Vector2(-3.5f, 1f);
        hop._limitTopRight = new Vector2(3.5f, 5f);
        hop._ways = [new(0f, -3f), new(1.2f, -3f), new(-1.2f, -3f)];
        return go;
    }

    // a zig-zagger: sweeps across the top in zig-zags and shoots as it goes
    private static GameObject BuildZigzag()
    {
        var go = Body("Zigzag", EnemyKindArt.Zigzag, 0.5f, 25f, 30);
        var zig = go.AddComponent<EnemiesGoZicZac>();
        zig._speed = 4f;
        zig._pointA = 3f;
        zig._pointB = 3f;
        zig._differrent = new Vector2(-1f, 1f);
        Straight(go, 2.5f, 40, 5f, Down);
        return go;
    }

    // a rusher: rams straight at the ship and flies home
    private static GameObject BuildRusher()
    {
        var go = Body("Rusher", EnemyKindArt.Rusher, 0.5f, 30f, 35);
        var rush = Timed(go.AddComponent<EnemiesRushPlayer>(), 4f, 40);
        rush._speed = 9f;
        return go;
    }

    // a follower: a spinning mine that hunts the ship
    private static GameObject BuildFollower()
    {
        var go = Body("Follower", EnemyKindArt.Follower, 0.4f, 15f, 20);
        var follow = go.AddComponent<EnemiesFollowPlayer>();
        follow._speed = 2.2f;
        follow._updateRotate = false;
        go.AddComponent<RotateBase>()._rotateSpeed = 140f;
        return go;
    }

    // a bouncer: caroms off the screen's edges for a while, shooting when it rests
    private static GameObject BuildBouncer()
    {
        var go = Body("Bouncer", EnemyKindArt.Bouncer, 0.5f, 35f, 40);
        var bounce = Timed(go.AddComponent<BossRotateMove>(), 5f, 40, AnimController.Trigger(EnemyKindAnimator.Flash, 4f));
        bounce._speed = 5f;
        bounce._duration = 4f;
        Straight(go, 2.5f, 50, 5f, Aim(-4f, -14f), Aim(4f, -14f));
        return go;
    }

    // a laser enemy: opens a beam under itself and holds still while it burns
    private static GameObject BuildLancer()
    {
        var go = Body("Lancer", EnemyKindArt.Lancer, 0.55f, 40f, 45);
        var beamTemplate = ShipTemplates.Need(ProjectileTemplates.Laser);
        var laser = Timed(go.AddComponent<EnemiesLaser>(), 4f, 50, AnimController.Trigger(EnemyKindAnimator.Flash, 2f));
        if (beamTemplate != null)
        {
            var beam = EngineObject.Instantiate(beamTemplate, go.transform, false);
            beam.transform.localPosition = new Vector3(0f, -0.55f, 0f);
            beam.SetActive(false);
            laser._laserData = [new LaserData(beam.GetComponent<Laser>(), 1.2f)];
        }
        return go;
    }

    // a bomber: hops to a spot and drops a spread; bursts into a ring of shots when destroyed
    private static GameObject BuildBomber()
    {
        var go = Body("Bomber", EnemyKindArt.Bomber, 0.6f, 40f, 45);
        var hop = Timed(go.AddComponent<EnemiesGoBulletDown>(), 3.5f, 50);
        hop._speed = 4f;
        hop._limitBottomLeft = new Vector2(-3.5f, 0.5f);
        hop._limitTopRight = new Vector2(3.5f, 5f);
        hop._bulletPrefab = Shot;
        hop._bulletSpeed = 4f;
        hop._targetBulletPositions = Fan(3, 40f, EnemyShots.Reach);
        var bomb = go.AddComponent<EnemiesBomber>();
        bomb._bulletPrefab = Shot;
        bomb._bulletSpeed = 3.5f;
        bomb._targetPositions = Ring(8, EnemyShots.Reach);
        return go;
    }

    // a bullet-hell caster: three turning arms of petals around itself
    private static GameObject BuildCaster()
    {
        var go = Body("Caster", EnemyKindArt.Caster, 0.6f, 60f, 70);
        var ring = new GameObject("Ring");
        ring.transform.SetParent(go.transform, false);
        var ringArt = ring.AddComponent<SpriteRenderer>();
        ringArt.sprite = SpriteRegistry.Get(EnemyKindArt.CasterRing);
        ringArt.sortingLayerName = GameSortingLayers.Enemy;
        ringArt.sortingOrder = -1;
        ring.AddComponent<RotateBase>()._rotateSpeed = 60f;
        var hell = go.AddComponent<EnemiesBulletHell>();
        hell.bulletPrefab = Resources.Load(SpiralShot);
        hell.patternArrays = 3;
        hell.bulletsPerArray = 4;
        hell.spreadBetweenArray = 120f;
        hell.spreadWithinArray = 30f;
        hell.startAngle = 255f;
        hell.spinRate = 7f;
        hell.spinModificator = 0.5f;
        hell.maxSpinRate = 14f;
        hell.fireRate = 5;
        hell.objectWidth = 0.5f;
        hell.objectHeight = 0.5f;
        hell.bulletSpeed = 2.4f;
        hell.bulletTTL = 7f;
        go.AddComponent<EnemiesBulletHellAnchor>();
        return go;
    }

    // a spawner: keeps four hatchlings around itself and sends them diving in turn
    private static GameObject BuildHive()
    {
        var go = Body("Hive", EnemyKindArt.Hive, 0.75f, 70f, 80);
        var spawn = Timed(go.AddComponent<EnemiesSpawn>(), 2.5f, 70);
        spawn._activeNow = true;
        spawn._childPrefab = Resources.Load(Hatchling);
        spawn._childIntroMoveSpeed = 6f;
        spawn._childsPosition = [new(-1.6f, -1.1f), new(1.6f, -1.1f), new(-0.8f, -2.1f), new(0.8f, -2.1f)];
        var send = Timed(go.AddComponent<BossChildsDropdown>(), 6f, 45);
        send._deltaTime = 0.6f;
        return go;
    }

    // a hatchling: a hive's young, quick to dive and easy to pop
    private static GameObject BuildHatchling()
    {
        var go = Body("Hatchling", EnemyKindArt.Hatchling, 0.3f, 8f, 5);
        var dive = Timed(go.AddComponent<EnemiesDropdown>(), 9f, 15);
        dive._speed = 6f;
        dive._ways = [new(0f, -3f), new(1.5f, -4f), new(-1.5f, -4f), new(0f, -10f)];
        Straight(go, 3f, 30, 4.5f, Down);
        return go;
    }

    // a dancer: loops out of its row and back, shooting between loops
    private static GameObject BuildDancer()
    {
        var go = Body("Dancer", EnemyKindArt.Dancer, 0.5f, 25f, 30);
        Timed(go.AddComponent<EnemiesSkillByAnimation>(), 3.5f, 45, AnimController.Trigger(EnemyKindAnimator.Loop, EnemyKindAnimator.LoopSeconds));
        Straight(go, 2.2f, 45, 5f, Down);
        return go;
    }

    // BigBoy: a heavy that raises a bubble shield whenever the last one broke, and fires from two turrets
    private static GameObject BuildBigBoy()
    {
        var go = Body("BigBoy", EnemyKindArt.BigBoy, 1.0f, 300f, 250);
        var shield = Timed(go.AddComponent<EnemiesShield>(), 3f, 100);
        shield._activeNow = true;
        shield._shieldHP = 120;
        var turrets = Timed(go.AddComponent<EnemiesManyBullet>(), 2.6f, 60);
        turrets._bulletPrefab = Shot;
        turrets._bulletSpeed = 4.5f;
        turrets._countBullet = 2;
        turrets._fireRate = 0.15f;
        turrets._targetPositions = [Aim(-3f, -15f), Aim(3f, -15f), Down];
        return go;
    }

    private static GameObject BuildBigBoyShield()
    {
        var go = new GameObject("shield") { layer = GameLayers.Layer(ObjectType.Enemy) };
        var art = go.AddComponent<SpriteRenderer>();
        art.sprite = SpriteRegistry.Get(EnemyKindArt.BigBoyShield);
        art.sortingLayerName = GameSortingLayers.Enemy;
        art.sortingOrder = 5;
        var hit = go.AddComponent<CircleCollider2D>();
        hit.isTrigger = true;
        hit.radius = 1.15f;
        go.AddComponent<Shield>()._EF_PlayerDie = ShipTemplates.Need(ExplosionTemplates.ShieldBurst);
        return go;
    }

    private static GameObject BuildSpiralShot()
    {
        var go = new GameObject("SpiralShot") { tag = GameTags.EnemyWeapon, layer = GameLayers.Layer(ObjectType.EnemyWeapon) };
        var art = go.AddComponent<SpriteRenderer>();
        art.sprite = SpriteRegistry.Get(EnemyKindArt.SpiralShot);
        art.sortingLayerName = GameSortingLayers.Bullet;
        var hit = go.AddComponent<CircleCollider2D>();
        hit.isTrigger = true;
        hit.radius = 0.1f;
        go.AddComponent<EnemiesBulletHellIni>();
        go.AddComponent<EnemiesBulletHellHit>();
        return go;
    }
}
