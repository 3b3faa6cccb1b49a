namespace Engine;

// Rules of engine objects:
// - Destroy marks an object or component and destroys it at the end of the frame (with a delay: once that much engine time
//   has passed); DestroyImmediate does it now. A destroyed object is no longer IsAlive().
// - Destroying an object disables its hierarchy (parent first), then calls OnDestroy on every component that woke.
// - DontDestroyOnLoad makes a root object persistent: scene loads leave it and its children alone.

/// <summary>Base of every scene object and component.</summary>
public abstract class EngineObject
{
    [NonSerialized] internal bool _destroyed;
    [NonSerialized] internal bool _destroyQueued;

    public abstract string name { get; set; }

    /// <summary>Destroys at the end of the frame: until then the object is still found, counted and updated.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (!obj.IsAlive()) return;
        EngineHost.Require().Lifecycle.QueueDestroy(obj);
    }

    /// <summary>Destroys after a delay of scaled time.</summary>
    public static void Destroy(EngineObject? obj, float delay)
    {
        if (!obj.IsAlive()) return;
        if (delay <= 0f) { Destroy(obj); return; }
        EngineHost.Require().Lifecycle.QueueDelayedDestroy(obj, delay);
    }

    /// <summary>Destroys now, outside the frame's order. For tools and teardown only.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!obj.IsAlive()) return;
        EngineHost.Require().Lifecycle.DestroyNow(obj);
    }

    public static T Instantiate<T>(T template) where T : EngineObject => Instantiate(template, null, false);

    public static T Instantiate<T>(T template, Transform? parent, bool worldPositionStays = false) where T : EngineObject
        => Cloner.Instantiate(template, parent, worldPositionStays, null, null);

    public static T Instantiate<T>(T template, System.Numerics.Vector3 position, float rotationZ = 0f, Transform? parent = null) where T : EngineObject
        => Cloner.Instantiate(template, parent, false, position, rotationZ);

    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go == null || !go.IsAlive()) return;
        EngineHost.Require().MakePersistent(go.transform.root.gameObject);
    }

    public override string ToString() => $"{name} ({GetType().Name})";
}
