namespace Engine.Tweening;

/// <summary>How a tween with several loops repeats: from the start each time, or back and forth.</summary>
public enum LoopType
{
    Restart,
    Yoyo,
}
