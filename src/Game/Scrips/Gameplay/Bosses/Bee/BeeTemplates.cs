using System.Numerics;
using Engine;
using Game.Art;

namespace App;

/// <summary>
/// The bee queen with her five gun pods and her worker minions. She zig-zags over the field and stings downwards;
/// below 70 % she stops diving and fires from two pods, below 35 % from four, faster; her wing muzzles fire on their
/// own, every 300 health lost brings up to three workers, and she sends them diving one after another.
/// </summary>
public static class BeeTemplates
{
    public const string Bee = BossTemplates.Root + "Bee";
    public const string Minion = BossTemplates.Root + "BeeMinion";

    public const float PhaseII = 70f;
    public const float PhaseIII = 35f;

    /// <summary>The pods round her abdomen, inside out, each turned the way it fires (180 is straight down).</summary>
    private static readonly (Vector2 At, float Angle)[] Pods =
    [
        (new(-0.45f, -1.1f), 170f), (new(0.45f, -1.1f), -170f), (new(-0.95f, -0.6f), 150f), (new(0.95f, -0.6f), -150f),
        (new(0f, -1.55f), 180f),
    ];

    public static void Register()
    {
        Resources.Register(Minion, BuildMinion);
        Resources.Register(Bee, BuildBee);
    }

    private static SkeletonData Skeleton() => new SkeletonData("Bee")
        .AddAnimation(BossBeeDropDown.Idle, 0.36f, BossArtKit.Lookup(BeeArt.Idle, BeeArt.FrameCount))
        .AddAnimation(BossBeeGun.Skill2, 0.3f, BossArtKit.Lookup(BeeArt.Skill2, BeeArt.FrameCount))
        .AddAnimation(BossBeeDropDown.Prick, BossBeeDropDown.PrickSeconds, BossArtKit.Lookup(BeeArt.Prick, BeeArt.FrameCount))
        .AddAnimation(BossBeeDropDown.Prick2, 0.5f, BossArtKit.Lookup(BeeArt.Prick2, BeeArt.FrameCount));

    private static GameObject BuildBee()
    {
        var bee = BossBuild.Root<BossBee>("Bee", 1.35f, 2400f, 2000);
        var go = bee.gameObject;
        bee._percentPhaseII = PhaseII;
        bee._percentPhaseIII = PhaseIII;
        bee._countGunPhaseII = 2;
        bee._countGunPhaseIII = 4;
        BossBuild.Skeleton(go, Skeleton(), BossBeeDropDown.Idle).sortingOrder = 2;

        var dive = go.AddComponent<BossBeeDropDown>();
        dive._speed = 8f;
        dive._ways = [new Vector2(0f, -5f), new Vector2(2.5f, -5f), new Vector2(-1f, -4f)];
        dive._animControllers = [AnimController.Wait(0f)];
        dive._cooldown = 3.5f;
        dive._percent = 60;
        bee.enemiesDropdown = dive;

        var gun = go.AddComponent<BossBeeGun>();
        gun._bulletPrefab = BossBuild.Need(ProjectileTemplates.BulletNormal, "Bee");
        gun._bulletSpeed = 5f;
        foreach (var (at, angle) in Pods)
        {
            var pod = BossBuild.Sprite(go, "Gun", BeeArt.Gun, at, angle, order: 1);
            pod.SetActive(false);
            gun.gunBees.Add(pod);
        }
        gun._cooldown = 1.8f;
        gun._percent = 85;
        gun.enabled = false;
        bee.bossBeeGun = gun;

        var zigzag = go.AddComponent<EnemiesGoZicZac>();
        zigzag._speed = 3f;
        zigzag._pointA = 3f;
        zigzag._pointB = 3f;
        zigzag._differrent = new Vector2(-1f, 1f);
        bee.enemiesGoZicZac = zigzag;

        var wings = go.AddComponent<BossBeeBullet>();
        wings._bulletPrefab = BossBuild.Need(ProjectileTemplates.BulletNormal, "Bee");
        wings._bulletSpeed = 4.5f;
        wings._shooterPositions = [new Vector2(-1.2f, 0.2f), new Vector2(1.2f, 0.2f)];
        wings._targetPositions = [EnemyShots.Aim(-3f, -13f), EnemyShots.Aim(3f, -13f)];
        wings._cooldown = 2.5f;
        wings._percent = 55;

        var brood = go.AddComponent<BossBeeSpawnEnemy>();
        brood._loseHealth = 300f;
        brood._countSpawnAtATime = 3;
        brood._childPrefab = Resources.Load(Minion);
        brood._childIntroMoveSpeed = 10f;

        var sting = go.AddComponent<BossChildsDropdown>();
        sting._deltaTime = 0.45f;
        sting._cooldown = 4f;
        sting._percent = 60;
        go.AddComponent<BossViewMargin>();
        return go;
    }

    /// <summary>A worker bee: it buzzes where it was born and, sent by the queen, dives through the field and is gone.</summary>
    private static GameObject BuildMinion()
    {
        var go = BossBuild.Child("BeeMinion", 0.35f, 30f, 25).gameObject;
        BossBuild.AnimatedLook(go, "BeeMinion", BossArtKit.Lookup(BeeArt.Minion, 2), 14f);
        var dive = go.AddComponent<MinionBeeDropDown>();
        dive._speed = 9f;
        dive._ways = [new Vector2(0f, -6f), new Vector2(1.5f, -6f), new Vector2(-1.5f, -8f)];
        dive._cooldown = 7f;
        dive._percent = 25;
        return go;
    }
}
