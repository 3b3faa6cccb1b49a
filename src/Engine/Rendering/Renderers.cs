using System.Numerics;

namespace Engine;

/// <summary>Drawing bands, back to front. World renderers pick theirs by sorting layer name.</summary>
public enum RenderBand
{
    Background = 0,
    Enemy = 1,
    Projectile = 2,
    Item = 3,
    Player = 4,
    Effect = 5,
    WorldUI = 6,
    Screen = 7,
    Overlay = 8,
}

/// <summary>Sorting layer names and the bands they draw in.</summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Default = "Default";
    public const string Enemy = "Enemy";
    public const string Bullet = "Bullet";
    public const string Item = "Item";
    public const string Player = "Player";
    public const string Effect = "Effect";
    public const string WorldUI = "WorldUI";
    /// <summary>Screen canvases on this layer draw above every other canvas and take all input beneath them.</summary>
    public const string Overlay = "Overlay";

    private static readonly Dictionary<string, RenderBand> Bands = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Background"] = RenderBand.Background, ["BG"] = RenderBand.Background,
        ["Default"] = RenderBand.Enemy, ["Enemy"] = RenderBand.Enemy, ["Enemies"] = RenderBand.Enemy, ["Boss"] = RenderBand.Enemy,
        ["Bullet"] = RenderBand.Projectile, ["Bullets"] = RenderBand.Projectile, ["Projectile"] = RenderBand.Projectile, ["EnemyWeapon"] = RenderBand.Projectile,
        ["Item"] = RenderBand.Item, ["Items"] = RenderBand.Item, ["Pickup"] = RenderBand.Item,
        ["Player"] = RenderBand.Player,
        ["Effect"] = RenderBand.Effect, ["Effects"] = RenderBand.Effect, ["FX"] = RenderBand.Effect,
        ["WorldUI"] = RenderBand.WorldUI, ["UI"] = RenderBand.WorldUI,
        ["Overlay"] = RenderBand.Overlay,
    };

    private static readonly HashSet<string> Warned = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The band of a world sorting layer; unknown names draw with "Default" after one warning each.</summary>
    public static RenderBand BandOf(string? layerName)
    {
        if (string.IsNullOrEmpty(layerName)) return RenderBand.Enemy;
        if (Bands.TryGetValue(layerName, out var band)) return band == RenderBand.Overlay ? RenderBand.WorldUI : band;
        lock (Warned)
            if (Warned.Add(layerName)) EngineConsole.Warning($"Unknown sorting layer '{layerName}' draws as Default");
        return RenderBand.Enemy;
    }
}

/// <summary>Base of world renderers: sorting layer, order in layer, enabled flag.</summary>
public abstract class Renderer : Behaviour
{
    private string _sortingLayerName = SortingLayers.Default;
    [NonSerialized] internal RenderBand _band = RenderBand.Enemy;
    [NonSerialized] private bool _bandKnown;
    [NonSerialized] internal int _registryIndex = -1;

    public int sortingOrder;

    public string sortingLayerName
    {
        get => _sortingLayerName;
        set { _sortingLayerName = value ?? SortingLayers.Default; _bandKnown = false; }
    }

    public RenderBand band
    {
        get
        {
            if (!_bandKnown) { _band = SortingLayers.BandOf(_sortingLayerName); _bandKnown = true; }
            return _band;
        }
    }

    protected override void OnEnable() => EngineHost.Require().GetModule<RenderModule>().AddRenderer(this);
    protected override void OnDisable() => gameObject._host.FindModule<RenderModule>()?.RemoveRenderer(this);

    /// <summary>Adds this frame's draw item(s) seen by the camera.</summary>
    internal abstract void Emit(RenderModule module, Camera cam);
}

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

/// <summary>Scrolls the texture of the mesh renderer on its object by a speed in texture units a second.</summary>
public class TextureScroller : Behaviour
{
    public Vector2 speed = new(0, 0.1f);
    public bool useUnscaledTime;
    [NonSerialized] private MeshRenderer? _renderer;

    protected override void Awake() => _renderer = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        _renderer ??= GetComponent<MeshRenderer>();
        if (_renderer == null) return;
        var dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        var m = _renderer.material;
        var o = m.mainTextureOffset + speed * dt;
        m.mainTextureOffset = new Vector2(Mathf.Repeat(o.X, 1f), Mathf.Repeat(o.Y, 1f));
    }
}
