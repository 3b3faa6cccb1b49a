using Engine;
using Kestrune;
using Scrips.Managers.Pooling;

namespace App;

/// <summary>
/// Sends meteors in at random spots along a line during the first seconds of its life, one every random interval.
/// Lifecycle: creation (services) -> each enable draws a new interval (its lifetime keeps counting) -> each frame
/// spawns when due while its spawn time lasts -> destruction returns its object to the pool.
/// </summary>
public class MeteorSpawn : Behaviour
{
    public float _minPositionX;
    public float _maxPositionX;
    public float _positionY;
    public float _spawnDuration;
    public float _spawnRateMin;
    public float _spawnRateMax;
    public GameObject?[] _prefabMeteor = [];
    public float _randSpawnRate;
    public int _rangePrefab;
    public float _realDuration;
    public float _realSpawnRate;
    [Inject] public IPoolingManager _poolingManager = null!;

    [NonSerialized] private bool _warnedEmpty;

    protected override void Awake() => ServiceLocator.Instance.ResolveInjection(this);

    protected override void OnEnable()
    {
        _randSpawnRate = Rng.Range(_spawnRateMin, _spawnRateMax);
        _realSpawnRate = 0;
        _rangePrefab = _prefabMeteor?.Length ?? 0;
    }

    protected override void Update()
    {
        _realDuration += Time.deltaTime;
        if (_spawnDuration > _realDuration) Spawn();
    }

    public void Spawn()
    {
        _realSpawnRate += Time.deltaTime;
        if (_realSpawnRate <= _randSpawnRate) return;
        _realSpawnRate = 0;
        _randSpawnRate = Rng.Range(_spawnRateMin, _spawnRateMax);
        var x = Rng.Range(_minPositionX, _maxPositionX);
        if (_rangePrefab <= 0) { WarnEmpty(); return; }
        var i = Rng.Range(0, _rangePrefab);
        var template = _prefabMeteor[i];
        if (template == null) { WarnEmpty(); return; }
        _poolingManager.Spawn(template, new System.Numerics.Vector2(x, _positionY));
    }

    public void ResetSpawnRate() => _randSpawnRate = Rng.Range(_spawnRateMin, _spawnRateMax);

    private void WarnEmpty()
    {
        if (_warnedEmpty) return;
        _warnedEmpty = true;
        EngineConsole.Warning($"Meteor spawner '{gameObject.name}' has no meteor template to send");
    }

    protected override void OnDestroy() => _poolingManager?.Recycle(gameObject);
}
