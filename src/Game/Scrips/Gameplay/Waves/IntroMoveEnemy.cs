using System.Numerics;
using App;
using Engine;
using Game.Paths;
using Kestrune;
using Scrips.Managers.Game;

/// <summary>
/// Flies an enemy in along its route in world space, one move per physics step, then frees it for its skills.
/// Start: injection and the body. SetData: route stored, distance and waypoint reset, enemy placed at the start.
/// FixedUpdate: along the path (when set) else the waypoints. Done: the entry ends and the enemy's _moving is cleared.
/// An enemy that turned along its path then turns back to face the ship (heading 0) at <see cref="SettleTurnSpeed"/>,
/// unless something else turns it first.
/// </summary>
public class IntroMoveEnemy : Behaviour
{
    public BezierPath? _path;
    public float _distanceTravelled;
    public Vector2[] waypoints = [];
    /// <summary>Index of the waypoint last reached; the target is the next one.</summary>
    public int currentWaypoint;
    public int scoreBonus;
    public bool loop;
    public bool _beginning;
    public float speed;
    [NonSerialized] public Rigidbody2D? _rigidbody2D;
    public bool isUsingLookAt;

    [Inject] private IGameController _gameController = null!;

    /// <summary>Degrees per second of the turn back to face the ship once the entry has ended.</summary>
    public const float SettleTurnSpeed = 720f;
    private bool _settling;
    private float _settledHeading;

    protected override void Start()
    {
        ServiceLocator.Instance.ResolveInjection(this);
        _rigidbody2D = GetComponent<Rigidbody2D>();
    }

    public void SetData(float speed, bool loop, Vector2[]? waypoints, BezierPath? path)
    {
        this.speed = speed;
        this.loop = loop;
        this.waypoints = waypoints ?? [];
        _path = path;
        _distanceTravelled = 0f;
        currentWaypoint = 0;
        _settling = false;
        if (path != null)
        {
            var p = path.GetPointAtDistance(0f, EndOfPathInstruction.Stop);
            transform.position = new Vector3(p.X, p.Y, 0f);
        }
        else if (this.waypoints.Length > 0)
            transform.position = new Vector3(this.waypoints[0].X, this.waypoints[0].Y, 0f);
        _beginning = true;
    }

    protected override void FixedUpdate()
    {
        var dt = Time.deltaTime;
        if (_settling) Settle(dt);
        if (!_beginning) return;
        if (_path != null) MoveByPath(dt);
        else MoveByPoints(dt);
    }

    private float TimeScale => _gameController?.TemporaryData.TimeScale ?? 1f;

    private void MoveByPath(float dt)
    {
        var path = _path!;
        if (path.Length <= 0f)
        {
            Done();
            return;
        }
        _distanceTravelled += speed * dt * TimeScale;
        var p = path.GetPointAtDistance(_distanceTravelled, loop ? EndOfPathInstruction.Loop : EndOfPathInstruction.Stop);
        MoveBody(p);
        if (isUsingLookAt) TurnTowards(p);
        if (!loop && _distanceTravelled >= path.Length) Done();
    }

    private void MoveByPoints(float dt)
    {
        if (waypoints.Length <= 1)
        {
            Done();
            return;
        }
        var target = waypoints[currentWaypoint + 1];
        var step = speed * dt * TimeScale;
        var position = transform.position;
        var next = VectorExt.MoveTowards(position, new Vector3(target.X, target.Y, position.Z), step);
        MoveBody(new Vector2(next.X, next.Y));
        if (Vector2.Distance(new Vector2(position.X, position.Y), target) < 0.1f)
        {
            if (currentWaypoint < waypoints.Length - 2) currentWaypoint++;
            else if (loop) currentWaypoint = -1;
            else Done();
        }
    }

    private void MoveBody(Vector2 p)
    {
        if (_rigidbody2D != null) _rigidbody2D.MovePosition(p);
        else
        {
            var z = transform.position.Z;
            transform.position = new Vector3(p.X, p.Y, z);
        }
    }

    /// <summary>Turns the enemy's underside towards where it is going.</summary>
    private void TurnTowards(Vector2 p)
    {
        var position = transform.position;
        var offset = p - new Vector2(position.X, position.Y);
        var length = offset.Length();
        if (length <= 0.00001f) return;
        var d = offset / length;
        if (d.LengthSquared() < 1e-10f) return;
        var target = MathF.Atan2(-d.Y, -d.X) * Mathf.Rad2Deg - 90f;
        var current = transform.eulerZ;
        var blend = Mathf.Clamp01(Time.deltaTime * 5f);
        transform.eulerZ = current + Mathf.DeltaAngle(current, target) * blend;
    }

    /// <summary>Turns towards heading 0; stops there, or as soon as a skill has turned the enemy its own way.</summary>
    private void Settle(float dt)
    {
        var current = transform.eulerZ;
        if (MathF.Abs(Mathf.DeltaAngle(current, _settledHeading)) > 0.01f)
        {
            _settling = false;
            return;
        }
        var left = Mathf.DeltaAngle(current, 0f);
        var turn = Mathf.MoveTowards(0f, left, SettleTurnSpeed * dt * TimeScale);
        transform.eulerZ = turn == left ? 0f : current + turn;
        _settledHeading = transform.eulerZ;
        if (turn == left) _settling = false;
    }

    public void Done()
    {
        _beginning = false;
        if (isUsingLookAt)
        {
            _settling = true;
            _settledHeading = transform.eulerZ;
        }
        var enemy = GetComponent<EnemiesBase>();
        if (enemy != null) enemy._moving = false;
    }

    public bool IsInPosition(Vector3 endPosition) => Vector3.Distance(transform.position, endPosition) < 0.1f;
}
