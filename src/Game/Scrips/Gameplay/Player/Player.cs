/*
 * Flies the player's ship from fly-in to death, revive or victory, with the game state as the main
 * switch. FlyIntro moves the ship in and sets Playing when it lands; from then on Update turns
 * drag and keys into _moveToPosition, and FixedUpdate carries the body there. A damaging contact
 * sets Ending and leads through ShowRevive to a revive offer or a defeat, and Revive runs the
 * fly-in again. Start has to come first, because it injects the services that the other methods
 * use. Bullet level, power flag and revive count live in the shared temporary data, not here.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Game;
using Scrips.Managers.Player;
using Scrips.Managers.Pooling;
using Category = Track.Category;

namespace App;

/// <summary>
/// The player ship: one child per ship type, only the selected one shown.
/// Lifecycle: creation (the first ship of a scene becomes the instance) -> start (services, selected ship, fly-in,
/// listeners) -> each frame while playing (power mode, then steering) -> each physics step while playing (the body
/// goes to the steering target) -> destruction (tweens killed, listeners removed).
/// Hooks: a contact with anything that deals damage kills the ship unless it is flying in or its shield is up;
/// a revive offer follows one second after a death; the outro flies it off screen after a win.
/// </summary>
public class Player : Singleton<Player>, IPlayer
{
    public Rigidbody2D? rgBody;
    public GameObject? _dieEffect;
    public GameObject? _shield;
    public ShipObject[] _ships = [];
    public SkeletonAnimation? _superEffect;
    public GameObject? _EF_TinkerKillEnemy;
    public GameObject? _EF_HammerKillEnemy;
    public GameObject? _EF_ThunderKillEnemy;
    public GameObject[] _effects = [];
    /// <summary>
    /// Kept equal to the stored SelectedShip: Start and ChangeTypeGun set this field just before
    /// they call ChangeShip, which writes the stored one.
    /// </summary>
    public ShipType _currentShipType;
    /// <summary>
    /// Seconds of power mode left; meaningful while Temp.IsSuper is true.
    /// </summary>
    public float _timePower;
    [NonSerialized] public Camera? _camera;
    [NonSerialized] public Transform? _playerTransform;
    public Vector3 _mouseLastPosition;
    public Vector3 _mouseCurrentPosition;
    public Vector2 _limitLeftBottom = ShipBox.LeftBottom;
    public Vector2 _limitRightTop = ShipBox.RightTop;
    /// <summary>
    /// Steering target in world space. FlyIntro and the steering methods write it, FixedUpdate
    /// reads it, so input runs per frame and the body moves per physics step.
    /// </summary>
    public Vector2 _moveToPosition;
    /// <summary>
    /// Position tweens of the fly-in and the outro. The field is shared, so starting one kills the
    /// other.
    /// </summary>
    [NonSerialized] public Sequence? _actions;
    /// <summary>
    /// Scale tween of the fly-in, apart from _actions so that it can run alongside the move.
    /// </summary>
    [NonSerialized] public Sequence? _actions2;
    [Inject] public IMultiAdsManager _multiAdsManager = null!;
    [Inject] public IGeneralEvents _generalEvents = null!;
    [Inject] public IPoolingManager _poolingManager = null!;
    [Inject] public Scrips.Managers.IAudioManager _audioManager = null!;
    [Inject] public IGameController _gameController = null!;
    [Inject] public IPlayerDataManager _playerDataManager = null!;

    /// <summary>The drag has a last point; taken in the first held frame without one, dropped on release.</summary>
    [NonSerialized] private bool _hasAnchor;
    /// <summary>
    /// Set as the last step of Start. A duplicate ship is disabled in Singleton.Awake and gets no
    /// Start, so contacts and OnDestroy test this before they touch the injected services.
    /// </summary>
    [NonSerialized] private bool _started;

    private ITemporaryDataManager Temp => _gameController.TemporaryData;
    private GameState State => _gameController.StateManager.State;

    /// <summary>
    /// Injection comes first because each later step uses a service. The two empty sequences are
    /// replaced at once by FlyIntro.
    /// </summary>
    protected override void Start()
    {
        ServiceLocator.Instance.ResolveInjection(this);
        _camera = Camera.main;
        _playerTransform = transform;
        _actions = Tweens.Sequence();
        _actions2 = Tweens.Sequence();
        _currentShipType = SelectedShipOrDefault();
        ChangeShip(_currentShipType);
        FlyIntro();
        _generalEvents.AddListener(MyEventID.Won, Outro);
        _generalEvents.AddListener(MyEventID.Revive, Revive);
        _generalEvents.AddListener(MyEventID.ActiveSuper, TakePowerBullet);
        _generalEvents.AddListener(MyEventID.ActivePlayerShield, ActiveShield);
        _started = true;
    }

    // A stored ship outside the three types flies the default ship instead of none.
    private ShipType SelectedShipOrDefault()
    {
        // A number outside the enum, such as one from stored data, would match no entry in _ships
        // and leave every ship hidden. Start passes the fallback to ChangeShip, which also stores
        // it as the selected ship.
        var selected = _playerDataManager.Ship.SelectedShip;
        if (Enum.IsDefined(selected)) return selected;
        FastLog.Warn($"Selected ship {(int)selected} is not a ship; flying {DefaultShipData.DefaultShip}");
        return DefaultShipData.DefaultShip;
    }

    protected override void Update()
    {
        if (State != GameState.Playing)
        {
            // Dropping the anchor here means a finger held through a pause or fly-in starts a new
            // drag afterwards, so movement made meanwhile does not shift the ship.
            _hasAnchor = false;
            return;
        }
        // Power time runs down only here, so it stands still outside Playing. Keys come after the
        // mouse and start from the target the drag may just have set, so both count in the same
        // frame.
        UpdateSuper(Time.deltaTime);
        MoveUsingMouse();
        MoveUsingKeys();
    }

    protected override void FixedUpdate()
    {
        if (State != GameState.Playing || rgBody == null) return;
        // The limit is a squared distance, about 0.032 units: a gap of 0.03 gives 0.0009 and is
        // left alone, 0.04 gives 0.0016 and moves the body.
        if ((rgBody.position - _moveToPosition).LengthSquared() >= 0.001f) rgBody.MovePosition(_moveToPosition);
    }

    private Vector2 BodyPosition => rgBody != null ? rgBody.position : new Vector2(transform.position.X, transform.position.Y);

    private Vector3 PointerInWorld()
    {
        _camera ??= Camera.main;
        var screen = Input.mousePosition;
        return _camera != null ? _camera.ScreenToWorldPoint(screen) : screen;
    }

    /// <summary>Relative drag: the ship moves by the finger's displacement, clamped to its box.</summary>
    public void MoveUsingMouse()
    {
        if (!Input.GetMouseButton(0))
        {
            _hasAnchor = false;
            return;
        }
        // The first held frame just records where the finger is, so the ship does not jump towards
        // it.
        if (Input.GetMouseButtonDown(0) || !_hasAnchor)
        {
            _mouseLastPosition = PointerInWorld();
            _hasAnchor = true;
            return;
        }
        _mouseCurrentPosition = PointerInWorld();
        var delta = new Vector2(_mouseCurrentPosition.X - _mouseLastPosition.X, _mouseCurrentPosition.Y - _mouseLastPosition.Y);
        // With the body at x 4.5 and a drag of 1 to the right, 5.5 is clamped to the default limit
        // of 4.75.
        var target = ShipBox.Drag(BodyPosition, delta, _limitLeftBottom, _limitRightTop);
        // A movement too small to count keeps the old anchor, so slow drags add up until they pass
        // the threshold.
        if (target == null) return;
        // The anchor follows the finger even when the target was clamped, so dragging back from an
        // edge takes effect at once, without first undoing the overshoot.
        _mouseLastPosition = _mouseCurrentPosition;
        _moveToPosition = target.Value;
    }

    /// <summary>Arrow keys and WASD fly the ship at a steady speed inside the same box.</summary>
    public void MoveUsingKeys()
    {
        // Steps on from the last target rather than from the body, which may lag until the next
        // physics step. At 9 units a second a frame of 0.02 s adds 0.18, on diagonals too because
        // the direction is normalized.
        var target = ShipBox.Keys(_moveToPosition, ShipBox.KeyDirection(), Time.deltaTime, _limitLeftBottom, _limitRightTop);
        if (target != null) _moveToPosition = target.Value;
    }

    /// <summary>
    /// Shows the child of the given type, hides the others and stores the choice. It leaves
    /// _currentShipType alone; callers set that first.
    /// </summary>
    public void ChangeShip(ShipType shipType)
    {
        foreach (var ship in _ships)
            if (ship?._shipObject != null) ship._shipObject.SetActive(ship._shipType == shipType);
        _playerDataManager.Ship.SelectedShip = shipType;
        _generalEvents.Dispatch(MyEventID.UpdateLevelBullet);
    }

    /// <summary>
    /// A pick-up of the type already flown counts as a gun upgrade; another type switches the ship
    /// and leaves BulletCurrentLevel as it is here.
    /// </summary>
    public virtual void ChangeTypeGun(ShipType shipType)
    {
        if (shipType == _currentShipType)
        {
            UplevelGun();
            return;
        }
        _currentShipType = shipType;
        ChangeShip(shipType);
        Play(_audioManager.AudioData._changeShip);
    }

    public virtual void UplevelGun()
    {
        Play(_audioManager.AudioData._getBullet);
        // Level 9 still rises to 10, and 10 stays. The event goes out even when the level did not
        // change.
        if (Temp.BulletCurrentLevel <= 9) Temp.BulletCurrentLevel += 1;
        _generalEvents.Dispatch(MyEventID.UpdateLevelBullet);
    }

    public virtual void TakePowerBullet()
    {
        _generalEvents.Dispatch(MyEventID.UpdateBoosterSuper);
        // Taking power again during power mode resets the timer to the full time; what was left is
        // not added.
        _timePower = Temp.SuperTimeCd;
        if (_superEffect != null) _superEffect.gameObject.SetActive(true);
        Temp.IsSuper = true;
        Play(_audioManager.AudioData._getPower);
    }

    public void UpdateSuper(float dt)
    {
        if (!Temp.IsSuper) return;
        _timePower -= dt;
        // Power ends in the first frame that takes the timer below zero: 0.01 s left and a frame
        // of 0.016 s gives -0.006.
        if (_timePower >= 0) return;
        Temp.IsSuper = false;
        if (_superEffect != null) _superEffect.gameObject.SetActive(false);
        Play(_audioManager.AudioData._outOfPower);
        _playerDataManager.Booster.SetBoosterState(Booster.BoosterSuper, false);
    }

    protected void OnTriggerEnter2D(Collider2D other)
    {
        // _started is tested first because State reads an injected service. The state test also
        // makes a death count once: the first hit sets Ending, so a further contact returns here.
        if (!_started || State != GameState.Playing) return;
        if (_shield != null && _shield.activeSelf) return;
        if (other.GetComponent<IDamage>() == null) return;
        gameObject.SetActive(false);
        _audioManager.SetAudioState(AudioState.Stop);
        Play(_audioManager.AudioData._death);
        if (_dieEffect != null) _poolingManager.Spawn(_dieEffect, BodyPosition);
        Device.Services.Vibrate();
        _gameController.StateManager.SetState(GameState.Ending);
        Invoke(nameof(ShowRevive), 1f);
    }

    public void ShowRevive()
    {
        // The flag lets one call through; later calls return until it is cleared.
        if (Temp.ReviveIsShowed) return;
        Temp.ReviveIsShowed = true;
        // Counts 0, 1 and 2 still get the offer; from 3 on the defeat follows, after an
        // interstitial unless ad-free mode is on.
        if (Temp.ReviveCount < 3)
        {
            _generalEvents.Dispatch(MyEventID.ShowPopupRevive);
            return;
        }
        if (AdFreeMode.IsOn)
        {
            ShowDefeat();
            return;
        }
        DefeatAfterInterstitial().Forget("Player defeat");
    }

    private async Task DefeatAfterInterstitial()
    {
        await _multiAdsManager.ShowInterstitialEndGame(Category.dialog_level_fail);
        ShowDefeat();
    }

    public void ShowDefeat() => _generalEvents.Dispatch(MyEventID.ShowPopupDefeat);

    /// <summary>
    /// Introduce is set before the ship reappears, so contacts and steering stay ignored until
    /// FlyIntro sets Playing. The shield timer starts when the shield is switched on, so the 1.3 s
    /// fly-in uses up part of it.
    /// </summary>
    public void Revive()
    {
        _gameController.StateManager.SetState(GameState.Introduce);
        gameObject.SetActive(true);
        FlyIntro();
        ActiveShield();
    }

    public void ActiveShield()
    {
        if (_shield != null) _shield.SetActive(true);
    }

    /// <summary>
    /// Waits 2 s, dips 2 units, then climbs 25, with the popup after 3.2 s. Even from the default
    /// lower limit of -7.6 the ship ends at 15.4, well above the box top of 9.9.
    /// </summary>
    public void Outro()
    {
        _actions?.Kill();
        _actions = Tweens.Sequence();
        HideHud();
        _actions.AppendInterval(2f);
        _actions.Append(transform.TweenMove(new Vector3(0, -2, 0), 0.2f).SetRelative());
        _actions.Append(transform.TweenMove(new Vector3(0, 25, 0), 1f).SetRelative());
        _actions.AppendCallback(() => _generalEvents.Dispatch(MyEventID.ShowPopupWon));
        // Runs immediately, while the sequence above is only queued.
        foreach (var effect in _effects)
            if (effect != null) effect.SetActive(false);
    }

    private static void HideHud()
    {
        var hud = GameObject.FindObjectOfType<UIGamePlay>();
        if (hud != null && hud.mainHUD != null) hud.mainHUD.SetActive(false);
    }

    public void FlyIntro()
    {
        transform.position = new Vector3(0, -40, 0);
        transform.localScale = new Vector3(1.5f, 1.5f, 1);
        // Must equal the end point of the move below; a target left from before a death would pull
        // the ship away as soon as Playing begins.
        _moveToPosition = new Vector2(0, -6);
        _actions?.Kill();
        _actions = Tweens.Sequence();
        _actions.Append(transform.TweenMove(new Vector3(0, -5, 0), 1f));
        _actions.Append(transform.TweenMove(new Vector3(0, -6, 0), 0.3f));
        // Reached after 1.3 s. This is where the class hands control to the player; if the
        // sequence is killed earlier, Playing is not set from here.
        _actions.AppendCallback(() => _gameController.StateManager.SetState(GameState.Playing));
        _actions2?.Kill();
        _actions2 = Tweens.Sequence();
        // Waits out the long move, so the shrink from 1.5 to 1 falls into the 0.3 s settling from
        // -5 to -6.
        _actions2.AppendInterval(1f);
        _actions2.Append(transform.TweenScale(new Vector3(1, 1, 1), 0.3f));
    }

    /// <summary>The enemy death effect of the selected ship.</summary>
    public GameObject? GetKillEffect() => _currentShipType switch
    {
        ShipType.Tinker => _EF_TinkerKillEnemy,
        ShipType.Thunder => _EF_ThunderKillEnemy,
        ShipType.Hammer => _EF_HammerKillEnemy,
        _ => null,
    };

    /// <summary>A point clamped into the ship's box, z = 0.</summary>
    public Vector3 TruePosition(Vector3 value)
    {
        // With the default limits, (6, -9) becomes (4.75, -7.6).
        var p = ShipBox.Clamp(new Vector2(value.X, value.Y), _limitLeftBottom, _limitRightTop);
        return new Vector3(p.X, p.Y, 0);
    }

    private void Play(AudioClip? clip)
    {
        if (clip != null) _audioManager.PlayAudio(clip, false);
    }

    protected override void OnDestroy()
    {
        // Sequences go first, since their callbacks use the services and move this object. The
        // base call comes last and frees the instance slot if this ship holds it.
        _actions?.Kill();
        _actions2?.Kill();
        if (_started)
        {
            _generalEvents.RemoveListener(MyEventID.Won, Outro);
            _generalEvents.RemoveListener(MyEventID.Revive, Revive);
            _generalEvents.RemoveListener(MyEventID.ActiveSuper, TakePowerBullet);
            _generalEvents.RemoveListener(MyEventID.ActivePlayerShield, ActiveShield);
        }
        base.OnDestroy();
    }
}
