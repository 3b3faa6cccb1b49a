using Engine;

namespace App;

/// <summary>
/// Puts a spiral emitter on its enemy: the emitter stays off until the enemy's entry has ended, then fires with its
/// ellipse centred on the enemy wherever it goes.
/// OnEnable: takes the emitter and the core. LateUpdate: switches the emitter on once the enemy is free, and recentres it.
/// </summary>
public class EnemiesBulletHellAnchor : Behaviour
{
    [NonSerialized] private EnemiesBulletHell? _emitter;
    [NonSerialized] private EnemiesBase? _core;

    protected override void OnEnable()
    {
        _emitter = GetComponent<EnemiesBulletHell>();
        _core = GetComponent<EnemiesBase>();
        if (_emitter != null && _core != null && _core._moving) _emitter.enabled = false;
    }

    protected override void LateUpdate()
    {
        if (_emitter == null) return;
        if (!_emitter.enabled && (_core == null || !_core._moving)) _emitter.enabled = true;
        var p = transform.position;
        _emitter.xOffset = p.X;
        _emitter.yOffset = p.Y;
    }
}
