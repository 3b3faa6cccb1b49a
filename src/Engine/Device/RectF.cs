namespace Engine;

/// <summary>A rectangle in screen pixels, origin bottom-left.</summary>
public readonly record struct RectF(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public bool Contains(float px, float py) => px >= x && px < xMax && py >= y && py < yMax;
}
