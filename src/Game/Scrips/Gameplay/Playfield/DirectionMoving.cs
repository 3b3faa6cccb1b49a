using System.Numerics;
using App;
using Engine;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Game;

/// <summary>
/// Moves its body in a straight line at the per-play time factor; the direction's length scales the speed.
/// Awake: injection. Start: registers with the frame updater when there is a body (without one it never moves).
/// OnEnable: a random speed when asked for. EUpdate: one step along the direction.
/// </summary>
public class DirectionMoving : Behaviour, IUpdate
{
    public Vector3 _direction;
    public float _speed = 5f;
    public bool _randSpeed;
    public float _randSpeedMin;
    public float _randSpeedMax;
    [NonSerialized] public Rigidbody2D? _rigidbody2D;

    [Inject] private IFrameUpdater _updater = null!;
    [Inject] private IGameController _gameController = null!;

    protected override void Awake() => ServiceLocator.Instance.ResolveInjection(this);

    protected override void Start()
    {
        _rigidbody2D = GetComponent<Rigidbody2D>();
        if (_rigidbody2D != null) _updater.Add(this);
    }

    protected override void OnEnable()
    {
        if (_randSpeed) _speed = Rng.Range(_randSpeedMin, _randSpeedMax);
    }

    public void EUpdate(float deltaTime)
    {
        if (_rigidbody2D == null) return;
        var k = _gameController.TemporaryData.TimeScale * _speed * deltaTime;
        var p = _rigidbody2D.position;
        _rigidbody2D.MovePosition(new Vector2(p.X + k * _direction.X, p.Y + k * _direction.Y));
    }
}
