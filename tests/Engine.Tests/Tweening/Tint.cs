/*
 * Holds a settable colour, white at first, exposed through IHasColor.
 */
using Engine.Tests.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class Tint : Behaviour, IHasColor
{
    public Color color { get; set; } = Color.White;
}
