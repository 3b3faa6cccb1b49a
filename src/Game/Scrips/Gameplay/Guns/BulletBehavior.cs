using System.Numerics;
using Engine;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Pooling;

namespace App;

/// <summary>
/// A player bullet: flies from its start to its end point at a steady speed on engine time and damages the first
/// object with health it touches, once per flight.
/// Lifecycle: creation (services; registered with the frame updater for good) -> launched by SetData -> each update
/// moves it -> disable clears its hit flag for the next flight.
/// Hooks: a contact with health deals damage and shows the hit effect; any other contact, or after the hit, back to the pool.
/// </summary>
public class BulletBehavior : Behaviour, IUpdate
{
    public GameObject? _destroyEffect;
    public float _speed = 15f;
    public Vector3 _startPosition;
    public Vector3 _endPosition;
    public int _damage;
    public float _distance;
    public float _startTime;
    public bool _isGotHit;
    [Inject] public IPoolingManager _poolingManager = null!;
    [Inject] public IFrameUpdater _updater = null!;

    protected override void Awake()
    {
        ServiceLocator.Instance.ResolveInjection(this);
        _updater.Add(this);
    }

    protected override void OnDisable() => _isGotHit = false;

    public virtual void SetData(Vector3 start, Vector3 end, int damage)
    {
        _startPosition = start;
        _endPosition = end;
        _damage = damage;
        _startTime = Time.time;
        _distance = Vector3.Distance(start, end);
        // the bullet's nose points along its flight
        transform.up = end - start;
    }

    public virtual void EUpdate(float deltaTime)
    {
        var t = _distance > 0 ? Math.Clamp((Time.time - _startTime) * _speed / _distance, 0f, 1f) : 1f;
        transform.position = _startPosition + (_endPosition - _startPosition) * t;
    }

    protected void OnTriggerEnter2D(Collider2D other)
    {
        var health = other.GetComponent<IHealth>();
        if (health != null)
        {
            if (_isGotHit) return;
            _isGotHit = true;
            health.GotHit(_damage);
            if (_destroyEffect != null)
            {
                var p = transform.position;
                _poolingManager.Spawn(_destroyEffect, new Vector2(p.X, p.Y));
            }
        }
        ReturnToPool();
    }

    public virtual void ReturnToPool() => _poolingManager.Recycle(gameObject);
}
