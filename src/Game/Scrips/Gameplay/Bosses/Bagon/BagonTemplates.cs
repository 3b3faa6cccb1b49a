using System.Numerics;
using Engine;
using Game.Art;

namespace App;

/// <summary>
/// The two Bagon war-beetles with snapping jaws, and the grub they spawn. The Bagon fans out volleys, then breeds
/// grubs (70 %), then hunts with homing darts (50 %); the laser Bagon fans out volleys, then keeps four grub slots
/// filled (70 %), then turns its two beams on the ship (50 %).
/// </summary>
public static class BagonTemplates
{
    public const string Bagon = BossTemplates.Root + "Bagon";
    public const string BagonLazer = BossTemplates.Root + "BagonLazer";
    public const string Spawnling = BossTemplates.Root + "BagonSpawnling";

    /// <summary>A downward fan of seven straight shots, 12 units long.</summary>
    private static readonly Vector2[] Fan =
    [
        EnemyShots.Aim(-6f, -10f), EnemyShots.Aim(-4f, -11f), EnemyShots.Aim(-2f, -12f), EnemyShots.Aim(0f, -12f),
        EnemyShots.Aim(2f, -12f), EnemyShots.Aim(4f, -11f), EnemyShots.Aim(6f, -10f),
    ];

    private static readonly Vector2[] Brood = [new(-3f, -1.5f), new(3f, -1.5f), new(-1.6f, -2.6f), new(1.6f, -2.6f)];

    public static void Register()
    {
        Resources.Register(Spawnling, BuildSpawnling);
        Resources.Register(Bagon, BuildBagon);
        Resources.Register(BagonLazer, BuildBagonLazer);
    }

    private static GameObject Beetle<T>(string name, float health, int score, string body, string jaw) where T : EnemiesBase
    {
        var core = BossBuild.Root<T>(name, 1.45f, health, score);
        var go = core.gameObject;
        BossBuild.Look(go, body, order: 2);
        // the mandibles close together and snap faster as the beetle weakens
        BossBuild.Swinging(go, "JawRight", jaw, new Vector2(0.42f, -1.15f), 0f, 14f, 0.9f, order: 1);
        BossBuild.Swinging(go, "JawLeft", jaw, new Vector2(-0.42f, -1.15f), 0f, -14f, 0.9f, order: 1, flipX: true);
        var volley = go.AddComponent<EnemiesManyBullet>();
        volley._bulletPrefab = BossBuild.Need(ProjectileTemplates.BulletNormal, name);
        volley._bulletSpeed = 5f;
        volley._countBullet = 2;
        volley._fireRate = 0.06f;
        volley._targetPositions = Fan;
        volley._cooldown = 2f;
        volley._percent = 75;
        return go;
    }

    private static GameObject BuildBagon()
    {
        var go = Beetle<BossBagon>("Bagon", 1800f, 1500, BagonArt.Body, BagonArt.Jaw);
        var spawn = go.AddComponent<BossBagonSpawn>();
        spawn._childsPosition = Brood;
        // a brood fills its four places at once and stays at four
        spawn._countSpawnAtATime = Brood.Length;
        spawn._childPrefab = Resources.Load(Spawnling);
        spawn._maxChild = Brood.Length;
        spawn._delaySpawn = 0.6f;
        spawn._cooldown = 3f;
        spawn._percent = 70;
        spawn.enabled = false;
        var homing = go.AddComponent<EnemiesBulletFollowPlayer>();
        homing._bulletPrefab = BossBuild.Need(ProjectileTemplates.BulletFollow, "Bagon");
        homing._bulletSpeed = 4.5f;
        homing._countBullet = 3;
        homing._fireRate = 0.25f;
        homing._timeFollow = 1.2f;
        homing._timeLife = 7f;
        homing._cooldown = 1.6f;
        homing._percent = 80;
        homing.enabled = false;
        return go;
    }

    private static GameObject BuildBagonLazer()
    {
        var go = Beetle<BossBagonLazer>("BagonLazer", 2200f, 1800, BagonArt.LazerBody, BagonArt.LazerJaw);
        var spawn = go.AddComponent<EnemiesSpawn>();
        spawn._childsPosition = Brood;
        spawn._countSpawnAtATime = 1;
        spawn._childPrefab = Resources.Load(Spawnling);
        spawn._cooldown = 2.5f;
        spawn._percent = 80;
        spawn.enabled = false;
        var laser = go.AddComponent<EnemiesLaser>();
        laser._laserData =
        [
            new LaserData(BossBuild.Beam(go, "BeamLeft", new Vector2(-0.86f, -0.8f), 1.6f, 0.5f, reach: 1.5f), 1.6f),
            new LaserData(BossBuild.Beam(go, "BeamRight", new Vector2(0.86f, -0.8f), 1.6f, 0.5f, reach: 1.5f), 1.6f),
        ];
        laser._animControllers = [AnimController.Wait(2.6f)];
        // the aim holds 4.5 s round each roll: a longer cooldown leaves it time to turn
        laser._cooldown = 5f;
        laser._percent = 100;
        laser.enabled = false;
        return go;
    }

    /// <summary>A grub that takes its slot and spits a shot at the ship's side of the field now and then.</summary>
    private static GameObject BuildSpawnling()
    {
        var go = BossBuild.Child("BagonSpawnling", 0.38f, 40f, 30).gameObject;
        BossBuild.Look(go, BagonArt.Spawnling);
        var shot = go.AddComponent<EnemiesBullet>();
        shot._bulletPrefab = Resources.Load(ProjectileTemplates.BulletNormal);
        shot._bulletSpeed = 4f;
        shot._targetPositions = [EnemyShots.Aim(0f, -1f)];
        shot._cooldown = 2.4f;
        shot._percent = 45;
        return go;
    }
}
