using System.Numerics;

namespace Engine;

/// <summary>Draws a sprite at its transform: size from the sprite and the world scale, pivot from the sprite.</summary>
public class SpriteRenderer : Renderer, IHasColor, IHasSprite
{
    public Sprite? sprite;
    Sprite? IHasSprite.sprite { get => sprite; set => sprite = value; }
    private Color _color = Color.White;
    public bool flipX;
    public bool flipY;

    public Color color { get => _color; set => _color = value; }

    /// <summary>World size of the drawn sprite (zero without a sprite).</summary>
    public Vector2 WorldSize
    {
        get
        {
            if (sprite == null) return Vector2.Zero;
            var s = transform.lossyScale;
            var u = sprite.SizeInUnits;
            return new Vector2(u.X * MathF.Abs(s.X), u.Y * MathF.Abs(s.Y));
        }
    }

    internal override void Emit(RenderModule module, Camera cam)
    {
        if (sprite == null || _color.a <= 0f) return;
        var t = transform;
        var s = t.lossyScale;
        var size = sprite.SizeInUnits * new Vector2(s.X, s.Y);
        var fx = flipX ? -1f : 1f; var fy = flipY ? -1f : 1f;
        // centre of the quad relative to the pivot, flipped about the pivot like the mesh
        var offset = new Vector2((0.5f - sprite.Pivot.X) * size.X * fx, (0.5f - sprite.Pivot.Y) * size.Y * fy);
        var angle = t.eulerZ;
        var pos = t.position;
        var centre = new Vector2(pos.X, pos.Y) + offset.Rotate(angle);
        var item = module.NewWorldItem(DrawKind.Sprite, this, cam, centre, new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)), angle, pos.Z);
        item.Sprite = sprite;
        item.Color = _color;
        item.FlipX = flipX ^ (s.X < 0);
        item.FlipY = flipY ^ (s.Y < 0);
    }
}
