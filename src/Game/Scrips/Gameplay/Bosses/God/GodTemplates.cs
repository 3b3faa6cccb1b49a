using System.Numerics;
using Engine;
using Game.Art;

namespace App;

/// <summary>
/// The god boss and its two homing orbs. It hovers, gathers a ring of ten orbs that stare at the ship and lets them
/// go one by one, and now and then sweeps round the view; below 30 % it turns green, its orbs with it, at double
/// animation speed.
/// </summary>
public static class GodTemplates
{
    public const string God = BossTemplates.Root + "God";
    public const string OrbPurple = ProjectileTemplates.Root + "Enemy/GodPurple";
    public const string OrbGreen = ProjectileTemplates.Root + "Enemy/GodGreen";
    public const string IdleAnimation = "idle";
    public const int RingPlaces = 10;
    public const float RingRadius = 2.3f;

    public static void Register()
    {
        Resources.Register(OrbPurple, () => Orb("GodPurple", GodArt.OrbPurple));
        Resources.Register(OrbGreen, () => Orb("GodGreen", GodArt.OrbGreen));
        Resources.Register(God, BuildGod);
    }

    /// <summary>A homing orb: the homing shot's template with the god's look.</summary>
    private static GameObject Orb(string name, string sprite)
    {
        var orb = EngineObject.Instantiate(Resources.Load(ProjectileTemplates.BulletFollow)!);
        orb.name = name;
        var look = orb.GetComponent<SpriteRenderer>();
        if (look != null) look.sprite = SpriteRegistry.Get(sprite);
        return orb;
    }

    private static SkeletonData Skeleton() => new SkeletonData("God")
        .AddAnimation(IdleAnimation, 1.6f, BossArtKit.Lookup(GodArt.Idle, GodArt.FrameCount))
        .AddSkin(BossGod.GreenSkin, IdleAnimation, BossArtKit.Lookup(GodArt.IdleGreen, GodArt.FrameCount));

    private static GameObject BuildGod()
    {
        var god = BossBuild.Root<BossGod>("God", 1.6f, 2600f, 2200);
        var go = god.gameObject;
        god._bulletPurple = Resources.Load(OrbPurple);
        god._bulletGreen = Resources.Load(OrbGreen);
        god._changeTypeEffect = Resources.Load(BossEffects.ChangeBurst);
        BossBuild.Skeleton(go, Skeleton(), IdleAnimation).sortingOrder = 2;
        // a slow hover; the animator doubles it with everything else at the change
        var controller = new AnimatorController("God").Trigger(BossBuild.HitTrigger);
        var hover = controller.AddState("Hover", 2.4f, loop: true);
        hover.RootCurve = t => new Vector3(0f, 0.18f * MathF.Sin(t / 2.4f * MathF.PI * 2f), 0f);
        go.AddComponent<Animator>().runtimeAnimatorController = controller;

        var volley = go.AddComponent<BossGodBullet>();
        var places = new Vector3[RingPlaces];
        for (var k = 0; k < RingPlaces; k++)
        {
            var a = MathF.PI * 2f * k / RingPlaces;
            places[k] = new Vector3(MathF.Cos(a) * RingRadius, MathF.Sin(a) * RingRadius * 0.8f - 0.4f, 0f);
        }
        volley._deltaPosition = places;
        volley._bulletSpeed = 5f;
        volley._animControllers = [AnimController.Wait(2.6f)];
        volley._cooldown = 3f;
        volley._percent = 90;

        var sweep = go.AddComponent<BossRotateMove>();
        sweep._speed = 4.5f;
        sweep._duration = 3.5f;
        sweep._animControllers = [AnimController.Wait(4f)];
        sweep._cooldown = 5f;
        sweep._percent = 35;
        go.AddComponent<BossViewMargin>();
        return go;
    }
}
