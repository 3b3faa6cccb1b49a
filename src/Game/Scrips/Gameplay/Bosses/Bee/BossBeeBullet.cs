using System.Numerics;

namespace App;

/// <summary>
/// A volley from several muzzles: muzzle j fires one bullet toward its own offset j, as many as the shorter of the two
/// lists. The enemy is busy only within the action, and free again even when a shot fails.
/// </summary>
public class BossBeeBullet : EnemiesBullet
{
    public Vector2[] _shooterPositions = [];

    public override void Skill()
    {
        if (_state != null) _state._skilling = true;
        try
        {
            var origin = transform.XY();
            var count = Math.Min(_shooterPositions.Length, _targetPositions.Length);
            for (var j = 0; j < count; j++) InstaniateBullet(origin + _shooterPositions[j], _targetPositions[j]);
        }
        finally
        {
            if (_state != null) _state._skilling = false;
        }
    }
}
