/*
 * Builds particle objects in code. The explosion stacks four layers, the sparks on the root object
 * and a flash, a ring and shards on children, each configured through the same burst helper. Its
 * scale stretches sizes, speeds and particle counts but leaves lifetimes alone, so a large
 * explosion lasts as long as a small one.
 */
using Engine;
using Game.Art;
using Color = Engine.Color;

namespace App;

/// <summary>Pooled particle effects built from the white effect sprites, tinted per use.</summary>
public static class EffectTemplates
{
    /// <summary>A one-shot burst system: every particle is emitted at once.</summary>
    public static ParticleSystem Burst(GameObject go, string sprite, int count, MinMax life, MinMax speed, MinMax size,
        Color colour, Color? colourMax = null, float sizeEnd = 1f, float duration = 1f)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.sprite = SpriteRegistry.Get(sprite);
        ps.duration = duration;
        ps.loop = false;
        ps.playOnAwake = true;
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleBurst(0f, count));
        ps.startLifetime = life;
        ps.startSpeed = speed;
        ps.startSize = size;
        ps.startRotation = new MinMax(0f, 360f);
        ps.startColor = colour;
        ps.startColorMax = colourMax;
        ps.sizeOverLifetime = sizeEnd;
        ps.colorOverLifetime = true;
        // The fade ends on the hue of colour with alpha 0, even when colourMax is given, so both
        // ends of a colour range fade towards the same hue.
        ps.endColor = colour.WithAlpha(0f);
        ps.shape = ParticleShape.Circle;
        ps.shapeRadius = 0.1f;
        ps.maxParticles = count;
        ps.sortingLayerName = SortingLayers.Effect;
        return ps;
    }

    /// <summary>An explosion: sparks thrown out (the root system, which sets the effect's length), a flash and a shock ring.</summary>
    public static GameObject Explosion(string name, float scale, Color hot, Color cool)
    {
        var go = new GameObject(name);
        // Counts are cut to whole numbers: scale 0.5 gives 8 sparks and 3 shards, and below one
        // sixth no shards are left. The 0.8 s duration is longer than the longest particle life of
        // the four layers (0.7 s), which matters because the root sets the effect's length.
        Burst(go, EffectArt.Spark, (int)(16 * scale), new MinMax(0.35f, 0.7f), new MinMax(2.5f * scale, 7f * scale),
            new MinMax(0.18f * scale, 0.36f * scale), hot, cool, sizeEnd: 0.3f, duration: 0.8f);
        var flash = new GameObject("Flash");
        flash.transform.SetParent(go.transform, false);
        Burst(flash, EffectArt.Flash, 1, 0.3f, 0f, 1.6f * scale, Color.White, null, sizeEnd: 2.2f, duration: 0.3f);
        var ring = new GameObject("Ring");
        ring.transform.SetParent(go.transform, false);
        Burst(ring, EffectArt.Ring, 1, 0.45f, 0f, 0.5f * scale, hot, null, sizeEnd: 5f, duration: 0.45f);
        var shards = new GameObject("Shards");
        shards.transform.SetParent(go.transform, false);
        Burst(shards, EffectArt.Shard, (int)(6 * scale), new MinMax(0.4f, 0.6f), new MinMax(4f * scale, 8f * scale),
            new MinMax(0.3f * scale, 0.5f * scale), Color.White, hot, sizeEnd: 0.5f, duration: 0.6f);
        go.AddComponent<DesTroyParticle>();
        return go;
    }
}
