/*
 * Hands the resource system one builder per effect path, so loading a path can yield a finished
 * effect object. Register pairs each path with a call to Effect, which makes a root with one child
 * particle system per layer and gives them common settings. The layer helpers (Flash, Sparks,
 * Shock, Smoke, Chips) build nothing themselves: each returns a delegate that holds its colour and
 * sizes, and Effect runs it on a fresh particle system. Paths for the per-ship effects are
 * composed from the enum name, so the lookup and the registration must both go through KillEffect
 * and BulletHit.
 */
using App;
using Engine;
using Game.Art;

namespace App;

/// <summary>
/// The pooled effects of ships, shots, pick-ups and meteors under "Prefabs/Managers/Effects/": bursts of tinted
/// particles that play when spawned and go back to their pool when done.
/// </summary>
public static class ExplosionTemplates
{
    public const string Root = "Prefabs/Managers/Effects/";
    public const string Explosion = Root + "Explosion";
    public const string BossExplosion = Root + "BossExplosion";
    public const string Meteor = Root + "Meteor";
    public const string PlayerDie = Root + "PlayerDie";
    public const string ShotPop = Root + "ShotPop";
    public const string ShieldBurst = Root + "ShieldBurst";
    public const string TakeItem = Root + "TakeItem";
    public const string TakePower = Root + "TakePower";

    /// <summary>
    /// The enum member's name becomes part of the path: Thunder gives
    /// "Prefabs/Managers/Effects/ThunderKill". Renaming a member therefore renames its effects too.
    /// </summary>
    public static string KillEffect(ShipType ship) => Root + ship + "Kill";
    public static string BulletHit(ShipType ship) => Root + ship + "Hit";

    public static void Register()
    {
        // The order of the layers here does not set what covers what; sortingOrder does: shock 1,
        // flash 2, sparks 3. The two flashes share order 2, the small white one meant as a core
        // inside the wide hot one.
        Resources.Register(Explosion, () => Effect("Explosion", 0.9f,
            Flash(GamePalette.Hot, 2.8f),
            Flash(Color.White, 1.2f),
            Sparks(GamePalette.Amber, 22, 7.5f),
            Sparks(GamePalette.EnemyShot, 8, 5f),
            Shock(GamePalette.Amber.WithAlpha(0.85f), 2.6f),
            Smoke(Color.FromBytes(220, 190, 255, 120), 5)));
        // a boss goes in a chain: a white blast, then a second burst of sparks off its hull while the rings spread
        Resources.Register(BossExplosion, () => Effect("BossExplosion", 1.6f,
            Flash(Color.White, 6f),
            Sparks(GamePalette.Amber, 60, 11f),
            Sparks(GamePalette.EnemyShot, 40, 8f, at: 0.3f),
            Shock(Color.White, 5f),
            Smoke(Color.FromBytes(220, 190, 255, 140), 10, spread: 1.2f)));
        Resources.Register(Meteor, () => Effect("Meteor", 1f,
            Flash(GamePalette.Lighter(GamePalette.Amber, 0.4f), 2f),
            Chips(GamePalette.Rock, 14),
            Smoke(Color.FromBytes(210, 190, 170, 120), 5)));
        Resources.Register(PlayerDie, () => Effect("PlayerDie", 1.4f,
            Flash(Color.White, 3.2f),
            Sparks(GamePalette.Cyan, 30, 9f),
            Sparks(GamePalette.Amber, 20, 6f),
            Shock(GamePalette.Cyan, 4f),
            Smoke(Color.FromBytes(200, 210, 255, 120), 6)));
        Resources.Register(ShotPop, () => Effect("ShotPop", 0.4f,
            Flash(GamePalette.EnemyShot, 0.9f),
            Sparks(GamePalette.EnemyShot, 6, 3f)));
        Resources.Register(ShieldBurst, () => Effect("ShieldBurst", 0.7f,
            Shock(GamePalette.EnemyShot, 3f),
            Sparks(GamePalette.Lighter(GamePalette.EnemyShot, 0.4f), 16, 6f)));
        Resources.Register(TakeItem, () => Effect("TakeItem", 0.5f,
            Shock(GamePalette.Gold, 1.6f),
            Sparks(GamePalette.Lighter(GamePalette.Gold, 0.4f), 8, 3f)));
        Resources.Register(TakePower, () => Effect("TakePower", 0.8f,
            Flash(GamePalette.Amber, 2.6f),
            Shock(GamePalette.Hot, 3.2f)));
        // Covers each enum member, so a new ship gets both effects without a change here. The hue
        // is declared inside the loop, which gives each pair of lambdas its own copy to use when
        // they run later.
        foreach (var ship in Enum.GetValues<ShipType>())
        {
            var hue = ShipHue(ship);
            Resources.Register(KillEffect(ship), () => Effect(ship + "Kill", 0.9f,
                Flash(GamePalette.Lighter(hue, 0.6f), 2.8f),
                Sparks(hue, 20, 7.5f),
                Shock(hue, 2.6f),
                Smoke(GamePalette.Lighter(hue, 0.5f).WithAlpha(0.4f), 4)));
            Resources.Register(BulletHit(ship), () => Effect(ship + "Hit", 0.3f,
                Flash(GamePalette.Lighter(hue, 0.5f), 0.7f),
                Sparks(hue, 5, 3.5f)));
        }
    }

    /// <summary>
    /// A ship without its own arm falls to the Tinker hue instead of throwing, so a new one needs
    /// an arm here to be told apart.
    /// </summary>
    public static Color ShipHue(ShipType ship) => ship switch
    {
        ShipType.Thunder => GamePalette.Thunder,
        ShipType.Hammer => GamePalette.Hammer,
        _ => GamePalette.Tinker,
    };

    /// <summary>An effect object: one particle burst per child, returned to its pool when the longest has run.</summary>
    private static GameObject Effect(string name, float duration, params Action<ParticleSystem>[] layers)
    {
        var root = new GameObject(name);
        foreach (var layer in layers)
        {
            var child = new GameObject(name + "Layer");
            // With false the child keeps its local pose, so each layer sits at the root's origin
            // and moves with it.
            child.transform.SetParent(root.transform, false);
            var ps = child.AddComponent<ParticleSystem>();
            ps.loop = false;
            ps.playOnAwake = true;
            ps.duration = duration;
            // No steady stream: particles come only from the bursts the layer sets.
            ps.rateOverTime = 0;
            ps.shape = ParticleShape.Circle;
            ps.colorOverLifetime = true;
            ps.sortingLayerName = GameSortingLayers.Effect;
            // Runs after the shared settings, so a layer can override any of them.
            layer(ps);
        }
        root.AddComponent<DesTroyParticle>();
        return root;
    }

    /// <summary>
    /// Assigns the whole array, so a second call on the same system replaces the first burst rather
    /// than adding one.
    /// </summary>
    private static void Burst(ParticleSystem ps, int count, float at = 0f) => ps.bursts = [new ParticleBurst(at, count)];

    /// <summary>
    /// One motionless particle that swells and fades. The size is where it starts, not where it
    /// ends: 2.8 grows by 1.4 to about 3.9.
    /// </summary>
    private static Action<ParticleSystem> Flash(Color color, float size) => ps =>
    {
        ps.sprite = SpriteRegistry.Get(EffectArt.Puff);
        Burst(ps, 1);
        ps.startSpeed = 0f;
        ps.startLifetime = 0.22f;
        ps.startSize = size;
        ps.sizeOverLifetime = 1.4f;
        ps.startColor = color;
        ps.endColor = color.WithAlpha(0f);
        ps.sortingOrder = 2;
    };

    private static Action<ParticleSystem> Sparks(Color color, int count, float speed, float at = 0f) => ps =>
    {
        ps.sprite = SpriteRegistry.Get(EffectArt.Puff);
        Burst(ps, count, at);
        // The speed argument is the upper bound; the slowest sparks get 40 % of it, so 7.5 gives 3
        // to 7.5 and fills the burst instead of drawing a ring.
        ps.startSpeed = new MinMax(speed * 0.4f, speed);
        ps.startLifetime = new MinMax(0.2f, 0.45f);
        ps.startSize = new MinMax(0.16f, 0.36f);
        ps.sizeOverLifetime = 0.3f;
        ps.startColor = GamePalette.Lighter(color, 0.5f);
        ps.startColorMax = color;
        // Same hue at zero alpha, so the particle fades out without shifting colour.
        ps.endColor = color.WithAlpha(0f);
        ps.sortingOrder = 3;
    };

    private static Action<ParticleSystem> Shock(Color color, float size) => ps =>
    {
        ps.sprite = SpriteRegistry.Get(EffectArt.Ring);
        Burst(ps, 1);
        ps.startSpeed = 0f;
        ps.startLifetime = 0.35f;
        // Starts at 0.3 of the size and grows 3.3 times, 0.99 in all, so the argument is the
        // ring's final size: 2.6 runs from 0.78 to about 2.57.
        ps.startSize = size * 0.3f;
        ps.sizeOverLifetime = 3.3f;
        ps.startColor = color;
        ps.endColor = color.WithAlpha(0f);
        ps.sortingOrder = 1;
    };

    private static Action<ParticleSystem> Smoke(Color color, int count, float spread = 0.3f) => ps =>
    {
        ps.sprite = SpriteRegistry.Get(EffectArt.Smoke);
        Burst(ps, count);
        // Puffs start scattered within this radius; the boss blast widens it to 1.2 to suit its
        // larger flash.
        ps.shapeRadius = spread;
        ps.startSpeed = new MinMax(0.3f, 1.2f);
        ps.startLifetime = new MinMax(0.5f, 0.85f);
        ps.startSize = new MinMax(0.8f, 1.4f);
        ps.sizeOverLifetime = 1.8f;
        // A random turn per puff keeps copies of the one sprite from looking alike.
        ps.startRotation = new MinMax(0f, 360f);
        ps.startColor = color;
        ps.endColor = color.WithAlpha(0f);
    };

    private static Action<ParticleSystem> Chips(Color color, int count) => ps =>
    {
        ps.sprite = SpriteRegistry.Get(EffectArt.Chip);
        Burst(ps, count);
        ps.startSpeed = new MinMax(1.5f, 5f);
        ps.startLifetime = new MinMax(0.5f, 0.9f);
        ps.startSize = new MinMax(0.15f, 0.4f);
        ps.startRotation = new MinMax(0f, 360f);
        ps.rotationOverLifetime = 240f;
        ps.gravityModifier = 0.3f;
        ps.startColor = GamePalette.Lighter(color, 0.3f);
        ps.startColorMax = color;
        ps.endColor = color.WithAlpha(0f);
        ps.sortingOrder = 1;
    };
}
