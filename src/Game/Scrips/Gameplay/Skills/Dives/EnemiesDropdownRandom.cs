using System.Numerics;
using Engine;
using Engine.Tweening;

namespace App;

/// <summary>
/// The random dive: 1 to _countMove legs, each drawing a sideways distance, a side and a drop, to a point clamped to
/// the side limit; the first leg that ends below the camera's bottom is the last (and is not shortened).
/// Skill: the engine slow-down, the anchor, up one level, the legs.
/// </summary>
public class EnemiesDropdownRandom : DiveBase
{
    public Vector2 _distanceMove;
    public int _countMove;

    public override void Skill()
    {
        base.Skill();
        LeaveFormation();
        MoveDown();
    }

    protected override void AppendLegs(Sequence sequence)
    {
        var n = Rng.RangeInclusive(1, Math.Max(1, _countMove));
        var x = transform.position.X;
        var y = transform.position.Y;
        var previous = new Vector3(x, y, 0f);
        for (var i = 0; i < n; i++)
        {
            var sideways = Rng.Range(1f, MathF.Abs(_distanceMove.X));
            var side = Rng.Range(0, 2);
            var down = Rng.Range(1f, MathF.Abs(_distanceMove.Y));
            x = Math.Clamp(side == 0 ? x - sideways : x + sideways, -DiveLegs.SideLimit, DiveLegs.SideLimit);
            y -= down;
            var point = new Vector3(x, y, 0f);
            var duration = DiveLegs.Seconds(previous, point, _speed);
            sequence.Append(transform.TweenMove(point, duration).SetEase(Ease.Linear));
            previous = point;
            if (y < _cornorBottom.Y) break;
        }
    }
}
