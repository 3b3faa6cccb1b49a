using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Kestrune;
using Scrips.Managers.Game;
using Color = Engine.Color;

namespace App;

/// <summary>
/// One group of a wave: creates its enemies along their routes when the wave switches on.
/// Awake: injection. OnEnable: optional blinking warning sign, then "SpawnByCoroutine" (spaced) or "SpawnAll"
/// after the delay. OnDisable: pending spawns are cancelled. A spawner that does not run spawns nothing.
/// </summary>
public class SpawnEnemy : Behaviour
{
    public IntroRoute[] _introRoute = [];
    /// <summary>Seconds before the group starts.</summary>
    public float _delayDuration = 0.5f;
    /// <summary>Seconds between two enemies; 0 or less: all at once.</summary>
    public float _deltaDuration = 0.2f;
    /// <summary>Entering enemies turn to face along their path.</summary>
    public bool lookAt;
    public GameObject? _spawnAlert;
    /// <summary>Offset of the warning sign from the first route's first anchor.</summary>
    public Vector3 _extraSpace;

    [Inject] private IGameController _gameController = null!;

    protected override void Awake() => ServiceLocator.Instance.ResolveInjection(this);

    protected override void OnEnable()
    {
        var first = _introRoute.Length > 0 ? _introRoute[0] : null;
        if (_spawnAlert != null && first?._path != null)
        {
            var anchor = first._path.FirstAnchor;
            var sign = Instantiate(_spawnAlert, new Vector3(anchor.X, anchor.Y, 0f) + _extraSpace, 0f);
            var renderer = sign.GetComponentInChildren<SpriteRenderer>();
            if (renderer != null)
            {
                renderer.color = new Color(0, 0, 0, 0);
                renderer.TweenColor(Color.White, 0.25f).SetLoops(BlinkCount(_delayDuration), LoopType.Yoyo).SetTarget(sign);
            }
            Tweens.Timer(_delayDuration).SetTarget(this).OnComplete(() =>
            {
                Tweens.Kill(sign);
                if (renderer != null) Tweens.Kill(renderer);
                Destroy(sign);
            });
        }
        Invoke(_deltaDuration > 0f ? nameof(SpawnByCoroutine) : nameof(SpawnAll), _delayDuration);
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(SpawnAll));
        CancelInvoke(nameof(SpawnByCoroutine));
    }

    /// <summary>Blinks of the warning sign for a delay: 14 from 3.5 s up, else the delay times 4 rounded half to even.</summary>
    public static int BlinkCount(float delayDuration) =>
        delayDuration >= 3.5f ? 14 : (int)MathF.Round(delayDuration * 4f, MidpointRounding.ToEven);

    public void SpawnAll()
    {
        if (!isActiveAndEnabled) return;
        foreach (var route in _introRoute) Spawn(route);
    }

    public void SpawnByCoroutine()
    {
        if (!isActiveAndEnabled) return;
        StartCoroutine(SpawnSpaced());
    }

    private IEnumerator SpawnSpaced()
    {
        foreach (var route in _introRoute)
        {
            Spawn(route);
            var scale = _gameController.TemporaryData.TimeScale;
            yield return new WaitForSeconds(_deltaDuration / (scale > 0f ? scale : 1f));
        }
    }

    public void Spawn(IntroRoute introRoute)
    {
        if (introRoute?._enemyPrefab == null) return;
        var level = LevelManager._Instance;
        var enemy = level != null
            ? Instantiate(introRoute._enemyPrefab, level.transform, true)
            : Instantiate(introRoute._enemyPrefab);
        var mover = enemy.GetComponent<IntroMoveEnemy>();
        if (mover == null) return;
        mover.SetData(introRoute._introMoveSpeed, introRoute._loop, introRoute._points, introRoute._path);
        mover.isUsingLookAt = lookAt;
    }
}
