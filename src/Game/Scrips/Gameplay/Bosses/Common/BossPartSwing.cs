using Engine;

namespace App;

/// <summary>
/// Swings a moving part of a boss (jaws, guns, claws) about its own z axis around the angle it was built with, faster
/// as the boss it belongs to loses health. Start: takes the base angle and the core in its parents. Update: one
/// sine step in engine time.
/// </summary>
public class BossPartSwing : Behaviour
{
    /// <summary>Degrees either side of the base angle.</summary>
    public float _amplitude = 12f;
    /// <summary>Swings per second at full health.</summary>
    public float _frequency = 0.8f;
    /// <summary>Extra swings per second at no health left.</summary>
    public float _rageFrequency = 1.6f;
    /// <summary>Start of the swing, 0..1 of a cycle (so a mirrored pair can close together).</summary>
    public float _phase;

    [NonSerialized] private float _baseAngle;
    [NonSerialized] private float _cycle;
    [NonSerialized] private EnemiesBase? _core;

    protected override void Start()
    {
        _baseAngle = transform.localEulerZ;
        _cycle = _phase;
        _core = GetComponentInParent<EnemiesBase>();
    }

    protected override void Update()
    {
        var rage = 0f;
        if (_core != null && _core._maxHealt > 0f) rage = 1f - Math.Clamp(_core._health / _core._maxHealt, 0f, 1f);
        _cycle += Time.deltaTime * (_frequency + _rageFrequency * rage);
        if (_cycle > 1f) _cycle -= MathF.Floor(_cycle);
        transform.localEulerZ = _baseAngle + _amplitude * MathF.Sin(_cycle * MathF.PI * 2f);
    }
}
