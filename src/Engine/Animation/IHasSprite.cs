namespace Engine;

/// <summary>Something that shows a sprite (a sprite renderer). An animator drives the one on its object when there is one.</summary>
public interface IHasSprite
{
    Sprite? sprite { get; set; }
}
