using System.Numerics;

namespace Engine.UI;

/// <summary>A UI image: sprite (or a solid rectangle without one), colour, and simple, sliced, tiled or filled drawing.</summary>
public class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool preserveAspect;
    private float _fillAmount = 1f;

    /// <summary>0..1; values outside are clamped, NaN reads as 0.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite == null) return;
        rectTransform.sizeDelta = new Vector2(sprite.Width, sprite.Height);
    }

    internal override bool Fill(DrawItem item, float scale)
    {
        item.Kind = sprite == null && type != ImageType.Filled ? DrawKind.Rect : DrawKind.Image;
        item.Sprite = sprite;
        item.ImageType = type;
        item.FillMethod = fillMethod;
        item.FillAmount = type == ImageType.Filled ? _fillAmount : 1f;
        item.FillOrigin = fillOrigin;
        item.FillClockwise = fillClockwise;
        if (type == ImageType.Sliced && sprite != null) item.Border = sprite.Border * scale;
        if (type == ImageType.Filled && _fillAmount <= 0f) return false;
        if (preserveAspect && sprite != null && sprite.Width > 0 && sprite.Height > 0 && item.Size.X > 0 && item.Size.Y > 0)
        {
            var ar = sprite.Width / (float)sprite.Height;
            if (item.Size.X / item.Size.Y > ar) item.Size = new Vector2(item.Size.Y * ar, item.Size.Y);
            else item.Size = new Vector2(item.Size.X, item.Size.X / ar);
        }
        if (type == ImageType.Tiled && sprite != null && sprite.Width > 0 && sprite.Height > 0 && scale > 0f)
        {
            // the sprite repeats at its own size from the bottom left corner
            item.Uv = new Rect(0, 0, item.Size.X / (sprite.Width * scale), item.Size.Y / (sprite.Height * scale));
        }
        return true;
    }
}
