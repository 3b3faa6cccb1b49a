using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace App;

/// <summary>
/// The god boss's volley: homing orbs gather one by one around the boss, aiming at the ship while they wait, and
/// leave one after another in straight lines from 1.5 s on. Each volley keeps its own list, releases every orb it
/// gathered, and skips an orb that left it meanwhile (recycled, or taken by another volley).
/// Skill: busy for the summed animation steps; with places, the gathering starts and "StartShoot" follows after
/// _delayShoot. StartShoot: the release of the oldest volley waiting for it. OnDestroy: every orb still waiting leaves.
/// </summary>
public class BossGodBullet : SkillBaseRetention
{
    public const float GatherSeconds = 1f;
    /// <summary>Follow and life time of a waiting orb: it keeps turning and never times out while it waits.</summary>
    public const float WaitingSeconds = 99f;

    [NonSerialized] public GameObject? _bullet;
    public float _bulletSpeed = 4f;
    public float _spawnRate = 0.1f;
    public float _fireRate = 0.1f;
    public float _delayShoot = 1.5f;
    public Vector3[] _deltaPosition = [];
    [NonSerialized] public List<GameObject> _listBullet = new();

    [NonSerialized] private readonly Queue<Volley> _waiting = new();
    /// <summary>Volleys whose orbs have not all left yet.</summary>
    [NonSerialized] private readonly List<Volley> _open = new();
    [NonSerialized] private WaitForSeconds? _spawnWait;
    [NonSerialized] private WaitForSeconds? _fireWait;

    /// <summary>A wait of <paramref name="seconds"/>, kept while the rate stays the same.</summary>
    private static WaitForSeconds Wait(ref WaitForSeconds? cached, float seconds)
    {
        if (cached == null || cached.Seconds != seconds) cached = new WaitForSeconds(seconds);
        return cached;
    }

    private sealed class Volley
    {
        public readonly List<GameObject> Bullets = new();
        public bool Gathering = true;
    }

    protected override string? MissingInput() => _bullet == null ? "no bullet template" : null;

    public override void Skill()
    {
        base.Skill();
        if (_deltaPosition.Length == 0) return;
        var volley = new Volley();
        _listBullet = volley.Bullets;
        _waiting.Enqueue(volley);
        _open.Add(volley);
        StartCoroutine(Spawn(volley));
        Invoke(nameof(StartShoot), _delayShoot);
    }

    public void StartShoot()
    {
        if (_waiting.Count > 0) StartCoroutine(Shoots(_waiting.Dequeue()));
    }

    /// <summary>Releases bullet <paramref name="index"/> of the latest volley.</summary>
    public virtual void Shoot(int index)
    {
        if (index >= 0 && index < _listBullet.Count) Release(_listBullet[index]);
    }

    private IEnumerator Spawn(Volley volley)
    {
        for (var k = _deltaPosition.Length - 1; k >= 0; k--)
        {
            // the template in use now: a turn to green reaches the ring being gathered
            var here = transform.position;
            var bullet = _bullet == null ? null : PoolingManager.Spawn(_bullet, new Vector2(here.X, here.Y));
            if (bullet != null)
            {
                bullet.transform.TweenMove(here + _deltaPosition[k], GatherSeconds).SetEase(Ease.OutCubic);
                volley.Bullets.Add(bullet);
                var follow = bullet.GetComponent<BulletFollow>();
                if (follow != null)
                {
                    follow._speed = 0f;
                    follow._timeFollow = WaitingSeconds;
                    follow._timeLife = WaitingSeconds;
                }
                (bullet.GetComponent<GodVolleyMark>() ?? bullet.AddComponent<GodVolleyMark>()).Owner = volley;
            }
            yield return Wait(ref _spawnWait, _spawnRate);
        }
        volley.Gathering = false;
    }

    /// <summary>The orbs leave from the last gathered down to the first, then any gathered after the release began.</summary>
    private IEnumerator Shoots(Volley volley)
    {
        var list = volley.Bullets;
        var known = list.Count;
        for (var i = known - 1; i >= 0; i--)
        {
            Release(list[i], volley);
            yield return Wait(ref _fireWait, _fireRate);
        }
        while (volley.Gathering || known < list.Count)
        {
            if (known == list.Count)
            {
                yield return null;
                continue;
            }
            Release(list[known++], volley);
            yield return Wait(ref _fireWait, _fireRate);
        }
        _open.Remove(volley);
    }

    /// <summary>Orbs still waiting when the boss goes leave along their aim rather than hover for their whole life.</summary>
    protected override void OnDestroy()
    {
        if (Scenes.IsUnloading) return;
        foreach (var volley in _open)
            foreach (var bullet in volley.Bullets) Release(bullet, volley);
        _open.Clear();
    }

    private void Release(GameObject bullet, object? volley = null)
    {
        if (!bullet.IsAlive() || !bullet.activeInHierarchy) return;
        var mark = bullet.GetComponent<GodVolleyMark>();
        if (volley != null && (mark == null || !ReferenceEquals(mark.Owner, volley))) return;
        if (mark != null) mark.Owner = null;
        bullet.transform.KillTweens();
        var follow = bullet.GetComponent<BulletFollow>();
        if (follow == null) return;
        follow._timeFollow = 0f;
        follow._speed = _bulletSpeed;
    }
}
