using System.Numerics;
using Engine;

namespace App;

/// <summary>
/// A soft halo behind a pick-up that breathes, so falling pick-ups catch the eye.
/// Enable: the beat's phase comes from where it appears, so neighbours do not pulse together. Each frame: scale and alpha from engine time.
/// </summary>
public class ItemGlow : Behaviour
{
    public float baseScale = 1f;
    public float pulse = 0.15f;
    public float rate = 5f;
    [NonSerialized] private SpriteRenderer? _halo;
    [NonSerialized] private Color _tint;
    [NonSerialized] private float _phase;

    protected override void Awake()
    {
        _halo = GetComponent<SpriteRenderer>();
        if (_halo != null) _tint = _halo.color;
    }

    protected override void OnEnable() => _phase = transform.position.X * 1.7f;

    protected override void Update()
    {
        var wave = MathF.Sin(Time.time * rate + _phase);
        var s = baseScale * (1f + pulse * wave);
        transform.localScale = new Vector3(s, s, 1f);
        if (_halo != null) _halo.color = _tint.WithAlpha(_tint.a * (0.75f + 0.25f * wave));
    }
}
