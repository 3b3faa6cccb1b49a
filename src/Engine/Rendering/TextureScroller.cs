using System.Numerics;

namespace Engine;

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
