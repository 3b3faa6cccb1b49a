namespace Engine;

/// <summary>Implemented by the stand-ins that put sprites on screen through the drawable list.</summary>
public interface IDrawableSource
{
    void CollectDrawables(List<Drawable> into);
}
