/*
 * Builds the player ship's object tree in code and registers it, with the art and templates it
 * draws on, under resource paths. Register runs once and hands BuildPlayer to Resources as the
 * builder for the player path. BuildPlayer creates the root with body and hit area, then adds a
 * child for each ship type, the shield and the power aura, and stores them in the fields of
 * Player. These children start switched off; Player turns them on during play. Small helpers add
 * sprites, trigger circles and frame lists, and a missing template is logged and left null.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Art;
using Physics;
using Color = Engine.Color;

namespace App;

/// <summary>
/// Registers the ship template "Prefabs/GamePlayAutoImport/Player" with its three ships, guns, shield, power aura
/// and effects, and everything else the ship side of play spawns: player and enemy shots, beams, the enemy shield,
/// meteors, pick-ups and effects, with their art.
/// </summary>
public static class ShipTemplates
{
    public const string Player = "Prefabs/GamePlayAutoImport/Player";
    /// <summary>
    /// Names both the animator's bool and its warning state. It must stay the same text that
    /// PlayerShield hashes for its Timeout id, or the shield's SetBool no longer reaches this
    /// parameter.
    /// </summary>
    public const string TimeoutState = "Timeout";
    public const string IdleState = "Idle";

    private static bool _registered;

    /// <summary>
    /// Repeated calls return at once. The art registrations stand ahead of the templates because
    /// sprites are looked up by path in SpriteRegistry.
    /// </summary>
    public static void Register()
    {
        if (_registered) return;
        // Set before the work, so a call that comes back here during registration returns instead
        // of starting over.
        _registered = true;
        ShipArt.Register();
        BulletArt.Register();
        ItemArt.Register();
        EffectArt.Register();
        MeteorArt.Register();
        ExplosionTemplates.Register();
        ProjectileTemplates.Register();
        ItemTemplates.Register();
        Resources.Register(Player, BuildPlayer);
    }

    /// <summary>Loads a template the ship needs; a missing one is logged and left out.</summary>
    public static GameObject? Need(string path)
    {
        // The null is passed on to the caller, so fields filled from here can be null and need a
        // check before use, as Player does with _dieEffect.
        var template = Resources.Load(path);
        if (template == null) EngineConsole.Warning($"Ship template missing: \"{path}\"");
        return template;
    }

    /// <summary>A sprite on an object, drawn on a sorting layer.</summary>
    public static SpriteRenderer Art(GameObject go, string sprite, string layer, int order = 0)
    {
        var art = go.AddComponent<SpriteRenderer>();
        art.sprite = SpriteRegistry.Get(sprite);
        art.sortingLayerName = layer;
        // Orders within one layer decide the overlap: on the Player layer the flame has 0, the
        // hull 1 and the muzzle glow 3.
        art.sortingOrder = order;
        return art;
    }

    /// <summary>A round trigger area on an object.</summary>
    public static CircleCollider2D Trigger(GameObject go, float radius)
    {
        var hit = go.AddComponent<CircleCollider2D>();
        hit.isTrigger = true;
        hit.radius = radius;
        return hit;
    }

    private static GameObject BuildPlayer()
    {
        var root = new GameObject("Player") { tag = GameTags.Character, layer = (int)ObjectType.Player };
        var body = root.AddComponent<Rigidbody2D>();
        // Kinematic, because the ship is placed by tweens and MovePosition and not by forces.
        body.bodyType = RigidbodyType2D.Kinematic;
        // The hit circle is much smaller than the shield's 0.95, so an incoming shot meets the
        // shield first.
        Trigger(root, 0.35f);
        var player = root.AddComponent<Player>();
        player.rgBody = body;

        var ships = new List<ShipObject>();
        // Covers each value of ShipType. A value added later would get the Tinker gun and the twin
        // engines through the default cases below, but no kill effect in Player.GetKillEffect.
        foreach (var type in Enum.GetValues<ShipType>()) ships.Add(new ShipObject { _shipType = type, _shipObject = Ship(root.transform, type) });
        player._ships = ships.ToArray();

        player._shield = PlayerShieldObject(root.transform);
        var aura = Aura(root.transform);
        player._superEffect = aura;
        // The aura is listed here as well as in _superEffect: power mode switches it through the
        // one, and the outro hides it through the other.
        player._effects = [aura.gameObject];
        player._dieEffect = Need(ExplosionTemplates.PlayerDie);
        player._EF_TinkerKillEnemy = Need(ExplosionTemplates.KillEffect(ShipType.Tinker));
        player._EF_ThunderKillEnemy = Need(ExplosionTemplates.KillEffect(ShipType.Thunder));
        player._EF_HammerKillEnemy = Need(ExplosionTemplates.KillEffect(ShipType.Hammer));
        return root;
    }

    private static GameObject Ship(Transform parent, ShipType type)
    {
        var ship = new GameObject(type.ToString());
        ship.transform.SetParent(parent, false);
        // Stays off until Player.ChangeShip turns on the child whose type matches.
        ship.SetActive(false);
        Art(ship, ShipArt.PathOf(type), GameSortingLayers.Player, 1);
        foreach (var x in EngineSpots(type)) Flame(ship.transform, x);

        var gunObject = new GameObject("Gun");
        gunObject.transform.SetParent(ship.transform, false);
        GunBase gun = type switch
        {
            ShipType.Thunder => gunObject.AddComponent<GunThunder>(),
            ShipType.Hammer => gunObject.AddComponent<GunHammer>(),
            _ => gunObject.AddComponent<GunTinker>(),
        };
        gun._bulletPrefab = Need(ProjectileTemplates.PlayerBullet(type));
        // the gun's first child is its muzzle glow
        var muzzle = new GameObject("Muzzle");
        // The glow has to remain the first child, so anything else put under the gun belongs after
        // it.
        muzzle.transform.SetParent(gunObject.transform, false);
        muzzle.transform.localPosition = new Vector3(0, 0.68f, 0);
        muzzle.transform.localScale = new Vector3(0.55f, 0.55f, 1);
        muzzle.SetActive(false);
        Art(muzzle, BulletArt.Muzzle, GameSortingLayers.Player, 3).color = ExplosionTemplates.ShipHue(type);
        return ship;
    }

    /// <summary>
    /// Sideways offsets of the flames from the ship's centre, one flame for each entry. The default
    /// case serves Hammer.
    /// </summary>
    private static float[] EngineSpots(ShipType type) => type switch
    {
        ShipType.Tinker => [0f],
        ShipType.Thunder => [-0.1f, 0.1f],
        _ => [-0.09f, 0.09f],
    };

    /// <summary>An engine: a steady flame under the hull and a short trail of embers left behind.</summary>
    private static void Flame(Transform ship, float x)
    {
        var flame = new GameObject("Flame");
        flame.transform.SetParent(ship, false);
        flame.transform.localPosition = new Vector3(x, -0.6f, 0);
        flame.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        Art(flame, ShipArt.Flame, GameSortingLayers.Player);

        // the trail's cone points down, away from the nose
        var trailObject = new GameObject("Trail");
        trailObject.transform.SetParent(flame.transform, false);
        // Local to the flame, which is scaled by 0.5: the trail starts 0.15 below it, at -0.75 in
        // the ship's own space.
        trailObject.transform.localPosition = new Vector3(0, -0.3f, 0);
        trailObject.transform.localEulerZ = 180f;
        var trail = trailObject.AddComponent<ParticleSystem>();
        trail.sprite = SpriteRegistry.Get(EffectArt.Puff);
        // In world space the embers stay where they were emitted while the ship flies on; in local
        // space they would move along with it.
        trail.simulationSpace = ParticleSystemSimulationSpace.World;
        trail.loop = true;
        // With lifetimes of 0.2 to 0.35 s, about seven embers are alive at a time for each engine.
        trail.rateOverTime = 26f;
        trail.shape = ParticleShape.Cone;
        trail.shapeAngle = 8f;
        trail.startSpeed = new MinMax(1.5f, 2.5f);
        trail.startLifetime = new MinMax(0.2f, 0.35f);
        trail.startSize = new MinMax(0.14f, 0.24f);
        trail.sizeOverLifetime = 0.2f;
        trail.startColor = GamePalette.Hot;
        trail.colorOverLifetime = true;
        // Same hue family at zero alpha, so embers fade out instead of vanishing at the end of
        // their life.
        trail.endColor = GamePalette.Amber.WithAlpha(0f);
        trail.sortingLayerName = GameSortingLayers.Player;
    }

    private static GameObject PlayerShieldObject(Transform parent)
    {
        var shield = new GameObject("Shield") { layer = (int)ObjectType.PlayerShield };
        shield.transform.SetParent(parent, false);
        // Must start off: enabling the shield is what starts the PlayerShield timer, and Player
        // ignores hits while the shield object is active.
        shield.SetActive(false);
        Art(shield, EffectArt.ShieldFrame(0), GameSortingLayers.Effect);
        Trigger(shield, 0.95f);
        var animator = shield.AddComponent<Animator>();
        animator.runtimeAnimatorController = ShieldController();
        // Handing over the animator here spares PlayerShield the lookup it does on enable when the
        // field is null.
        shield.AddComponent<PlayerShield>()._animator = animator;
        return shield;
    }

    /// <summary>
    /// Built on first use and then shared, so each shield gets the same controller and a change to
    /// it affects them all.
    /// </summary>
    private static AnimatorController? _shieldController;

    /// <summary>Calm shimmer, and a blinking warning look while "Timeout" is on.</summary>
    public static AnimatorController ShieldController()
    {
        if (_shieldController != null) return _shieldController;
        var c = new AnimatorController("PlayerShield").Bool(TimeoutState);
        var idle = c.AddState(IdleState, 0.8f);
        idle.Frames = Frames(EffectArt.ShieldFrame, EffectArt.ShieldFrames);
        var warn = c.AddState(TimeoutState, 0.4f);
        warn.Frames = Frames(EffectArt.ShieldWarnFrame, EffectArt.ShieldFrames);
        idle.AddTransition(warn).If(TimeoutState);
        // The way back is needed because the shield is reused: each enable sets the bool to false,
        // and without this transition there would be no route from the warning look to the calm
        // one.
        warn.AddTransition(idle).IfNot(TimeoutState);
        return _shieldController = c;
    }

    /// <summary>
    /// Collects the sprites for indexes 0 to count - 1 in order. Unregistered ones are skipped, so
    /// the result can be shorter than count: with 4 asked for and one missing, 3 frames come back.
    /// </summary>
    private static Sprite[] Frames(Func<int, string> path, int count)
    {
        var frames = new List<Sprite>();
        for (var i = 0; i < count; i++)
            if (SpriteRegistry.Get(path(i)) is { } s) frames.Add(s);
        return frames.ToArray();
    }

    private static SkeletonAnimation Aura(Transform parent)
    {
        var go = new GameObject("SuperEffect");
        go.transform.SetParent(parent, false);
        go.transform.localScale = new Vector3(0.85f, 0.85f, 1);
        // Off until Player.TakePowerBullet shows it; UpdateSuper hides it again when the time is
        // up.
        go.SetActive(false);
        var anim = go.AddComponent<SkeletonAnimation>();
        anim.skeletonDataAsset = new SkeletonData("aura").AddAnimation("spin", 0.5f, Frames(EffectArt.AuraFrame, EffectArt.AuraFrames));
        // Has to match the animation name given to the skeleton data above.
        anim.startingAnimation = "spin";
        anim.startingLoop = true;
        anim.sortingLayerName = GameSortingLayers.Effect;
        anim.color = Color.White;
        return anim;
    }
}
