using System.Collections;
using System.Numerics;
using Engine;

namespace App;

/// <summary>
/// Spawns on damage rather than on a timer: each time the parent has lost more than _loseHealth since the last spawn,
/// the empty slots are filled one by one, 0.5 s apart, with children that appear on the parent and are free at once.
/// Start: the slots and the skeleton. EUpdate: the health check while the parent is free and the game is Playing (the
/// parent's maximum health is read the first time). Skill: the spawn routine, which frees the parent at its end.
/// </summary>
public class BossBeeSpawnEnemy : SkillBase, IChilds
{
    public const float SlotGap = 0.5f;

    public float _loseHealth;
    public float _startLoseHealth;
    public float _countLoseHealth;
    public Vector2[] _childsPosition = [];
    public int _countSpawnAtATime = 1;
    public GameObject? _childPrefab;
    public float _childIntroMoveSpeed = 10f;
    [NonSerialized] public GameObject?[] _childs = [];
    [NonSerialized] public SkeletonAnimation? _skeletonAnimation;

    [NonSerialized] private bool _healthRead;

    protected override string? MissingInput() => _childPrefab == null ? "no child template" : null;

    protected override void Start()
    {
        _childs = new GameObject?[Math.Max(0, _countSpawnAtATime)];
        _skeletonAnimation = GetComponent<SkeletonAnimation>();
    }

    public GameObject?[] GetChilds() => _childs;

    public override void EUpdate(float deltaTime)
    {
        if (!EnemyIsFree || !IsPlaying || !InputIsUsable()) return;
        if (!_healthRead)
        {
            _startLoseHealth = _state!._maxHealt;
            _healthRead = true;
        }
        _countLoseHealth = _startLoseHealth - _state!._health;
        if (_loseHealth < _countLoseHealth)
        {
            _startLoseHealth = _state._health;
            SkillAble();
        }
    }

    public override void Skill() => StartCoroutine(SpawnRoutine());

    private IEnumerator SpawnRoutine()
    {
        var p = transform.XY();
        for (var i = 0; i < _childs.Length; i++)
        {
            if (!ChildSpawning.IsEmpty(_childs[i])) continue;
            _childs[i] = SpawnChildV2(p);
            yield return SkillWaits.Seconds(SlotGap);
        }
        if (_state != null) _state._skilling = false;
    }

    public virtual GameObject? SpawnChildV2(Vector2 startPosition) =>
        ChildSpawning.Spawn(_childPrefab, transform, startPosition, startPosition, _childIntroMoveSpeed);
}
