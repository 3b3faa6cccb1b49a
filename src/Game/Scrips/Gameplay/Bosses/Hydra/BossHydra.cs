using System.Numerics;
using Engine;

namespace App;

/// <summary>
/// One part of the segmented boss. The head bounces inside the view and alone takes damage; every part drags the
/// next one behind it at its own y scale. When a head is destroyed the next part transforms (2 s) and carries on as
/// the new head, 1.2 times faster. Heads with more than one entry left die without a drop.
/// Start (OnStart): detached, the chain built behind a head, a bounce direction drawn, the view's corners read; a
/// head gets its health bar and the alarm. FixedUpdate: bounce (free heads only), drag the next part, low-health
/// effect. Update: the low-health warning. OnDestroy: the next part is promoted, then the base hook.
/// </summary>
public class BossHydra : EnemiesBase
{
    public const string TransformTrigger = "Transform";
    public const float SpeedUp = 1.2f;
    public const float TransformSeconds = 2f;
    public const float LowHealthEffectPercent = 30f;
    public const float WarningPercent = 5f;
    public static readonly Vector3 OffScreen = new(20f, 20f, 0f);

    /// <summary>In the head's template the body templates in chain order; in a promoted head the entries left (a count).</summary>
    public GameObject?[] _BodyBossHydra = [];
    public Rigidbody2D? _nextPartRigidbody2D;
    public Vector3 _direction;
    public float _speed = 1f;
    public bool _isWarning;
    public bool _isHead;
    public Vector3 _leftBottom;
    public Vector3 _rightTop;
    public GameObject? _particleLowHp;
    public float _maxHealth;
    [NonSerialized] public Rigidbody2D? _rigidbody2D;

    /// <summary>Set on parts made by a head's chain; a part placed alone without body templates fights as a lone head.</summary>
    [NonSerialized] public bool _isChainPart;

    public override void OnStart()
    {
        base.OnStart();
        transform.SetParent(null, true);
        CreateBody();
        if (!_isHead && !_isChainPart)
        {
            EngineConsole.Error($"Hydra '{name}' has no body parts; it fights as a lone head");
            _isHead = true;
        }
        _direction = new Vector3(Rng.Range(0.1f, 0.99f), -1f, 0f);
        var camera = Camera.main;
        if (camera != null)
        {
            _leftBottom = camera.ViewportToWorldPoint(new Vector3(0f, 0f, 0f));
            _rightTop = camera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));
        }
        _rigidbody2D = GetComponent<Rigidbody2D>();
        if (!_isHead) return;
        CreateHealthBar();
        _maxHealth = _health;
        AudioManager?.PlayAudio(AudioManager.AudioData._bossAlarm, false);
    }

    public virtual void ChangeBodyToHead()
    {
        _isHead = true;
        WaitForTransform();
        if (_animator == null) _animator = GetComponent<Animator>();
        if (_animator == null) return;
        _animator.enabled = true;
        _animator.SetTrigger(TransformTrigger);
    }

    public virtual void CreateBody()
    {
        _isHead = _BodyBossHydra.Length > 0;
        var previous = this;
        for (var i = 0; i < _BodyBossHydra.Length; i++)
        {
            var template = _BodyBossHydra[i];
            if (template == null)
            {
                EngineConsole.Warning($"Hydra '{name}': body template {i} is missing");
                continue;
            }
            var part = Instantiate(template);
            var link = part.GetComponent<BossHydra>();
            if (link != null) link._isChainPart = true;
            previous._nextPartRigidbody2D = part.GetComponent<Rigidbody2D>();
            part.transform.position = OffScreen;
            var renderer = part.GetComponent<Renderer>();
            if (renderer != null) renderer.sortingOrder = 90 - i;
            if (link != null) previous = link;
            else break;
        }
    }

    public virtual Vector3 GetNextPosition()
    {
        var p = transform.position;
        var dt = Time.deltaTime;
        var x = p.X + _direction.X * dt * _speed;
        if (x < _leftBottom.X) { _direction.X = -_direction.X; x = _leftBottom.X; }
        else if (x > _rightTop.X) { _direction.X = -_direction.X; x = _rightTop.X; }
        var y = p.Y + _direction.Y * dt * _speed;
        if (y < _leftBottom.Y) { _direction.Y = -_direction.Y; y = _leftBottom.Y; }
        else if (y > _rightTop.Y) { _direction.Y = -_direction.Y; y = _rightTop.Y; }
        return new Vector3(x, y, 0f);
    }

    public virtual void WaitForTransform()
    {
        _maxHealth = _health;
        CreateHealthBar();
        Invoke(nameof(HyraContinue), TransformSeconds);
    }

    public void HyraContinue()
    {
        _moving = false;
        _skilling = false;
    }

    public void CreateHealthBar()
    {
        var template = Resources.Load(BossBase.HealthBarPath);
        if (template == null)
        {
            EngineConsole.Warning($"Boss health bar template missing: \"{BossBase.HealthBarPath}\"");
            return;
        }
        var bar = Instantiate(template);
        bar.transform.position = BossBase.HealthBarPosition;
        bar.GetComponentInChildren<BossHealthBar>(true)?.SetTarget(this);
    }

    /// <summary>Only a head takes hits; every part still kills the ship on contact.</summary>
    public override void GotHit(int damageTaken)
    {
        if (!_isHead) return;
        base.GotHit(damageTaken);
    }

    public override void Die(bool selfDie)
    {
        isBoss = true;
        base.Die(_BodyBossHydra.Length > 1);
    }

    protected override void FixedUpdate()
    {
        if (!_moving && !_skilling)
        {
            var next = GetNextPosition();
            if (_rigidbody2D != null) _rigidbody2D.MovePosition(next);
            else transform.position = next;
            transform.up = -_direction;
        }
        if (_nextPartRigidbody2D.IsAlive())
        {
            var here = transform.position;
            var follower = _nextPartRigidbody2D.transform;
            var gap = follower.position - here;
            var d = gap.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(gap);
            var at = here + d * transform.localScale.Y;
            _nextPartRigidbody2D.MovePosition(at);
            follower.up = at - here;
        }
        if (_particleLowHp != null && !_particleLowHp.activeSelf && _maxHealth > 0f
            && BossHealth.Percent(_health, _maxHealth) < LowHealthEffectPercent)
            _particleLowHp.SetActive(true);
    }

    protected override void Update()
    {
        if (_maxHealth <= 0f || !_isWarning || GameController == null) return;
        if (BossHealth.Percent(_health, _maxHealth) < WarningPercent && GameController.EffectController.IsWarning)
            GameController.EffectController.ShowWarning();
    }

    protected override void OnDestroy()
    {
        if (Scenes.IsUnloading || GameController == null) return;
        _speed *= SpeedUp;
        if (_nextPartRigidbody2D.IsAlive())
        {
            var next = _nextPartRigidbody2D.GetComponent<BossHydra>();
            if (next != null)
            {
                next._BodyBossHydra = _BodyBossHydra.Length > 0 ? _BodyBossHydra[1..] : [];
                next.ChangeBodyToHead();
                next._direction = _direction;
                next._speed = _speed;
            }
            else Destroy(_nextPartRigidbody2D.gameObject);
        }
        base.OnDestroy();
    }
}
