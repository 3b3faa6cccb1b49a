using Engine;

namespace App;

/// <summary>
/// One live instance of <typeparamref name="T"/> per scene.
/// Awake: a second instance destroys its own object, the first becomes <see cref="_Instance"/>.
/// OnDestroy: the instance slot is cleared only by the instance it holds.
/// Derived classes call the base Awake first and the base OnDestroy last.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    private static T? _instance;

    /// <summary>The live instance in the current scene, or null; a destroyed one reads as null.</summary>
    public static T? _Instance
    {
        get => _instance.IsAlive() ? _instance : null;
        protected set => _instance = value;
    }

    /// <summary>Set when this component destroyed its own object as a duplicate.</summary>
    protected bool IsDuplicate { get; private set; }

    protected override void Awake()
    {
        if (_Instance != null && !ReferenceEquals(_Instance, this))
        {
            IsDuplicate = true;
            Destroy(gameObject);
            return;
        }
        _Instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }
}
