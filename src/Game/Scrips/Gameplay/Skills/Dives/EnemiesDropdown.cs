using System.Numerics;
using Engine;
using Engine.Tweening;

namespace App;

/// <summary>
/// The fixed dive: its steps _ways, each relative to the end of the last, swing sideways no farther than the side limit
/// from where it started and end on the camera's bottom at the latest; then back to its place, or destroyed.
/// Skill: the engine slow-down, the anchor, up one level in the hierarchy, the legs. A boss-tagged diver rolls again
/// after a random part of its cooldown.
/// </summary>
public class EnemiesDropdown : DiveBase
{
    public Vector2[] _ways = [];

    protected override float RestartAt() =>
        gameObject.CompareTag(GameTags.Boss) ? Rng.Range(0f, _cooldown - 1f) : 0f;

    public override void Skill()
    {
        base.Skill();
        LeaveFormation();
        MoveDown();
    }

    protected override void AppendLegs(Sequence sequence) =>
        DiveLegs.Append(sequence, transform, transform.position, _ways, _speed, _cornorBottom.Y, clampSideways: true);
}
