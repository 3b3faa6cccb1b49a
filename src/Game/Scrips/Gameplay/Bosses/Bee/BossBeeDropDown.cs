using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace App;

/// <summary>
/// The bee boss's sting: the dive of <see cref="EnemiesDropdown"/> started from its animation routine (so only with
/// animation steps): _moving set, "prick" played and held 1.167 s when it has a skeleton, then the anchor and the legs,
/// then "prick2"; "idle" when the return begins. Skill keeps only the base's engine slow-down.
/// </summary>
public class BossBeeDropDown : DiveBase
{
    public const string Prick = "prick";
    public const string Prick2 = "prick2";
    public const string Idle = "idle";
    public const float PrickSeconds = 1.167f;

    public Vector2[] _ways = [];

    [NonSerialized] private SkeletonAnimation? _skeleton;

    protected override void Start()
    {
        base.Start();
        _skeleton = GetComponent<SkeletonAnimation>();
    }

    protected override float RestartAt() =>
        gameObject.CompareTag(GameTags.Boss) ? Rng.Range(0f, _cooldown - 1f) : 0f;

    public override IEnumerator IEAnimation()
    {
        if (_state != null) _state._moving = true;
        if (_skeleton != null)
        {
            _skeleton.AnimationState.SetAnimation(0, Prick, false);
            yield return SkillWaits.Seconds(PrickSeconds);
        }
        LeaveFormation();
        MoveDown();
        _skeleton?.AnimationState.SetAnimation(0, Prick2, false);
    }

    public override void MoveDown() => PlayLegs();

    public override void MoveDownDone()
    {
        base.MoveDownDone();
        if (_moveBack) _skeleton?.AnimationState.SetAnimation(0, Idle, true);
    }

    protected override void AppendLegs(Sequence sequence) =>
        DiveLegs.Append(sequence, transform, transform.position, _ways, _speed, _cornorBottom.Y, clampSideways: true);
}
