using System.Numerics;

namespace Engine;

/// <summary>The pointer seen as a touch.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
}
