/*
 * Registers three bomb blasts that differ only in name and colours. Build puts BomDamage on the
 * root, adds a trigger box as a child and then five particle children made by Part. BomDamage hits
 * what lies in the box on its first frame and destroys the root 1.5 s later, children included, so
 * the particle lifetimes here, at most 1.2 s, end before that.
 */
using System.Numerics;
using Engine;
using Game.Art;
using Scrips.Managers;
using Color = Engine.Color;

namespace App;

/// <summary>The three bomb blasts (blue for Tinker, orange for Thunder, green for Hammer), each with its box over the whole field.</summary>
public static class BombTemplates
{
    /// <summary>The blast box: a little wider and taller than the field.</summary>
    public static readonly Vector2 Box = new(12f, 21f);

    public static void Register()
    {
        Resources.Register(DefaultPrefabManager.BlueBom, () => Build("BlueBom", Color.FromBytes(70, 170, 255), Color.FromBytes(64, 224, 255)));
        Resources.Register(DefaultPrefabManager.OrangeBom, () => Build("OrangeBom", Color.FromBytes(255, 140, 40), Color.FromBytes(255, 210, 90)));
        Resources.Register(DefaultPrefabManager.GreenBom, () => Build("GreenBom", Color.FromBytes(90, 230, 90), Color.FromBytes(200, 255, 120)));
    }

    private static GameObject Build(string name, Color main, Color light)
    {
        var go = new GameObject(name);
        var blast = go.AddComponent<BomDamage>();
        // The damage query reads this size, not the collider's; both come from Box so that they
        // agree.
        blast.box = Box;
        var boxObject = new GameObject("Box");
        boxObject.transform.SetParent(go.transform, false);
        var box = boxObject.AddComponent<BoxCollider2D>();
        box.size = Box;
        box.isTrigger = true;

        Part(go, "Wave", EffectArt.Ring, 1, 0.9f, 0f, 3f, main, 7f);
        Part(go, "Echo", EffectArt.Ring, 1, 1.2f, 0f, 1.5f, light, 9f);
        Part(go, "Flash", EffectArt.Puff, 2, 0.6f, 0f, 8f, Color.White, 2.5f);
        // The speed and life passed here, 9 and 1.1, are replaced below by ranges, so sparks
        // scatter unevenly. The end colour stays the transparent light one set in Part.
        var sparks = Part(go, "Sparks", EffectArt.Puff, 70, 1.1f, 9f, 0.5f, light, 0.2f);
        sparks.startSpeed = new MinMax(4f, 14f);
        sparks.startLifetime = new MinMax(0.6f, 1.2f);
        sparks.startColorMax = main;
        var shards = Part(go, "Shards", EffectArt.Chip, 24, 1f, 10f, 0.8f, Color.White, 0.4f);
        shards.startColorMax = light;
        return go;
    }

    /// <summary>
    /// Makes a one-shot system: the emission rate is zero, so the particles come from a single
    /// burst at time 0. The caller gets the system back to widen its values.
    /// </summary>
    private static ParticleSystem Part(GameObject root, string name, string sprite, int count, float life, float speed, float size, Color colour, float sizeEnd)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.sprite = SpriteRegistry.Get(sprite);
        ps.duration = 1.4f;
        ps.loop = false;
        ps.playOnAwake = true;
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleBurst(0f, count));
        ps.startLifetime = life;
        ps.startSpeed = speed;
        ps.startSize = size;
        ps.startRotation = new MinMax(0f, 360f);
        ps.startColor = colour;
        ps.sizeOverLifetime = sizeEnd;
        ps.colorOverLifetime = true;
        // Fades to the same colour at zero alpha, so particles vanish without shifting hue.
        ps.endColor = colour.WithAlpha(0f);
        ps.shape = ParticleShape.Circle;
        ps.shapeRadius = 0.2f;
        // The cap equals the burst; a lower one would cut the burst short.
        ps.maxParticles = count;
        ps.sortingLayerName = GameSortingLayers.Effect;
        return ps;
    }
}
