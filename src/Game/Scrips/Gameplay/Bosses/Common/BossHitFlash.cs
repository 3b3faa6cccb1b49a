using Engine;

namespace App;

/// <summary>
/// Flashes a boss's look when it loses health: the sprite renderer or skeleton on its object turns hot white for a
/// moment and fades back. Start: takes the core and the look. LateUpdate: compares the health with the last frame.
/// </summary>
public class BossHitFlash : Behaviour
{
    public static readonly Color FlashColor = new(1f, 0.55f, 0.6f, 1f);
    public float _flashSeconds = 0.12f;

    [NonSerialized] private EnemiesBase? _core;
    [NonSerialized] private SpriteRenderer? _sprite;
    [NonSerialized] private SkeletonAnimation? _skeleton;
    [NonSerialized] private float _lastHealth;
    [NonSerialized] private float _left;

    protected override void Start()
    {
        _core = GetComponent<EnemiesBase>();
        _sprite = GetComponent<SpriteRenderer>();
        _skeleton = GetComponent<SkeletonAnimation>();
        _lastHealth = _core?._health ?? 0f;
    }

    protected override void LateUpdate()
    {
        if (_core == null) return;
        if (_core._health < _lastHealth) _left = _flashSeconds;
        _lastHealth = _core._health;
        if (_left <= 0f) return;
        _left -= Time.deltaTime;
        var tint = Color.Lerp(Color.White, FlashColor, MathF.Max(0f, _left) / _flashSeconds);
        if (_sprite != null) _sprite.color = tint;
        if (_skeleton != null) _skeleton.color = tint;
    }
}
