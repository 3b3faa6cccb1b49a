using System.Numerics;
using Engine;
using Kestrune;

namespace Scrips.Managers.Pooling;

using App;

/// <summary>
/// Hands out reusable instances of templates; a recycled instance is only deactivated.
/// Each template keeps a free list: an instance joins it when it goes inactive (recycled or not) and a spawn takes
/// from it, so a spawn costs the same however many instances the pool holds.
/// </summary>
public class DefaultPoolingManager : IPoolingManager
{
    public const string ContainerName = "DefaultPoolingManager";
    private static readonly Vector3 PreloadPosition = new(1000, 1000, 0);

    private readonly PoolingPreloadData _poolingPreloadData;
    private readonly Dictionary<GameObject, Pool> _pools = new(ReferenceEqualityComparer.Instance);
    private PoolContainer? _container;

    public DefaultPoolingManager(PoolingPreloadData poolingPreloadData)
    {
        _poolingPreloadData = poolingPreloadData ?? throw new ArgumentNullException(nameof(poolingPreloadData));
    }

    /// <summary>Instances held for a template, in order of creation (destroyed ones included until cleared).</summary>
    internal IReadOnlyList<GameObject> InstancesOf(GameObject template) =>
        _pools.TryGetValue(template, out var pool) ? pool.All : [];

    private Transform Container()
    {
        if (!_container.IsAlive())
        {
            // The container went with the previous scene, and its instances with it.
            _pools.Clear();
            var go = new GameObject(ContainerName);
            _container = go.AddComponent<PoolContainer>();
        }
        return _container.transform;
    }

    public void Preload()
    {
        var container = Container();
        foreach (var entry in _poolingPreloadData.listObject)
        {
            if (entry?._gameObject == null) continue;
            var pool = new Pool(Math.Max(entry._amount, 0));
            _pools[entry._gameObject] = pool;
            for (var i = 0; i < entry._amount; i++)
            {
                var copy = EngineObject.Instantiate(entry._gameObject, PreloadPosition, 0f, container);
                pool.Track(copy);
                copy.SetActive(false);
            }
        }
    }

    public GameObject Spawn(GameObject template, Vector2 position) => Spawn(template, position, 0f, null);

    public GameObject Spawn(GameObject template, Vector2 position, float rotationZ) => Spawn(template, position, rotationZ, null);

    public GameObject Spawn(GameObject template, Vector2 position, Transform? parent) => Spawn(template, position, 0f, parent);

    private GameObject Spawn(GameObject template, Vector2 position, float rotationZ, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        // Made first, so a new container after a scene change cannot drop the instance found below.
        var container = Container();
        if (!_pools.TryGetValue(template, out var pool))
        {
            pool = new Pool(0);
            _pools[template] = pool;
        }

        var instance = pool.TakeFree();
        if (instance == null)
        {
            instance = EngineObject.Instantiate(template);
            pool.Track(instance);
        }

        instance.transform.SetParent(parent.IsAlive() ? parent : container);
        instance.transform.position = new Vector3(position.X, position.Y, 0f);
        instance.transform.eulerZ = rotationZ;
        instance.SetActive(true);
        return instance;
    }

    public void Recycle(GameObject instance)
    {
        if (instance.IsAlive()) instance.SetActive(false);
    }

    public void ClearAllPool()
    {
        foreach (var pool in _pools.Values) pool.Clear();
    }

    /// <summary>A template's instances in order of creation, and those that went inactive since they were last taken.</summary>
    internal sealed class Pool(int capacity)
    {
        public readonly List<GameObject> All = new(capacity);
        private readonly Stack<PooledInstance> _free = new(capacity);

        public void Track(GameObject instance)
        {
            All.Add(instance);
            var marker = instance.AddComponent<PooledInstance>();
            marker._pool = this;
            if (!instance.activeInHierarchy) Release(marker);
        }

        public void Release(PooledInstance marker)
        {
            if (marker._free) return;
            marker._free = true;
            _free.Push(marker);
        }

        /// <summary>The last instance to go inactive that still is (one destroyed or woken since is dropped), or null.</summary>
        public GameObject? TakeFree()
        {
            while (_free.Count > 0)
            {
                var marker = _free.Pop();
                marker._free = false;
                if (marker._pool != this) continue;
                var go = marker.gameObject;
                if (go.IsAlive() && !go.activeInHierarchy) return go;
            }
            return null;
        }

        public void Clear()
        {
            foreach (var marker in _free) marker._pool = null;
            foreach (var go in All)
                if (go.IsAlive() && go.GetComponent<PooledInstance>() is { } m) m._pool = null;
            All.Clear();
            _free.Clear();
        }
    }

    /// <summary>Put on each pooled instance: tells its pool when the instance goes inactive.</summary>
    public sealed class PooledInstance : Behaviour
    {
        // not copied: a copy of a pooled instance belongs to no pool
        [NonSerialized] internal Pool? _pool;
        [NonSerialized] internal bool _free;

        protected override void OnDisable() => _pool?.Release(this);
    }

    public sealed class PoolContainer : Behaviour
    {
    }
}
