using Engine;

namespace App;

/// <summary>
/// One live instance of <typeparamref name="T"/> per scene.
/// Awake: a second instance switches itself off and destroys its own object; the first becomes <see cref="_Instance"/>.
/// OnDestroy: the instance slot is cleared only by the instance it holds.
/// Derived classes call the base Awake first and the base OnDestroy last.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    private static T? _instance;
    // the engine the instance lives in: one left behind by an engine that has ended is not live
    private static EngineHost? _host;

    /// <summary>The live instance in the current scene, or null; a destroyed one reads as null.</summary>
    public static T? _Instance
    {
        get => _instance.IsAlive() && ReferenceEquals(_host, EngineHost.Current) ? _instance : null;
        protected set
        {
            _instance = value;
            _host = EngineHost.Current;
        }
    }

    /// <summary>Set when this component destroyed its own object as a duplicate.</summary>
    protected bool IsDuplicate { get; private set; }

    protected override void Awake()
    {
        if (_Instance != null && !ReferenceEquals(_Instance, this))
        {
            IsDuplicate = true;
            // off until the object goes at the end of the frame: no Start, no frame steps
            enabled = false;
            Destroy(gameObject);
            return;
        }
        _Instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _Instance = null;
    }
}
