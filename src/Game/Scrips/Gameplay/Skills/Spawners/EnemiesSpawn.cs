using System.Numerics;
using Engine;

namespace App;

/// <summary>
/// Keeps children in slots, one slot per offset: each time it fires, the first empty slots (at most
/// _countSpawnAtATime) get a new child that flies from the parent to its offset, kept inside the play area.
/// Start: the empty slots. Skill: SpawnChilds (no engine slow-down).
/// </summary>
public class EnemiesSpawn : SkillBase, IChilds
{
    public Vector2[] _childsPosition = [];
    public int _countSpawnAtATime = 1;
    public GameObject? _childPrefab;
    public float _childIntroMoveSpeed = 10f;
    [NonSerialized] public GameObject?[] _childs = [];

    protected override string? MissingInput() => _childPrefab == null ? "no child template" : null;

    protected override void Start() => _childs = new GameObject?[_childsPosition.Length];

    public GameObject?[] GetChilds() => _childs;

    public override void Skill() => SpawnChilds();

    public virtual void SpawnChilds()
    {
        var budget = _countSpawnAtATime;
        var p = transform.XY();
        var slots = Math.Min(_childs.Length, _childsPosition.Length);
        for (var i = 0; i < slots; i++)
        {
            if (budget <= 0) break;
            if (!ChildSpawning.IsEmpty(_childs[i])) continue;
            var offset = _childsPosition[i];
            var end = new Vector2(
                Math.Clamp(p.X + offset.X, -ChildSpawning.SideLimit, ChildSpawning.SideLimit),
                Math.Clamp(p.Y + offset.Y, -ChildSpawning.HeightLimit, ChildSpawning.HeightLimit));
            _childs[i] = SpawnChild(p, end);
            budget--;
        }
    }

    public virtual GameObject? SpawnChild(Vector2 startPosition, Vector2 endPosition) =>
        ChildSpawning.Spawn(_childPrefab, transform, startPosition, endPosition, _childIntroMoveSpeed);
}
