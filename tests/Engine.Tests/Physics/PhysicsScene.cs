/*
 * Creates a fresh engine host for a test and offers short helpers that build objects with
 * colliders and contact probes. A test makes the scene first, places objects with the static
 * helpers, calls Step and then reads J or the physics state. J is the probes' static journal, and
 * constructing a scene empties it, so entries must be read before another scene is made.
 */
using System.Numerics;
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

/// <summary>A host with helpers to place colliders.</summary>
public sealed class PhysicsScene : IDisposable
{
    public HostFixture F { get; } = new();
    public static List<string> J => ContactProbe.Journal;

    public PhysicsScene() => J.Clear();

    public void Dispose() => F.Dispose();

    /// <summary>
    /// Counts frames, not physics steps: with a time scale of 0 the frames pass without one.
    /// </summary>
    public void Step(int frames = 1) => F.Frames(frames);

    public static GameObject Obj(string name, float x = 0, float y = 0, int layer = 0, Transform? parent = null, float rot = 0, float sx = 1, float sy = 1)
    {
        var go = new GameObject(name) { layer = layer };
        // The pose is set after parenting and is local to the parent: x 1 under an unturned,
        // unscaled parent at x 10 means world x 11.
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(x, y, 0);
        go.transform.localEulerZ = rot;
        go.transform.localScale = new Vector3(sx, sy, 1);
        return go;
    }

    /// <summary>
    /// Reuses an existing probe, since a second one on the same object would write every contact
    /// twice.
    /// </summary>
    public static ContactProbe Probe(GameObject go) => go.GetComponent<ContactProbe>() ?? go.AddComponent<ContactProbe>();

    /// <summary>
    /// Adds another collider on each call, so one object can carry several. Radius and offset are
    /// in the object's local units.
    /// </summary>
    public static CircleCollider2D Circle(GameObject go, float r = 0.5f, bool trigger = true, float ox = 0, float oy = 0)
    {
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = r;
        c.isTrigger = trigger;
        c.offset = new Vector2(ox, oy);
        return c;
    }

    public static BoxCollider2D Box(GameObject go, float w = 1, float h = 1, bool trigger = true, float ox = 0, float oy = 0)
    {
        var c = go.AddComponent<BoxCollider2D>();
        c.size = new Vector2(w, h);
        c.isTrigger = trigger;
        c.offset = new Vector2(ox, oy);
        return c;
    }

    public static CapsuleCollider2D Capsule(GameObject go, float w, float h, CapsuleDirection2D dir, bool trigger = true)
    {
        var c = go.AddComponent<CapsuleCollider2D>();
        c.size = new Vector2(w, h);
        c.direction = dir;
        c.isTrigger = trigger;
        return c;
    }

    /// <summary>A probed object with a trigger circle.</summary>
    public static GameObject Ball(string name, float x, float y = 0, float r = 0.5f, int layer = 0)
    {
        var go = Obj(name, x, y, layer);
        Circle(go, r);
        Probe(go);
        return go;
    }
}
