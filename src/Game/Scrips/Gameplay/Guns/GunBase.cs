using System.Numerics;
using Engine;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Game;
using Scrips.Managers.Player;
using Scrips.Managers.Pooling;

namespace App;

/// <summary>
/// A ship's gun: fires a volley every 0.17 s while the game is played, its pattern chosen by the play's bullet level
/// up to the ship's limit; in power mode the level 10 volley, one and a half times as often.
/// Lifecycle: creation (services, win listener) -> enable (fire sound and muzzle now, or after the fly-in) -> first
/// frame (damage and bullet limit from the ship data) -> each frame (fire when due) -> disable or win (muzzle off,
/// pending start cancelled) -> destruction (listener removed).
/// Hooks: the ten volley patterns and the fire sound belong to each ship's gun.
/// </summary>
public class GunBase : Behaviour, IDamage
{
    public const int MaxLevel = 10;

    public float _fireRateInput = 0.17f;
    public float _fireRate;
    public float _lastShotTime;
    public int _damage;
    public int _maxBullet;
    public GameObject? _bulletPrefab;
    [NonSerialized] public Transform? _transformParent;
    public Vector3 _startPosition;
    public Vector3 _endPosition;
    [Inject] public IGeneralEvents GeneralEvents = null!;
    [Inject] public IPoolingManager PoolingManager = null!;
    [Inject] public Scrips.Managers.IAudioManager AudioManager = null!;
    [Inject] public IGameController GameController = null!;
    [Inject] public IPlayerDataManager PlayerDataManager = null!;

    [NonSerialized] private bool _listening;
    [NonSerialized] private bool _warnedNoBullet;

    public virtual int GetDamage() => _damage;

    protected override void Awake()
    {
        ServiceLocator.Instance.ResolveInjection(this);
        GeneralEvents.AddListener(MyEventID.Won, Outro);
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening) GeneralEvents.RemoveListener(MyEventID.Won, Outro);
        _listening = false;
    }

    protected override void Start() => DataConfig();

    protected override void OnEnable()
    {
        if (GameController.StateManager.State != GameState.Playing)
        {
            Invoke(nameof(StartShoot), MyDuration._introDuration);
            return;
        }
        PlayAudio();
        ShowShotEffect();
    }

    // A ship hidden before its fly-in delay ran out must not start its fire sound later.
    protected override void OnDisable()
    {
        CancelInvoke(nameof(StartShoot));
        HideShotEffect();
    }

    public void StartShoot()
    {
        PlayAudio();
        ShowShotEffect();
    }

    // A win inside the fly-in delay must not start the fire sound afterwards.
    public void Outro()
    {
        CancelInvoke(nameof(StartShoot));
        HideShotEffect();
    }

    public void ShowShotEffect()
    {
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(true);
    }

    private void HideShotEffect()
    {
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(false);
    }

    public virtual void PlayAudio() { }

    public virtual void DataConfig() => _transformParent = transform.parent;

    /// <summary>Takes damage and bullet limit of one ship from the ship data.</summary>
    protected void ConfigFor(ShipType ship)
    {
        var data = PlayerDataManager.Ship.GetShipData(ship);
        _damage = data.GetDamage();
        _maxBullet = data.GetBullet();
    }

    /// <summary>Plays a fire clip on the looping sound channel.</summary>
    protected void PlayLoop(AudioClip? clip) => AudioManager.PlayAudio(clip, true);

    protected override void Update()
    {
        var t = Time.time;
        if (GameController.StateManager.State != GameState.Playing) return;
        if (t - _lastShotTime <= _fireRate) return;
        Shoot();
        _lastShotTime = t;
    }

    public void Shoot()
    {
        var temp = GameController.TemporaryData;
        if (temp.IsSuper)
        {
            _fireRate = _fireRateInput * 2f / 3f;
            ShootLevel10();
            return;
        }
        _fireRate = _fireRateInput;
        FireLevel(VolleyLevel(temp.BulletCurrentLevel, _maxBullet));
    }

    /// <summary>The volley fired for a play level under a ship limit, always one of the ten patterns.</summary>
    public static int VolleyLevel(int bulletLevel, int maxBullet) => Math.Clamp(Math.Min(bulletLevel, maxBullet), 1, MaxLevel);

    public void FireLevel(int level)
    {
        switch (level)
        {
            case 1: ShootLevel1(); break;
            case 2: ShootLevel2(); break;
            case 3: ShootLevel3(); break;
            case 4: ShootLevel4(); break;
            case 5: ShootLevel5(); break;
            case 6: ShootLevel6(); break;
            case 7: ShootLevel7(); break;
            case 8: ShootLevel8(); break;
            case 9: ShootLevel9(); break;
            default: ShootLevel10(); break;
        }
    }

    public virtual void ShootLevel1() { }
    public virtual void ShootLevel2() { }
    public virtual void ShootLevel3() { }
    public virtual void ShootLevel4() { }
    public virtual void ShootLevel5() { }
    public virtual void ShootLevel6() { }
    public virtual void ShootLevel7() { }
    public virtual void ShootLevel8() { }
    public virtual void ShootLevel9() { }
    public virtual void ShootLevel10() { }

    /// <summary>One bullet from the ship's position: 30 units up and <paramref name="deltaPositionX"/> sideways.</summary>
    public GameObject? InstantiateBullet(float startPositionX, float startPositionY, float deltaPositionX, float deltaPositionY)
    {
        if (_bulletPrefab == null)
        {
            if (!_warnedNoBullet) EngineConsole.Warning($"Gun on '{gameObject.name}' has no bullet template; it fires nothing");
            _warnedNoBullet = true;
            return null;
        }
        var p = (_transformParent ?? transform).position;
        _startPosition = new Vector3(p.X + startPositionX, p.Y + startPositionY, 0);
        _endPosition = new Vector3(_startPosition.X + deltaPositionX, _startPosition.Y + 30f + deltaPositionY, 0);
        var bullet = PoolingManager.Spawn(_bulletPrefab, new Vector2(_startPosition.X, _startPosition.Y));
        bullet.GetComponent<BulletBehavior>()?.SetData(_startPosition, _endPosition, _damage);
        return bullet;
    }

    /// <summary>One bullet straight from an offset.</summary>
    protected void One(float x, float y) => InstantiateBullet(x, y, 0, 0);

    /// <summary>Two bullets: first at +x with +spread, then at -x with -spread.</summary>
    protected void Pair(float x, float y, float spread)
    {
        InstantiateBullet(x, y, spread, 0);
        InstantiateBullet(-x, y, -spread, 0);
    }
}
