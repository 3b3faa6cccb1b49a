using System.Numerics;
using Engine;
using Game.Art;

namespace App;

/// <summary>
/// The Hydra chain: a snapping head that drags five scaled segments; each segment grows into a head (the
/// "Transform" trigger) when the one before it dies. Segments smoke below 30 % once they lead.
/// </summary>
public static class HydraTemplates
{
    public const string Head = BossTemplates.Root + "Hydra";
    public const string Segment = BossTemplates.Root + "HydraSegment";
    public const int Segments = 5;
    public const float HeadHealth = 700f;
    public const float SegmentHealth = 450f;
    /// <summary>World size of one part: the chain's spacing is its y scale.</summary>
    public const float PartScale = 1.25f;

    public static void Register()
    {
        HydraArt.Register();
        Resources.Register(Segment, BuildSegment);
        Resources.Register(Head, BuildHead);
    }

    private static BossHydra Part(string name, float health)
    {
        var part = BossBuild.Root<BossHydra>(name, 0.8f, health, 400, entrance: false);
        part.transform.localScale = new Vector3(PartScale, PartScale, 1f);
        part._speed = 2.2f;
        part._isWarning = true;
        var smoke = BossEffects.Smoke(part.gameObject, BossArtKit.Lime);
        smoke.SetActive(false);
        part._particleLowHp = smoke;
        part.gameObject.AddComponent<BossViewMargin>();
        return part;
    }

    private static GameObject BuildHead()
    {
        var head = Part("Hydra", HeadHealth);
        var controller = new AnimatorController("HydraHead").Trigger(BossBuild.HitTrigger).Trigger(BossHydra.TransformTrigger);
        BossBuild.Looping(controller, "Head", BossArtKit.Lookup(HydraArt.Head, HydraArt.HeadFrames), 6f);
        // the head draws over the segments (they take 90 down to 90 - n)
        Look(head.gameObject, controller, HydraArt.Head + "_0").GetComponent<SpriteRenderer>()!.sortingOrder = 100;
        var body = new GameObject?[Segments];
        var template = Resources.Load(Segment);
        for (var i = 0; i < Segments; i++) body[i] = template;
        head._BodyBossHydra = body;
        return head.gameObject;
    }

    /// <summary>A segment: a still sprite until its animator is switched on and told to transform into a head.</summary>
    private static GameObject BuildSegment()
    {
        var part = Part("HydraSegment", SegmentHealth);
        var controller = new AnimatorController("HydraSegment").Trigger(BossBuild.HitTrigger).Trigger(BossHydra.TransformTrigger);
        var idle = controller.AddState("Segment", 1f, loop: true);
        var grow = controller.AddState("Transform", BossHydra.TransformSeconds, loop: false);
        grow.Frames = BossArtKit.Lookup(HydraArt.Transform, HydraArt.TransformFrames);
        grow.FrameRate = HydraArt.TransformFrames / BossHydra.TransformSeconds;
        var head = BossBuild.Looping(controller, "Head", BossArtKit.Lookup(HydraArt.Head, HydraArt.HeadFrames), 7f);
        idle.AddTransition(grow).If(BossHydra.TransformTrigger);
        grow.AddTransition(head).AfterExitTime();
        Look(part.gameObject, controller, HydraArt.Segment).enabled = false;
        return part.gameObject;
    }

    private static Animator Look(GameObject go, AnimatorController controller, string sprite)
    {
        BossBuild.Look(go, sprite);
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }
}
