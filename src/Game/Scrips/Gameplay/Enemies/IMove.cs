using System.Numerics;

namespace App;

/// <summary>Something that can be slid to a local position by another skill.</summary>
public interface IMove
{
    void MoveTo(Vector3 endPosition, float moveDuration);
}
