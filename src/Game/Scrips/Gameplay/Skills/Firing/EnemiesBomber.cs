using System.Numerics;
using Engine;
using Kestrune;
using Scrips.Managers.Game;
using Scrips.Managers.Pooling;

namespace App;

/// <summary>
/// A parting volley: when its enemy is destroyed during play, one straight bullet per offset from where it last was.
/// Awake: injection. OnDestroy: Skill, only while the game is Playing and the scene is not unloading.
/// Without a bullet template it logs once and fires nothing.
/// </summary>
public class EnemiesBomber : Behaviour
{
    public GameObject? _bulletPrefab;
    public float _bulletSpeed;
    public Vector2[] _targetPositions = [];

    [Inject] public IPoolingManager _poolingManager = null!;
    [Inject] public IGameController _gameController = null!;

    protected override void Awake() => ServiceLocator.Instance.ResolveInjection(this);

    protected override void Start()
    {
        if (_bulletPrefab == null) EngineConsole.Error($"EnemiesBomber on '{name}': no bullet template; it will fire nothing");
    }

    protected override void OnDestroy()
    {
        if (_gameController == null || Scenes.IsUnloading) return;
        if (_gameController.StateManager.State != GameState.Playing) return;
        Skill();
    }

    public virtual void Skill()
    {
        var start = transform.XY();
        foreach (var offset in _targetPositions) InstaniateBullet(start, offset);
    }

    public virtual void InstaniateBullet(Vector2 startPosition, Vector2 deltaEndPosition) =>
        EnemyShots.Straight(_poolingManager, _bulletPrefab, startPosition, deltaEndPosition, _bulletSpeed);
}
