using Engine;
using Game.Art;

namespace App;

/// <summary>
/// The animator of an enemy kind: "idle" shows its sprite; the trigger "Flash" shows the charged frame for a moment;
/// "Hit" blinks it pale; "Loop" (dancers) flies a loop by root motion; the bool "Shield" holds the charged frame.
/// One controller per sprite, shared by every copy.
/// </summary>
public static class EnemyKindAnimator
{
    public const string Flash = "Flash";
    public const string Loop = "Loop";
    public const float FlashSeconds = 0.45f;
    public const float HitSeconds = 0.08f;
    public const float LoopSeconds = 2f;
    public const float LoopRadius = 1.4f;

    private static readonly Color HitTint = new(1f, 0.72f, 0.8f, 1f);
    private static readonly Dictionary<string, AnimatorController> Controllers = new();

    public static Animator Add(GameObject go, string sprite)
    {
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller(sprite);
        animator.keepAnimatorStateOnDisable = true;
        return animator;
    }

    public static AnimatorController Controller(string sprite)
    {
        lock (Controllers)
        {
            if (Controllers.TryGetValue(sprite, out var known)) return known;
            var c = new AnimatorController(Path.GetFileName(sprite))
                .Trigger(EnemiesBase.HitTrigger).Trigger(Flash).Trigger(Loop).Bool(EnemiesShield.ShieldBool);
            var normal = Frames(SpriteRegistry.Get(sprite));
            var charged = Frames(SpriteRegistry.Get(EnemyKindArt.Charged(sprite)) ?? SpriteRegistry.Get(sprite));
            var idle = c.AddState("idle", 1f, true);
            idle.Frames = normal;
            var flash = c.AddState("flash", FlashSeconds, false);
            flash.Frames = charged;
            flash.AddTransition(idle).AfterExitTime();
            var hit = c.AddState("hit", HitSeconds, false);
            hit.OnEnter(a => Tint(a, HitTint)).OnExit(a => Tint(a, Color.White));
            hit.AddTransition(idle).AfterExitTime();
            var loop = c.AddState("loop", LoopSeconds, false);
            loop.RootCurve = LoopOffset;
            loop.AddTransition(idle).AfterExitTime();
            var shielded = c.AddState("shielded", 1f, true);
            shielded.Frames = charged;
            shielded.AddTransition(idle).IfNot(EnemiesShield.ShieldBool);
            c.AddAnyStateTransition(hit).If(EnemiesBase.HitTrigger);
            c.AddAnyStateTransition(flash).If(Flash);
            c.AddAnyStateTransition(loop).If(Loop);
            c.AddAnyStateTransition(shielded).If(EnemiesShield.ShieldBool);
            Controllers[sprite] = c;
            return c;
        }
    }

    /// <summary>A full circle out to the side and back, ending where it began.</summary>
    private static System.Numerics.Vector3 LoopOffset(float t)
    {
        var a = Math.Clamp(t / LoopSeconds, 0f, 1f) * MathF.Tau;
        return new System.Numerics.Vector3(LoopRadius * MathF.Sin(a), -LoopRadius * (1f - MathF.Cos(a)), 0f);
    }

    private static Sprite[] Frames(Sprite? sprite) => sprite != null ? [sprite] : [];

    private static void Tint(Animator a, Color color)
    {
        var renderer = a.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.color = color;
    }
}
