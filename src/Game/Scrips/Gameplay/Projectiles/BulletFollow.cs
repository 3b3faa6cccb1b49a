namespace App;

/// <summary>
/// A homing enemy bullet: aims at the ship for its follow time, then keeps its last direction until its life ends
/// and it goes back to the pool. Stands still while there is no ship.
/// </summary>
public class BulletFollow : FollowPlayerBase
{
    public float _timeFollow;
    public float _timeLife;

    public override void EUpdate(float deltaTime)
    {
        if (Player._Instance == null) return;
        _timeCount += deltaTime;
        if (_timeCount < _timeFollow) ConfigTarget();
        if (_timeCount < _timeLife)
        {
            MoveObject(deltaTime);
            UpdateRotate();
        }
        else Recycle();
    }
}
