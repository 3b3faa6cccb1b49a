namespace Engine;

// Rules of a component: it belongs to one object for its whole life and runs while that object is active in the hierarchy
// (and, for a behaviour, while it is enabled). Awake, OnEnable, OnDisable and OnDestroy are called by the host's object
// lifecycle (ObjectLifecycle); a transform takes no hooks and is destroyed only with its object.

/// <summary>Part of an object: a transform, a renderer, a collider or a behaviour.</summary>
public abstract class Component : EngineObject
{
    [NonSerialized] internal long _order;
    [NonSerialized] internal bool _awoken;
    [NonSerialized] internal bool _running;
    [NonSerialized] internal bool _started;
    [NonSerialized] internal bool _startQueued;

    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;

    public override string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    /// <summary>True while the component runs: its object is active in the hierarchy and, for behaviours, it is enabled.</summary>
    public bool IsRunning => _running;

    /// <summary>True once the start pass has called Start on this behaviour.</summary>
    public bool HasStarted => _started;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string t) => gameObject.CompareTag(t);

    internal virtual bool EnabledFlag => true;

    /// <summary>Lifecycle hooks, called by the host.</summary>
    internal virtual void CallAwake() { }
    internal virtual void CallEnable() { }
    internal virtual void CallDisable() { }
    internal virtual void CallDestroy() { }
}
