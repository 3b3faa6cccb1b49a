using System.Numerics;

namespace Engine;

/// <summary>A unit quad scaled by the transform, textured by a material whose texture repeats (scrolling backgrounds).</summary>
public class MeshRenderer : Renderer, IHasColor
{
    public Material? sharedMaterial;
    [NonSerialized] private Material? _own;
    /// <summary>Quad size in local units before the transform's scale.</summary>
    public Vector2 size = Vector2.One;

    /// <summary>This renderer's own material, copied from the shared one on first use.</summary>
    public Material material
    {
        get
        {
            if (_own == null || !ReferenceEquals(_own, sharedMaterial))
            {
                _own = sharedMaterial == null ? new Material() : new Material(sharedMaterial);
                sharedMaterial = _own;
            }
            return _own;
        }
        set { sharedMaterial = value; _own = value; }
    }

    public Color color
    {
        get => sharedMaterial?.color ?? Color.White;
        set => material.color = value;
    }

    internal override void Emit(RenderModule module, Camera cam)
    {
        var m = sharedMaterial;
        if (m == null) return;
        var t = transform;
        var s = t.lossyScale;
        var sz = size * new Vector2(s.X, s.Y);
        var pos = t.position;
        var item = module.NewWorldItem(DrawKind.Quad, this, cam, new Vector2(pos.X, pos.Y), new Vector2(MathF.Abs(sz.X), MathF.Abs(sz.Y)), t.eulerZ, pos.Z);
        item.Sprite = m.mainTexture;
        item.Color = m.color;
        item.Uv = new Rect(m.mainTextureOffset.X, m.mainTextureOffset.Y, m.mainTextureScale.X, m.mainTextureScale.Y);
    }
}
