/*
 * Turns a small table of enemy stats into game objects. Registration first registers the art, then
 * hands the resource system one builder per table row plus one for the warning sign. A builder
 * assembles sprite, trigger collider, body, hit animation, enemy core and entry mover from its
 * row, so a new plain enemy needs a path constant and a row. Entry speed stays in the table and is
 * read by path instead of being stored on the object.
 */
using Engine;
using Game.Art;
using Physics;

namespace App;

/// <summary>
/// The plain enemies (no skills: they fly in along their route and hold their slot) and the warning sign, registered as templates by path.
/// </summary>
public static class EnemyTemplates
{
    public const string Scout = "Prefabs/Enemies/Scout";
    public const string Fighter = "Prefabs/Enemies/Fighter";
    public const string Heavy = "Prefabs/Enemies/Heavy";
    public const string Drone = "Prefabs/Enemies/Drone";
    public const string SpawnAlert = "Prefabs/Enemies/SpawnAlert";

    /// <summary>
    /// Path serves as resource key, lookup key for the entry speed and source of the object's name.
    /// </summary>
    private sealed record Kind(string Path, string Sprite, float Radius, float Health, int Score, float EntrySpeed, string Effect);

    private static readonly Kind[] Kinds =
    [
        new(Scout, EnemyArt.Scout, 0.42f, 10f, 10, 9f, ExplosionTemplates.Explosion),
        new(Fighter, EnemyArt.Fighter, 0.6f, 25f, 25, 7.5f, ExplosionTemplates.Explosion),
        new(Heavy, EnemyArt.Heavy, 0.85f, 80f, 60, 5.5f, ExplosionTemplates.Explosion),
        new(Drone, EnemyArt.Drone, 0.42f, 15f, 15, 8f, ExplosionTemplates.Explosion),
    ];

    /// <summary>
    /// Must stay below Kinds: static initialisers run in textual order, and this one reads that
    /// table. The warning sign is not listed, since it is no enemy.
    /// </summary>
    public static IReadOnlyList<string> Paths { get; } = Kinds.Select(k => k.Path).ToArray();

    /// <summary>The usual entry speed of an enemy template, in units per second (8 for one not listed here).</summary>
    public static float EntrySpeed(string path)
    {
        foreach (var k in Kinds)
            if (k.Path == path) return k.EntrySpeed;
        return 8f;
    }

    public static void Register()
    {
        EnemyArt.Register();
        // Each pass of the loop has its own kind variable, so every builder keeps its own row.
        foreach (var kind in Kinds) Resources.Register(kind.Path, () => Build(kind));
        Resources.Register(SpawnAlert, BuildAlert);
    }

    private static GameObject Build(Kind kind)
    {
        var go = new GameObject(Path.GetFileName(kind.Path)) { tag = GameTags.Enemy, layer = GameLayers.Layer(ObjectType.Enemy) };
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = SpriteRegistry.Get(kind.Sprite);
        sprite.sortingLayerName = GameSortingLayers.Enemy;
        var collider = go.AddComponent<CircleCollider2D>();
        collider.radius = kind.Radius;
        collider.isTrigger = true;
        go.AddComponent<Rigidbody2D>();
        // a white flash on every hit that does not kill
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = HitFlashController(kind.Sprite);
        var core = go.AddComponent<EnemiesBase>();
        // Set before the core's Start, which copies the health into _maxHealt. A Scout has 10: a
        // hit of 4 leaves 6, and a further hit of 6 kills, as damage equal to the health is
        // enough.
        core._health = kind.Health;
        core._score = kind.Score;
        // If this yields null, the core falls back to the selected ship's kill effect on death.
        core._ef_destroy = Resources.Load(kind.Effect);
        go.AddComponent<IntroMoveEnemy>();
        return go;
    }

    /// <summary>
    /// Two states: idle holds the normal sprite and hit shows the flash sprite for 0.08 s, then
    /// returns to idle. The core sets the trigger just for hits it survives.
    /// </summary>
    private static AnimatorController HitFlashController(string sprite)
    {
        var controller = new AnimatorController(Path.GetFileName(sprite)).Trigger(EnemiesBase.HitTrigger);
        var idle = controller.AddState("Idle");
        idle.Frames = [SpriteRegistry.Get(sprite)!];
        var hit = controller.AddState("Hit", 0.08f, loop: false);
        hit.Frames = [SpriteRegistry.Get(EnemyArt.HitFlash(sprite))!];
        controller.DefaultState = idle;
        // Transition to self lets a second hit within those 0.08 s start the flash again.
        controller.AddAnyStateTransition(hit).If(EnemiesBase.HitTrigger).CanTransitionToSelf = true;
        hit.AddTransition(idle).AfterExitTime();
        return controller;
    }

    /// <summary>
    /// Has no collider, body or enemy core, so it can neither be shot nor hurt the ship.
    /// </summary>
    private static GameObject BuildAlert()
    {
        var go = new GameObject("SpawnAlert");
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = SpriteRegistry.Get(EnemyArt.Alert);
        sprite.sortingLayerName = GameSortingLayers.WorldUI;
        go.transform.localScale = new System.Numerics.Vector3(0.8f, 0.8f, 1f);
        return go;
    }
}
