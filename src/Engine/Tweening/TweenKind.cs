/*
 * Tells a Tweener which property or callback it drives, if any.
 */
namespace Engine.Tweening;

internal enum TweenKind : byte
{
    Timer,
    Position,
    LocalPosition,
    AnchoredPosition,
    LocalScale,
    Rotation,
    LocalRotation,
    Color,
    GroupAlpha,
    Float,
    Path,
    LocalPath,
}
