using System.Numerics;
using Engine;

namespace App;

/// <summary>
/// Chases the ship without end while it is there and heads home (where it was enabled) while it is not; frozen while
/// the enemy is moved or busy. It does not look at the game state.
/// OnEnable: timer at 0, core, body, home. EUpdate: chase or go home, then turn along the last aimed direction.
/// </summary>
public class EnemiesFollowPlayer : FollowPlayerBase
{
    [NonSerialized] public EnemiesBase? _state;
    [NonSerialized] public Rigidbody2D? _rigidbody2D;
    public Vector3 _homePosition;

    protected override void OnEnable()
    {
        base.OnEnable();
        _state = GetComponent<EnemiesBase>();
        _rigidbody2D = GetComponent<Rigidbody2D>();
        _homePosition = transform.position;
    }

    public override void EUpdate(float deltaTime)
    {
        if (_state == null || _state._moving || _state._skilling) return;
        var ship = Player._Instance;
        if (ship != null && ship.gameObject.activeInHierarchy)
        {
            _timeCount += deltaTime;
            ConfigTarget();
            MoveObject(deltaTime);
        }
        else GoHome(deltaTime);
        UpdateRotate();
    }

    /// <summary>A body move toward home, landing on it rather than passing it.</summary>
    public void GoHome(float dt)
    {
        if (_rigidbody2D == null) return;
        var offset = _homePosition - transform.position;
        if (offset.Length() < 0.00001f) return;
        var step = _speed * dt * GameController.TemporaryData.TimeScale;
        _rigidbody2D.MovePosition(VectorExt.MoveTowards(transform.position, _homePosition, step));
    }
}
