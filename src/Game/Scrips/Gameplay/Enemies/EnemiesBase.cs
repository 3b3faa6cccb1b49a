using System.Numerics;
using Engine;
using Engine.Tweening;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Game;
using Scrips.Managers.Pooling;

namespace App;

/// <summary>
/// The core of every enemy: health, score, the _moving and _skilling flags that skills read, hits, death and drops.
/// Awake: injection. Start: OnStart (animator, starting health). GotHit: dies when the hit is at least the health,
/// else loses it. Die (once): drop unless self-inflicted, score, effect, sound, object destroyed.
/// OnDestroy: a slowed _timeScale slows the engine, except while the scene unloads.
/// </summary>
public class EnemiesBase : Behaviour, IHealth, IDamage, IMove
{
    public const string HitTrigger = "Hit";
    /// <summary>Coins a boss drops.</summary>
    public const int BossCoins = 15;

    /// <summary>Something else moves the enemy (entry, dive, nest); skills wait while set.</summary>
    public bool _moving = true;
    /// <summary>A lasting skill runs; other skills wait while set.</summary>
    public bool _skilling;
    public float _health = 10f;
    public int _score = 10;
    public float _maxHealt;
    [NonSerialized] public Animator? _animator;
    /// <summary>Death effect; without one the selected ship's kill effect is used.</summary>
    public GameObject? _ef_destroy;
    /// <summary>Engine time scale applied when the enemy is destroyed, when strictly between 0 and 1.</summary>
    public float _timeScale = 1f;
    public bool isBoss;

    [Inject] public IGameController GameController = null!;
    [Inject] public IPoolingManager PoolingManager = null!;
    [Inject] public Scrips.Managers.IAudioManager AudioManager = null!;
    [Inject] public ILevelManager LevelManager = null!;

    public bool _itemDropped;
    /// <summary>Set by the first death; later hits and deaths are ignored.</summary>
    public bool _dead;

    protected override void Awake() => ServiceLocator.Instance.ResolveInjection(this);

    protected override void Start() => OnStart();

    public virtual void OnStart()
    {
        _animator = GetComponent<Animator>();
        _maxHealt = _health;
        if (_animator != null) _animator.applyRootMotion = true;
    }

    public virtual int GetDamage() => 1;

    public virtual void MoveTo(Vector3 endPosition, float moveDuration)
    {
        if (_moving) return;
        transform.TweenLocalMove(endPosition, moveDuration);
    }

    public virtual void GotHit(int damageTaken)
    {
        if (_dead) return;
        if (_health <= damageTaken)
        {
            Die(false);
            return;
        }
        _animator?.SetTrigger(HitTrigger);
        _health -= damageTaken;
    }

    public virtual void Die(bool selfDie)
    {
        if (_dead) return;
        _dead = true;
        var position = transform.position;
        if (!selfDie && !_itemDropped)
        {
            if (isBoss) GameController.RandomItems.DropOnlyCoin(position, BossCoins);
            else GameController.RandomItems.DropRandomItem(position);
            _itemDropped = true;
        }
        GameController.TemporaryData.EarnScore += _score;
        var effect = _ef_destroy ?? KillEffectOfShip();
        if (effect != null) PoolingManager.Spawn(effect, new Vector2(position.X, position.Y));
        PlayDeathSound();
        Destroy(gameObject);
    }

    /// <summary>The selected ship's kill effect, for enemies without their own.</summary>
    private static GameObject? KillEffectOfShip() => Player._Instance?.GetKillEffect();

    private void PlayDeathSound()
    {
        var clips = AudioManager.AudioData._explotion;
        var count = 0;
        for (var i = 0; i < clips.Count && i < 3; i++)
            if (clips[i] != null) count++;
        if (count == 0) return;
        var pick = Rng.Range(0, count);
        for (var i = 0; i < clips.Count && i < 3; i++)
        {
            if (clips[i] == null) continue;
            if (pick-- == 0)
            {
                AudioManager.PlayAudio(clips[i], false);
                return;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (Scenes.IsUnloading || GameController == null) return;
        if (_timeScale > 0f && _timeScale < 1f) GameController.TimeController.SetTimeScale(_timeScale);
    }
}
