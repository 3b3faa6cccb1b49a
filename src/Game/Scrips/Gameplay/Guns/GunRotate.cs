using Engine;

namespace App;

/// <summary>A gun spinner: each enable starts at a random angle and may reverse its spin.</summary>
public class GunRotate : RotateBase
{
    protected override void OnEnable()
    {
        base.OnEnable();
        transform.eulerZ += Rng.Range(0, 360);
        if (Rng.Range(0, 2) == 1) _rotateSpeed = -_rotateSpeed;
    }
}
