using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace App;

/// <summary>
/// An endless zig-zag across the upper screen once the entry has ended: each pass goes from where the enemy is to a
/// left turning point, back over its own x, to a right turning point and home, at heights drawn around its own.
/// Start: not started. EUpdate: while the enemy is busy or the game is not Playing its tweens are paused; otherwise they
/// play, and the first free frame starts the routine. UpdateMoveZicZac: a new pass at once (the running one is dropped).
/// Without an enemy core it logs once and stays still.
/// </summary>
public class EnemiesGoZicZac : SkillBase
{
    public const float LowestY = 2f;
    public const float HighestY = 6f;

    public float _speed;
    public float _pointA;
    public float _pointB;
    public Vector2 _differrent;
    public bool _isStart;
    public List<Vector3> _moves = new();
    public float _timeMove;
    public Vector2 _positionARanDom;
    public Vector2 _positionBRanDom;

    [NonSerialized] private Tweener? _path;
    [NonSerialized] private bool _done;

    protected override void Start() => _isStart = false;

    protected override string? MissingInput() => _state == null ? "no enemy core" : null;

    public override void EUpdate(float deltaTime)
    {
        if (!InputIsUsable()) return;
        if (!EnemyIsFree || !IsPlaying)
        {
            transform.PauseTweens();
            return;
        }
        if (_isStart) transform.PlayTweens();
        else
        {
            _isStart = true;
            StartCoroutine(ZicZac());
        }
    }

    public void UpdateMoveZicZac()
    {
        StopAllCoroutines();
        _path?.Kill();
        // this routine is the zig-zag from now on: the first free frame must not start another
        _isStart = true;
        StartCoroutine(ZicZac());
    }

    private IEnumerator ZicZac()
    {
        for (var pass = 0; ; pass++)
        {
            while (!EnemyIsFree || !IsPlaying) yield return null;
            if (pass > 0) EngineConsole.Info("----");
            NextPath();
            while (!_done) yield return null;
        }
    }

    /// <summary>Draws the next pass and starts its path tween.</summary>
    public void NextPath()
    {
        var p0 = transform.position;
        var c = Rng.RangeInclusive(1, (int)MathF.Abs(_pointA));
        var yA = Height(p0.Y);
        var yM = Height(p0.Y);
        var h = Rng.RangeInclusive(1, (int)MathF.Abs(_pointB));
        var yB = Height(p0.Y);
        _positionARanDom = new Vector2(-c, yA);
        _positionBRanDom = new Vector2(h, yB);
        _moves.Clear();
        _moves.Add(p0);
        _moves.Add(new Vector3(-c, yA, 0f));
        _moves.Add(new Vector3(p0.X, yM, 0f));
        _moves.Add(new Vector3(h, yB, 0f));
        _moves.Add(p0);
        _timeMove = _speed > 0f ? (h - (float)-c) * 2f / _speed : 0f;
        _done = false;
        _path?.Kill();
        _path = transform.TweenPath(_moves.GetRange(1, 4).ToArray(), _timeMove).SetEase(Ease.Linear);
        _path.OnComplete(() => _done = true);
        EngineConsole.Info(Time.deltaTime.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private float Height(float y) => Math.Clamp(y + Rng.Range(_differrent.X, _differrent.Y), LowestY, HighestY);
}
