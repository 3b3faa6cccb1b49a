namespace Engine.Tweening;

/// <summary>Easing curves. Tweens default to <see cref="OutQuad"/>.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InBack,
    OutBack,
    InOutSine,
    OutCubic,
}
