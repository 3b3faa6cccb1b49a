using System.Numerics;
using Engine;
using Kestrune;
using Scrips.Managers.Game;

namespace App;

/// <summary>
/// A straight enemy bullet: flies to its end point at its speed times the play's time factor and waits there until a
/// contact, the border, the bomb or the win removes it.
/// Lifecycle: first frame (services) -> each frame one step towards the end point.
/// </summary>
public class BulletNormal : Behaviour
{
    public float _speed = 3f;
    public Vector3 _endPosition;
    [Inject] public IGameController _gameController = null!;

    [NonSerialized] private bool _injected;

    protected override void Start()
    {
        ServiceLocator.Instance.ResolveInjection(this);
        _injected = true;
    }

    protected override void Update()
    {
        if (!_injected) return;
        var step = _speed * Time.deltaTime * _gameController.TemporaryData.TimeScale;
        transform.position = VectorExt.MoveTowards(transform.position, _endPosition, step);
    }
}
