using System.Numerics;
using Engine;
using Physics;

namespace App;

/// <summary>
/// Pieces every boss template is built from: the root (tag "Boss", enemy layer, trigger circle, body, entry mover, hit
/// flash, and the staged entrance unless told otherwise), its looks (animated sprite, skeleton, moving parts) and the
/// beams and muzzles it carries as children.
/// </summary>
public static class BossBuild
{
    public const string HitTrigger = EnemiesBase.HitTrigger;

    /// <summary>The boss root with its core <typeparamref name="T"/> holding the given health and score.</summary>
    public static T Root<T>(string name, float radius, float health, int score, bool entrance = true) where T : EnemiesBase
    {
        var core = Enemy<T>(name, GameTags.Boss, radius, health, score);
        if (entrance) core.gameObject.AddComponent<BossBase>();
        core.gameObject.AddComponent<BossHitFlash>();
        return core;
    }

    /// <summary>A child the boss spawns: an ordinary enemy (tag "Enemy") with its core, trigger circle, body and entry mover.</summary>
    public static EnemiesBase Child(string name, float radius, float health, int score) =>
        Enemy<EnemiesBase>(name, GameTags.Enemy, radius, health, score);

    private static T Enemy<T>(string name, string tag, float radius, float health, int score) where T : EnemiesBase
    {
        var go = new GameObject(name) { tag = tag, layer = GameLayers.Layer(ObjectType.Enemy) };
        var hit = go.AddComponent<CircleCollider2D>();
        hit.isTrigger = true;
        hit.radius = radius;
        go.AddComponent<Rigidbody2D>();
        var core = go.AddComponent<T>();
        core._health = health;
        core._score = score;
        core._ef_destroy = Resources.Load(tag == GameTags.Boss ? ExplosionTemplates.BossExplosion : ExplosionTemplates.Explosion);
        go.AddComponent<IntroMoveEnemy>();
        return core;
    }

    /// <summary>
    /// An animated sprite: a looping "Idle" state over <paramref name="idle"/> and, when given, a "Rage" state the
    /// animator reaches when its "Rage" bool is set. The controller knows the "Hit" trigger the core sets.
    /// </summary>
    public static Animator AnimatedLook(GameObject go, string name, Sprite[] idle, float fps, Sprite[]? rage = null, int order = 0)
    {
        var renderer = go.GetComponent<SpriteRenderer>() ?? go.AddComponent<SpriteRenderer>();
        renderer.sprite = idle.Length > 0 ? idle[0] : null;
        renderer.sortingLayerName = GameSortingLayers.Enemy;
        renderer.sortingOrder = order;
        var controller = new AnimatorController(name).Trigger(HitTrigger).Bool(RageBool);
        var calm = Looping(controller, "Idle", idle, fps);
        if (rage != null)
        {
            var angry = Looping(controller, "Rage", rage, fps * 1.5f);
            calm.AddTransition(angry).If(RageBool);
        }
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    public const string RageBool = "Rage";

    public static AnimatorState Looping(AnimatorController controller, string state, Sprite[] frames, float fps)
    {
        var s = controller.AddState(state, frames.Length / MathF.Max(1f, fps), loop: true);
        s.Frames = frames;
        s.FrameRate = fps;
        return s;
    }

    /// <summary>A still sprite on the object itself, on the enemies' layer.</summary>
    public static SpriteRenderer Look(GameObject go, string sprite, int order = 0, bool flipX = false)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = SpriteRegistry.Get(sprite);
        renderer.sortingLayerName = GameSortingLayers.Enemy;
        renderer.sortingOrder = order;
        renderer.flipX = flipX;
        return renderer;
    }

    /// <summary>A still child sprite (a part that does not swing).</summary>
    public static GameObject Sprite(GameObject parent, string name, string sprite, Vector2 at, float angle = 0f, int order = 1, bool flipX = false)
    {
        var go = new GameObject(name) { layer = parent.layer };
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vector3(at, 0f);
        go.transform.localEulerZ = angle;
        Look(go, sprite, order, flipX);
        return go;
    }

    /// <summary>A child sprite that swings about its pivot.</summary>
    public static BossPartSwing Swinging(GameObject parent, string name, string sprite, Vector2 at, float angle, float amplitude,
        float frequency, float phase = 0f, int order = 1, bool flipX = false)
    {
        var part = Sprite(parent, name, sprite, at, angle, order, flipX).AddComponent<BossPartSwing>();
        part._amplitude = amplitude;
        part._frequency = frequency;
        part._phase = phase;
        return part;
    }

    /// <summary>An inactive beam hung under the boss at <paramref name="at"/>, its length scaled by <paramref name="reach"/>.</summary>
    public static Laser Beam(GameObject parent, string name, Vector2 at, float duration, float delay, float reach = 1f)
    {
        var beam = EngineObject.Instantiate(Resources.Load(ProjectileTemplates.Laser)!, parent.transform, false);
        beam.name = name;
        beam.transform.localPosition = new Vector3(at, 0f);
        var laser = beam.GetComponent<Laser>()!;
        laser._duration = duration;
        laser._delayDuration = delay;
        laser._scale = new Vector2(laser._scale.X, laser._scale.Y * reach);
        beam.SetActive(false);
        return laser;
    }

    /// <summary>A skeleton that shows its clips' frames on the enemies' layer.</summary>
    public static SkeletonAnimation Skeleton(GameObject go, SkeletonData data, string starting)
    {
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.skeletonDataAsset = data;
        skeleton.startingAnimation = starting;
        skeleton.startingLoop = true;
        skeleton.sortingLayerName = GameSortingLayers.Enemy;
        return skeleton;
    }

    /// <summary>The template at a path, or one error line naming what needed it.</summary>
    public static GameObject? Need(string path, string forWhat)
    {
        var template = Resources.Load(path);
        if (template == null) EngineConsole.Error($"Template \"{path}\" missing for {forWhat}");
        return template;
    }
}
