namespace App;

/// <summary>Where a bouncing boss is in its bounce.</summary>
public enum RotateMoveState
{
    Unknown = 0,
    MoveAround = 1,
    MoveBack = 2,
}
