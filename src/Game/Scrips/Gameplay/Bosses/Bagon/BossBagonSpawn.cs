using System.Numerics;
using Engine;

namespace App;

/// <summary>
/// Spawns children up to a live limit: a successful roll schedules "SpawnChilds" after _delaySpawn, which sends up to
/// _countSpawnAtATime children from where the boss is then to their offsets (clamped sideways only), skipping an
/// offset whose child still lives, so a refill never lands on a living child's place.
/// SkillAble: nothing at all while _maxChild children live. Offsets and counts go to the smaller of the two.
/// </summary>
public class BossBagonSpawn : SkillBase
{
    public Vector2[] _childsPosition = [];
    public int _countSpawnAtATime = 1;
    public GameObject? _childPrefab;
    public float _childIntroMoveSpeed = 10f;
    public int _maxChild = 6;
    [NonSerialized] public List<EnemiesBase> _enemyList = new();
    public float _delaySpawn;
    // the child last sent to each offset
    [NonSerialized] private EnemiesBase?[] _places = [];

    protected override string? MissingInput() => _childPrefab == null ? "no child template" : null;

    public override void SkillAble()
    {
        if (CountEnemy() >= _maxChild) return;
        base.SkillAble();
    }

    public override void Skill() => Invoke(nameof(SpawnChilds), _delaySpawn);

    public virtual void SpawnChilds()
    {
        var p = transform.XY();
        var count = Math.Min(_countSpawnAtATime, _childsPosition.Length);
        if (_places.Length != _childsPosition.Length) Array.Resize(ref _places, _childsPosition.Length);
        for (var i = 0; i < count; i++)
        {
            var offset = _childsPosition[i];
            if (CountEnemy() >= _maxChild || _places[i].IsAlive()) continue;
            var child = SpawnChild(p, new Vector2(Math.Clamp(p.X + offset.X, -ChildSpawning.SideLimit, ChildSpawning.SideLimit), p.Y + offset.Y));
            var core = child?.GetComponent<EnemiesBase>();
            if (core == null) continue;
            _enemyList.Add(core);
            _places[i] = core;
        }
    }

    public virtual GameObject? SpawnChild(Vector2 startPosition, Vector2 endPosition) =>
        ChildSpawning.Spawn(_childPrefab, transform, startPosition, endPosition, _childIntroMoveSpeed);

    /// <summary>Children made by this spawner that still exist.</summary>
    public int CountEnemy()
    {
        var n = 0;
        foreach (var e in _enemyList)
            if (e.IsAlive()) n++;
        return n;
    }
}
