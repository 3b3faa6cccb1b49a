using System.Numerics;
using Engine;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Game;
using Scrips.Managers.Pooling;

namespace App;

/// <summary>
/// A falling pick-up.
/// Lifecycle: creation (services; registered with the frame updater for good) -> each update falls, or is drawn to
/// the ship when close while playing, or is pulled in after a win -> disable deactivates it -> destruction recycles it.
/// Hooks: touching the ship shows the take effects on it, applies the pick-up's effect and returns it to the pool.
/// </summary>
public class MoveItem : Behaviour, IUpdate
{
    public float speed;
    public Items nameItem;
    public GameObject? efTakeItem;
    public GameObject? effectPower;
    public float _startTime = -1f;
    public float _absorbRadius = 2f;
    public float absorbSpeed = 5f;
    [Inject] public IPoolingManager _poolingManager = null!;
    [Inject] public Scrips.Managers.IAudioManager _audioManager = null!;
    [Inject] public IFrameUpdater _updater = null!;
    [Inject] public IGameController _gameController = null!;

    protected override void Awake()
    {
        ServiceLocator.Instance.ResolveInjection(this);
        _updater.Add(this);
    }

    public void EUpdate(float deltaTime)
    {
        var s = _gameController.TemporaryData.TimeScale;
        var state = _gameController.StateManager.State;
        var ship = Player._Instance;
        var p = transform.position;
        if (state == GameState.Won)
        {
            if (MathF.Abs(_startTime + 1f) < 1e-5f) _startTime = Time.time;
            if (ship.IsAlive())
            {
                var f = Math.Clamp((Time.time - _startTime) * 0.05f, 0f, 1f);
                transform.position = Vector3.Lerp(p, ship.transform.position, f);
            }
            return;
        }
        if (state == GameState.Playing && ship.IsAlive() && ship.gameObject.activeInHierarchy)
        {
            var target = ship.transform.position;
            if (Vector3.Distance(p, target) < _absorbRadius)
            {
                transform.position = VectorExt.MoveTowards(p, target, s * deltaTime * speed * absorbSpeed);
                return;
            }
        }
        transform.position = p + new Vector3(0, -s * deltaTime * speed, 0);
    }


    protected void OnTriggerEnter2D(Collider2D other)
    {
        var player = other.GetComponent<IPlayer>();
        if (player == null) return;
        ShowEffects(other.transform);
        Apply(player);
        _poolingManager.Recycle(gameObject);
    }

    private void Apply(IPlayer player)
    {
        var temp = _gameController.TemporaryData;
        switch (nameItem)
        {
            case Items.None: break;
            case Items.Coin: temp.EarnCoin += 10; EarnSound(); break;
            case Items.Gem: temp.EarnGem += 1; EarnSound(); break;
            case Items.Bullet: player.UplevelGun(); break;
            case Items.Super: player.TakePowerBullet(); break;
            case Items.ShipTinker: player.ChangeTypeGun(ShipType.Tinker); break;
            case Items.ShipThunder: player.ChangeTypeGun(ShipType.Thunder); break;
            case Items.ShipHammer: player.ChangeTypeGun(ShipType.Hammer); break;
            case Items.Treasure: temp.EarnCoin += 500; EarnSound(); break;
            default: throw new ArgumentOutOfRangeException(nameof(nameItem), nameItem, "Not a pick-up");
        }
    }

    private void EarnSound()
    {
        var clip = _audioManager.AudioData._earnCoins;
        if (clip != null) _audioManager.PlayAudio(clip, false);
    }

    /// <summary>The take effects, spawned on the ship as its children so they move with it.</summary>
    public void ShowEffects(Transform parentTransform)
    {
        var p = new Vector2(parentTransform.position.X, parentTransform.position.Y);
        if (efTakeItem != null) _poolingManager.Spawn(efTakeItem, p, parentTransform);
        if (effectPower != null) _poolingManager.Spawn(effectPower, p, parentTransform);
    }

    protected override void OnDisable() => gameObject.SetActive(false);

    protected override void OnDestroy() => _poolingManager?.Recycle(gameObject);
}
