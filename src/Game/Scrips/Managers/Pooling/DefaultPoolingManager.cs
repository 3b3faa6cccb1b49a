using System.Numerics;
using Engine;
using Kestrune;

namespace Scrips.Managers.Pooling;

using App;

/// <summary>Hands out reusable instances of templates; a recycled instance is only deactivated.</summary>
public class DefaultPoolingManager : IPoolingManager
{
    public const string ContainerName = "DefaultPoolingManager";
    private static readonly Vector3 PreloadPosition = new(1000, 1000, 0);

    private readonly PoolingPreloadData _poolingPreloadData;
    private readonly Dictionary<GameObject, List<GameObject>> _pools = new(ReferenceEqualityComparer.Instance);
    private PoolContainer? _container;

    public DefaultPoolingManager(PoolingPreloadData poolingPreloadData)
    {
        _poolingPreloadData = poolingPreloadData ?? throw new ArgumentNullException(nameof(poolingPreloadData));
    }

    /// <summary>Instances held for a template, in order of creation (destroyed ones included until cleared).</summary>
    internal IReadOnlyList<GameObject> InstancesOf(GameObject template) =>
        _pools.TryGetValue(template, out var list) ? list : [];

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
            var list = new List<GameObject>(Math.Max(entry._amount, 0));
            _pools[entry._gameObject] = list;
            for (var i = 0; i < entry._amount; i++)
            {
                var copy = EngineObject.Instantiate(entry._gameObject, PreloadPosition, 0f, container);
                copy.SetActive(false);
                list.Add(copy);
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
        if (!_pools.TryGetValue(template, out var list))
        {
            list = new List<GameObject>();
            _pools[template] = list;
        }

        GameObject? instance = null;
        foreach (var candidate in list)
        {
            if (candidate.IsAlive() && !candidate.activeInHierarchy)
            {
                instance = candidate;
                break;
            }
        }
        if (instance == null)
        {
            instance = EngineObject.Instantiate(template);
            list.Add(instance);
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
        foreach (var list in _pools.Values) list.Clear();
    }

    public sealed class PoolContainer : Behaviour
    {
    }
}
