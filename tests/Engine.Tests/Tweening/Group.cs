/*
 * Gives alpha fades a plain property to drive, starting at 1.
 */
using Engine.Tests.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class Group : Behaviour, IHasAlpha
{
    public float alpha { get; set; } = 1f;
}
