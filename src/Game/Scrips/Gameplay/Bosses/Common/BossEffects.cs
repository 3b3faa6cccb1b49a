/*
 * Builds two particle effects in code, one handed directly to a caller and one registered as a
 * template under a resource path. Both are assembled from Layer, which gives a particle system
 * shared defaults that emit nothing by themselves; the builder then adds either a steady rate, for
 * the looping smoke, or a burst at time 0, for the one-shot flash, ring and sparks. Register has
 * to run before the burst's path is loaded.
 */
using Engine;
using Game.Art;

namespace App;

/// <summary>
/// Particle looks of the bosses: the smoke and sparks of a badly hurt part (a looping child, switched on by its core)
/// and the pooled burst of a boss changing its skin.
/// </summary>
public static class BossEffects
{
    public const string ChangeBurst = ExplosionTemplates.Root + "BossChange";

    /// <summary>
    /// Passes the builder method itself, not a finished object, so the path is tied to
    /// BuildChangeBurst.
    /// </summary>
    public static void Register() => Resources.Register(ChangeBurst, BuildChangeBurst);

    /// <summary>A looping child of smoke and sparks in the given hue.</summary>
    public static GameObject Smoke(GameObject parent, Color hue)
    {
        var go = new GameObject("LowHealth");
        go.transform.SetParent(parent.transform, false);
        // The smoke sits on the returned object and the sparks on a child of it, so switching that
        // object off or on covers both.
        var smoke = Layer(go, EffectArt.Smoke, loop: true);
        smoke.rateOverTime = 14f;
        smoke.startLifetime = new MinMax(0.6f, 1.1f);
        smoke.startSpeed = new MinMax(0.6f, 1.6f);
        smoke.startSize = new MinMax(0.35f, 0.7f);
        smoke.sizeOverLifetime = 2f;
        smoke.startColor = Color.FromBytes(90, 80, 110, 170);
        smoke.endColor = Color.FromBytes(40, 30, 60, 0);
        var sparks = Layer(Child(go, "Sparks"), EffectArt.Puff, loop: true);
        // At 10 sparks a second living 0.15 to 0.35 s, only about two or three are visible at
        // once, which reads as flicker beside the denser smoke.
        sparks.rateOverTime = 10f;
        sparks.startLifetime = new MinMax(0.15f, 0.35f);
        sparks.startSpeed = new MinMax(2f, 4.5f);
        sparks.startSize = new MinMax(0.08f, 0.18f);
        sparks.startColor = GamePalette.Lighter(hue, 0.5f);
        // Ending on the same hue at zero alpha lets the sparks fade out without darkening.
        sparks.endColor = hue.WithAlpha(0f);
        return go;
    }

    private static GameObject BuildChangeBurst()
    {
        var root = new GameObject("BossChange");
        var flash = Layer(Child(root, "Flash"), EffectArt.Puff, loop: false);
        flash.bursts = [new ParticleBurst(0f, 1)];
        flash.startSpeed = 0f;
        flash.startLifetime = 0.4f;
        flash.startSize = 5f;
        flash.sizeOverLifetime = 1.5f;
        flash.startColor = GamePalette.Lighter(GodArt.Green, 0.5f);
        flash.endColor = GodArt.Green.WithAlpha(0f);
        var ring = Layer(Child(root, "Ring"), EffectArt.Ring, loop: false);
        ring.bursts = [new ParticleBurst(0f, 2)];
        ring.startSpeed = 0f;
        ring.startLifetime = 0.6f;
        ring.startSize = 1.5f;
        ring.sizeOverLifetime = 5f;
        ring.startColor = GodArt.Green;
        ring.endColor = GodArt.Green.WithAlpha(0f);
        var sparks = Layer(Child(root, "Sparks"), EffectArt.Puff, loop: false);
        sparks.bursts = [new ParticleBurst(0f, 36)];
        sparks.startSpeed = new MinMax(3f, 9f);
        sparks.startLifetime = new MinMax(0.3f, 0.7f);
        sparks.startSize = new MinMax(0.15f, 0.35f);
        sparks.startColor = GamePalette.Lighter(GodArt.Green, 0.6f);
        sparks.startColorMax = GodArt.Purple;
        sparks.endColor = GodArt.Green.WithAlpha(0f);
        // Replaces the 1 s set by Layer. 0.8 s still outlasts the longest particle, a spark of up
        // to 0.7 s born at time 0; raise it if a lifetime grows past it.
        foreach (var ps in root.GetComponentsInChildren<ParticleSystem>(true)) ps.duration = 0.8f;
        root.AddComponent<DesTroyParticle>();
        return root;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>
    /// Callers set their own values after this call, since it overwrites duration, rate and shape.
    /// With the rate left at 0, a layer given neither a rate nor a burst shows nothing.
    /// </summary>
    private static ParticleSystem Layer(GameObject go, string sprite, bool loop)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.sprite = SpriteRegistry.Get(sprite);
        ps.loop = loop;
        ps.playOnAwake = true;
        ps.duration = 1f;
        ps.rateOverTime = 0f;
        ps.shape = ParticleShape.Circle;
        ps.shapeRadius = 0.4f;
        ps.colorOverLifetime = true;
        ps.sortingLayerName = GameSortingLayers.Effect;
        return ps;
    }
}
