using System.Numerics;
using Engine;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Game;
using Scrips.Managers.Pooling;

namespace App;

/// <summary>
/// Homes in on the player ship at the per-play time factor.
/// Awake: injection, registration with the frame updater (for the object's whole life). OnEnable: the timer restarts.
/// EUpdate: nothing without a ship; otherwise aim, move, and turn the object's up axis along the way.
/// </summary>
public class FollowPlayerBase : Behaviour, IUpdate
{
    /// <summary>Units per second.</summary>
    public float _speed = 3f;
    public bool _updateRotate = true;
    /// <summary>Seconds since enabled.</summary>
    public float _timeCount;
    public Vector3 _directionNormalize;

    [Inject] public IPoolingManager PoolingManager = null!;
    [Inject] public IGameController GameController = null!;
    [Inject] protected IFrameUpdater _updater = null!;

    protected override void Awake()
    {
        ServiceLocator.Instance.ResolveInjection(this);
        _updater.Add(this);
    }

    protected override void OnEnable() => _timeCount = 0f;

    public virtual void EUpdate(float deltaTime)
    {
        if (Player._Instance == null) return;
        _timeCount += deltaTime;
        ConfigTarget();
        MoveObject(deltaTime);
        UpdateRotate();
    }

    public void ConfigTarget()
    {
        var player = Player._Instance;
        if (player == null) return;
        var offset = player.transform.position - transform.position;
        var length = offset.Length();
        _directionNormalize = length <= 0.00001f ? Vector3.Zero : offset / length;
    }

    public void MoveObject(float dt) =>
        transform.position += _directionNormalize * _speed * dt * GameController.TemporaryData.TimeScale;

    public void UpdateRotate()
    {
        if (!_updateRotate) return;
        transform.eulerZ = MathF.Atan2(_directionNormalize.Y, _directionNormalize.X) * Mathf.Rad2Deg - 90f;
    }

    public void Recycle() => PoolingManager.Recycle(gameObject);
}
