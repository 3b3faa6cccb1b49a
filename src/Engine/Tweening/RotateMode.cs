namespace Engine.Tweening;

/// <summary>How a rotation reaches its end angle.</summary>
public enum RotateMode
{
    /// <summary>The short way round (never more than 180 degrees).</summary>
    Fast,
    /// <summary>The whole difference, so 0 to 360 is one full turn.</summary>
    Beyond360,
}
