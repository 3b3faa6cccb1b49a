namespace Engine;

// Rules of a game object: it is made in the running host's current scene (or as a template while templates are built)
// with a transform first among its components. Components added to an active object wake and enable at once, except while
// a scene or a copy is being built: then the whole hierarchy is refreshed when the build ends. SetActive(false) disables its
// components and those of its descendants and stops their routines.

/// <summary>A named, tagged, layered object in a scene: a transform and the components on it.</summary>
public sealed class GameObject : EngineObject
{
    private string _name;
    private bool _activeSelf = true;
    internal readonly List<Component> _components = new(4);
    internal long _order;
    internal EngineHost _host;
    internal bool _isTemplate;
    internal bool _persistentRoot;

    public string tag = "Untagged";
    public int layer;

    public Transform transform { get; internal set; }

    public override string name { get => _name; set => _name = value ?? ""; }

    public GameObject(string name = "GameObject") : this(name, false) { }

    public GameObject(string name, params Type[] components) : this(name, false)
    {
        foreach (var t in components) AddComponent(t);
    }

    internal GameObject(string name, bool asRectTransform, bool detached = false)
    {
        _name = name ?? "";
        _host = EngineHost.Require();
        transform = asRectTransform ? new RectTransform() : new Transform();
        transform.gameObject = this;
        _components.Add(transform);
        if (!detached) _host.RegisterNewObject(this);
    }

    /// <summary>Creates an object whose transform is a <see cref="RectTransform"/> (UI).</summary>
    public static GameObject CreateUI(string name, Transform? parent = null)
    {
        var go = new GameObject(name, true);
        if (parent != null) go.transform.SetParent(parent, false);
        return go;
    }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            if (_destroyed || _isTemplate) return false;
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            return !transform.root.gameObject._isTemplate;
        }
    }

    internal void SetActiveSelfRaw(bool value) => _activeSelf = value;

    public void SetActive(bool value)
    {
        if (_destroyed || _activeSelf == value) return;
        _activeSelf = value;
        _host.Lifecycle.RefreshHierarchy(this);
    }

    public bool CompareTag(string t) => tag == t;

    public string sceneName => _host.SceneOf(this);

    // ----- components -----

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type");
        if (typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException("An object has exactly one transform");
        var c = (Component)Activator.CreateInstance(type, true)!;
        AttachComponent(c);
        if (!_host.Deferring && activeInHierarchy) _host.Lifecycle.RefreshComponent(c, true);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        c.gameObject = this;
        c._order = _host.NextOrder();
        _components.Add(c);
        _host.Lifecycle.RegisterComponent(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (!c._destroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (!c._destroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (!c._destroyed && c is T t) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform._children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in _components)
            if (!c._destroyed && c is T t) list.Add(t);
        foreach (var child in transform._children)
            child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Calls a method by name on every component of this object that has it.</summary>
    public void SendMessage(string methodName, object? argument = null) => _host.SendMessageTo(this, methodName, argument);

    // ----- finds -----

    /// <summary>Active objects with a tag, in creation order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => EngineHost.Require().FindWithTag(tag);

    /// <summary>First active component of a type in all loaded objects, persistent ones included.</summary>
    public static T? FindObjectOfType<T>() where T : class => EngineHost.Require().FindObjectOfType<T>();

    public static T[] FindObjectsOfType<T>() where T : class => EngineHost.Require().FindObjectsOfType<T>();

    /// <summary>A root object by name (scene and persistent roots; active or not).</summary>
    public static GameObject? FindRoot(string name) => EngineHost.Require().FindRoot(name);
}
