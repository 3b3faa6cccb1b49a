namespace Engine;

/// <summary>Something with a tintable colour (sprite renderers, UI images and texts). Tweens fade through it.</summary>
public interface IHasColor
{
    Color color { get; set; }
}
