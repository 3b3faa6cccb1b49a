using System.Numerics;
using Engine;

/// <summary>
/// The wheel's pointer: 1 s after it starts it records its rest pose. While the disc turns, each peg that passes
/// (one every <see cref="PegStep"/> degrees) tips it aside, and when that contact ends it goes back to the rest pose.
/// </summary>
public class SpinArrow : Behaviour
{
    public const float PegStep = 15f;
    public const float Tip = 14f;

    public Transform? disc;
    [NonSerialized] private Vector3 _position;
    [NonSerialized] private float _rotateSpinArrow;
    [NonSerialized] private bool _recorded;
    [NonSerialized] private int _peg;
    [NonSerialized] private bool _touching;

    protected override void Start() => Invoke(nameof(SetFirstPosition), 1f);

    public void SetFirstPosition()
    {
        _position = transform.position;
        _rotateSpinArrow = transform.localEulerAngles.Z;
        _peg = PegAt();
        _recorded = true;
    }

    private int PegAt() => disc == null ? 0 : (int)MathF.Floor(disc.localEulerAngles.Z / PegStep);

    protected override void Update()
    {
        if (!_recorded) return;
        if (_touching)
        {
            _touching = false;
            OnContactEnded();
            return;
        }
        var peg = PegAt();
        if (peg == _peg) return;
        transform.localEulerAngles = new Vector3(0, 0, _rotateSpinArrow + (peg < _peg ? -Tip : Tip));
        _peg = peg;
        _touching = true;
    }

    /// <summary>A peg has pushed the pointer and left it: back to the rest pose.</summary>
    public void OnContactEnded()
    {
        transform.position = _position;
        transform.localEulerAngles = new Vector3(0, 0, _rotateSpinArrow);
    }
}
