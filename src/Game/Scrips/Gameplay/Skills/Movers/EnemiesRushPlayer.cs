using System.Numerics;
using Engine;
using Engine.Tweening;

namespace App;

/// <summary>
/// Throws the enemy at where the ship is and flies it back to its place.
/// EUpdate: nothing without a ship; the timer while idle; the return each frame while it runs.
/// Skill: the anchor (made once, where the enemy first stood, under its formation), up one level, the rush.
/// MoveDownDone: the return begins. OnDestroy: the rush stops and the anchor goes.
/// </summary>
public class EnemiesRushPlayer : SkillBase
{
    public float _speed;
    public bool _moveDown;
    public bool _moveBack;
    public Vector3 _targetPosition;
    [NonSerialized] public GameObject? _illusion;
    [NonSerialized] public Sequence? _sequence;
    [NonSerialized] private Action? _moveDownDone;

    public override void EUpdate(float deltaTime)
    {
        if (Player._Instance == null) return;
        if (!_moveDown && !_moveBack) base.EUpdate(deltaTime);
        if (_moveBack) MoveBack();
    }

    public override void Skill()
    {
        Illusion();
        _moveDown = true;
        var parent = transform.parent;
        if (parent != null) transform.SetParent(parent.parent, true);
        MoveDown();
    }

    public virtual void Illusion()
    {
        if (_illusion.IsAlive()) return;
        _illusion = new GameObject(DiveBase.AnchorName);
        _illusion.transform.SetParent(transform.parent, false);
        _illusion.transform.position = transform.position;
    }

    public virtual void MoveDown()
    {
        if (_state != null) _state._moving = true;
        var ship = Player._Instance;
        var target = ship != null ? new Vector3(ship.transform.position.X, ship.transform.position.Y, 0f) : transform.position;
        var seconds = DiveLegs.Seconds(transform.position, target, _speed);
        _sequence = Tweens.Sequence(_sequence);
        _sequence.Append(transform.TweenMove(target, seconds).SetEase(Ease.Linear));
        _sequence.AppendCallback(_moveDownDone ??= MoveDownDone);
    }

    public virtual void MoveDownDone()
    {
        _moveDown = false;
        _moveBack = true;
    }

    public virtual void MoveBack()
    {
        _targetPosition = _illusion.IsAlive() ? _illusion.transform.position : transform.position;
        if (Vector3.Distance(transform.position, _targetPosition) < DiveBase.ArriveDistance)
        {
            _moveBack = false;
            if (_state != null) _state._moving = false;
            if (_illusion.IsAlive()) transform.SetParent(_illusion.transform.parent, true);
        }
        else MoveObject();
    }

    public virtual void MoveObject() =>
        transform.position = VectorExt.MoveTowards(transform.position, _targetPosition, _speed * Time.deltaTime);

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        if (_illusion.IsAlive()) Destroy(_illusion);
    }
}
