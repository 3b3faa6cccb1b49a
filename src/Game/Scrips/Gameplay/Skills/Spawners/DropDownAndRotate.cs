using System.Numerics;
using Engine;
using Engine.Tweening;

namespace App;

/// <summary>
/// Gathers the spawner's free children on a nest, carries the nest to <see cref="to"/> and back, and releases them to
/// their places. Timeline from the skill: children slide to the nest in 1 s; at 2 s the nest leaves; at 2 + moveDuration
/// it turns back; at 2 + 2 x moveDuration the children are released and slide home in 1 s.
/// Start: the nest is detached and put at <see cref="from"/>. Skill: refused while a cycle runs; lasting.
/// OnDestroy: the cycle stops, children still on the nest are released, and the nest is destroyed.
/// </summary>
public class DropDownAndRotate : SkillBaseRetention
{
    public const float GatherSeconds = 1f;
    public const float PauseSeconds = 2f;

    public float moveDuration = 2f;
    public Vector3 from;
    public Vector3 to;
    public Vector3[] childsPosition = [];
    public GameObject? nest;
    [NonSerialized] public Sequence? _sequence;
    [NonSerialized] public List<Transform?> childOldParent = new();
    [NonSerialized] public List<GameObject> childsList = new();
    [NonSerialized] public List<Vector3> childsOldPosition = new();

    protected override string? MissingInput() =>
        !nest.IsAlive() ? "no nest" : GetComponent<IChilds>() == null ? "no spawner with children" : null;

    protected override void Start()
    {
        if (!nest.IsAlive()) return;
        nest.transform.SetParent(null, true);
        nest.transform.position = from;
    }

    /// <summary>True while the nest is out with its children.</summary>
    public bool CycleRuns => _sequence != null && _sequence.IsActive;

    public override void SkillAble()
    {
        if (CycleRuns) return;
        base.SkillAble();
    }

    public override void Skill()
    {
        base.Skill();
        childsList.Clear();
        childOldParent.Clear();
        childsOldPosition.Clear();
        Concentrate();
        if (!nest.IsAlive()) return;
        _sequence = Tweens.Sequence();
        _sequence.AppendInterval(PauseSeconds);
        _sequence.Append(nest.transform.TweenMove(to, moveDuration));
        _sequence.Append(nest.transform.TweenMove(from, moveDuration));
        _sequence.AppendCallback(ReleaseChilds);
    }

    public void Concentrate()
    {
        var spawner = GetComponent<IChilds>();
        if (spawner == null || !nest.IsAlive()) return;
        var children = spawner.GetChilds();
        var count = Math.Min(children.Length, childsPosition.Length);
        for (var i = 0; i < count; i++)
        {
            var child = children[i];
            if (!child.IsAlive()) continue;
            var core = child.GetComponent<EnemiesBase>();
            if (core == null || core._moving || core._skilling) continue;
            childsOldPosition.Add(child.transform.position);
            childOldParent.Add(child.transform.parent);
            childsList.Add(child);
            child.transform.SetParent(nest.transform, true);
            child.GetComponent<IMove>()?.MoveTo(childsPosition[i], GatherSeconds);
            core._moving = true;
        }
    }

    public void ReleaseChilds()
    {
        for (var k = 0; k < childsList.Count; k++)
        {
            var child = childsList[k];
            if (!child.IsAlive()) continue;
            var parent = childOldParent[k];
            if (!parent.IsAlive()) parent = null;
            child.transform.SetParent(parent, true);
            var core = child.GetComponent<EnemiesBase>();
            if (core == null) continue;
            core._moving = false;
            var home = parent != null ? parent.InverseTransformPoint(childsOldPosition[k]) : childsOldPosition[k];
            child.GetComponent<IMove>()?.MoveTo(home, GatherSeconds);
        }
    }

    protected override void OnDestroy()
    {
        var wasOut = CycleRuns;
        _sequence?.Kill();
        if (Scenes.IsUnloading) return;
        // the nest lives apart from its owner: its children go back to their places and the nest goes with the owner
        if (wasOut) ReleaseChilds();
        if (nest.IsAlive()) Destroy(nest);
    }
}
