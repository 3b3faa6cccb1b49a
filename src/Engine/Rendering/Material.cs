using System.Numerics;

namespace Engine;

/// <summary>Surface settings of a textured quad: texture, tint, texture offset and tiling (the texture repeats).</summary>
[Serializable]
public sealed class Material
{
    public Sprite? mainTexture;
    public Color color = Color.White;
    public Vector2 mainTextureOffset;
    public Vector2 mainTextureScale = Vector2.One;

    public Material() { }
    public Material(Sprite? texture) => mainTexture = texture;
    public Material(Material other)
    {
        mainTexture = other.mainTexture; color = other.color;
        mainTextureOffset = other.mainTextureOffset; mainTextureScale = other.mainTextureScale;
    }
}
