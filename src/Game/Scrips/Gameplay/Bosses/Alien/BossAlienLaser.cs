using System.Numerics;
using Engine;
using Engine.Tweening;

namespace App;

/// <summary>
/// Beams while moving: when it fires, the beams open and the enemy glides to _endPositions in 1.5 s, then 5 s after
/// firing it glides back in 1.5 s to where it fired. Its home is kept until it is back, and each new move replaces the
/// previous one.
/// </summary>
public class BossAlienLaser : EnemiesLaser
{
    public const float MoveSeconds = 1.5f;
    public const float BackAfter = 5f;

    public Vector3 _endPositions;
    public Vector3 _oldPosition;

    [NonSerialized] private Tween? _move;
    [NonSerialized] private bool _away;

    public override void Skill()
    {
        base.Skill();
        if (!_away) _oldPosition = transform.position;
        _away = true;
        Glide(_endPositions, null);
        CancelInvoke(nameof(MoveBack));
        Invoke(nameof(MoveBack), BackAfter);
    }

    public void MoveBack() => Glide(_oldPosition, () => _away = false);

    private void Glide(Vector3 to, Action? done)
    {
        _move?.Kill();
        var move = transform.TweenMove(to, MoveSeconds);
        if (done != null) move.OnComplete(done);
        _move = move;
    }

    protected override void OnDestroy() => _move?.Kill();
}
