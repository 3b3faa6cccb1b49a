using System.Numerics;
using Engine.UI;

namespace Engine;

/// <summary>
/// Builds the frame's draw list: world renderers by band, sorting order, depth and creation, then screen canvases by
/// sorting order and creation, then overlay canvases. The list is built when first read after a frame (a backend
/// drawing it, a screenshot, a query), so a headless run that never looks builds none; the render step only lays
/// out the UI.
/// </summary>
public sealed class RenderModule : EngineModule
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<DrawItem> _items = new();
    private readonly List<DrawItem> _pool = new();
    private readonly List<DrawItem> _world = new();
    private UInt128[] _worldKeys = [];
    private DrawItem[] _worldSorted = [];
    private int _used;
    private Rect? _worldClip;

    public override int Order => 100;

    /// <summary>Off: no draw list is built, even when read.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>This frame's draw list, back to front (built now if this frame has none yet).</summary>
    public IReadOnlyList<DrawItem> Items
    {
        get
        {
            EnsureBuilt();
            return _items;
        }
    }

    /// <summary>Frame count of the last build.</summary>
    public int BuiltFrame { get; private set; } = -1;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in _cameras)
            {
                if (!c.IsAlive() || !c.isActiveAndEnabled) continue;
                if (c.gameObject.tag == Camera.MainCameraTag) return c;
                first ??= c;
            }
            return first;
        }
    }

    internal void AddCamera(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void RemoveCamera(Camera c) => _cameras.Remove(c);

    internal void AddRenderer(Renderer r)
    {
        if (r._registryIndex >= 0) return;
        r._registryIndex = _renderers.Count;
        _renderers.Add(r);
    }

    internal void RemoveRenderer(Renderer r)
    {
        var i = r._registryIndex;
        if (i < 0 || i >= _renderers.Count || _renderers[i] != r) return;
        var last = _renderers[^1];
        _renderers[i] = last;
        last._registryIndex = i;
        _renderers.RemoveAt(_renderers.Count - 1);
        r._registryIndex = -1;
    }

    protected internal override void OnRender()
    {
        // the UI is laid out every frame whether or not anything draws it; its items are collected for a reader
        Host.FindModule<UIModule>()?.Prepare(true, deferCollect: true);
    }

    /// <summary>Builds the draw list unless this frame already has one.</summary>
    public void EnsureBuilt()
    {
        if (Enabled && BuiltFrame != Host.FrameCount) Build();
    }

    /// <summary>Rebuilds the draw list now.</summary>
    public void Build()
    {
        _items.Clear();
        _world.Clear();
        _used = 0;
        var cam = MainCamera;
        _worldClip = null;
        if (cam != null)
        {
            var view = cam.pixelRect;
            var s = Host.GetModule<ScreenModule>();
            if (view.x > 0 || view.y > 0 || view.xMax < s.Width || view.yMax < s.Height) _worldClip = view; // a camera on part of the screen
        }
        if (cam != null)
        {
            foreach (var r in _renderers)
            {
                if (!r.IsAlive() || !r.isActiveAndEnabled) continue;
                try { r.Emit(this, cam); }
                catch (Exception ex) { EngineConsole.Exception(ex, $"Drawing {r.GetType().Name} on '{r.gameObject.name}'"); }
            }
        }
        if (cam != null && Host.FindModule<AnimationModule>() is { } anim)
        {
            // by index: a foreach over the read-only list would box its enumerator every frame
            var drawables = anim.Drawables;
            for (var i = 0; i < drawables.Count; i++) EmitDrawable(drawables[i], cam);
        }
        var ui = Host.FindModule<UIModule>();
        ui?.Prepare(true);
        if (ui != null && cam != null) ui.EmitWorld(this, cam);
        SortWorld();
        ui?.EmitScreen(this, cam);
        BuiltFrame = Host.FrameCount;
    }

    /// <summary>A sprite that an animator, a particle system or a skeletal animation wants drawn.</summary>
    private void EmitDrawable(in Drawable d, Camera cam)
    {
        if (d.Source == null || d.Color.a <= 0f) return;
        var size = d.Sprite.SizeInUnits * d.Scale;
        var offset = new Vector2((0.5f - d.Sprite.Pivot.X) * size.X, (0.5f - d.Sprite.Pivot.Y) * size.Y);
        var centre = new Vector2(d.Position.X, d.Position.Y) + offset.Rotate(d.RotationZ);
        var item = Rent();
        item.Kind = DrawKind.Sprite;
        item.Source = d.Source;
        item.Band = SortingLayers.BandOf(d.SortingLayer);
        item.SortingOrder = d.SortingOrder;
        item.SortKey = d.Sequence;
        item.Depth = d.Position.Z;
        item.WorldPosition = d.Position;
        item.WorldSize = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y));
        var sp = cam.WorldToScreenPoint(new Vector3(centre, d.Position.Z));
        item.Center = new Vector2(sp.X, sp.Y);
        item.Size = item.WorldSize * cam.PixelsPerUnit;
        item.Rotation = d.RotationZ;
        item.Clip = _worldClip;
        item.Sprite = d.Sprite;
        item.Color = d.Color;
        item.FlipX = size.X < 0;
        item.FlipY = size.Y < 0;
        _world.Add(item);
    }

    /// <summary>Sorts the world items (band, sorting order, farther first, then hierarchy and creation) and appends them.</summary>
    private void SortWorld()
    {
        var n = _world.Count;
        if (_worldKeys.Length < n)
        {
            var size = Math.Max(n, _worldKeys.Length * 2);
            _worldKeys = new UInt128[size];
            _worldSorted = new DrawItem[size];
        }
        for (var i = 0; i < n; i++)
        {
            _worldSorted[i] = _world[i];
            _worldKeys[i] = WorldKey(_world[i]);
        }
        Array.Sort(_worldKeys, _worldSorted, 0, n);
        for (var i = 0; i < n; i++) _items.Add(_worldSorted[i]);
        Array.Clear(_worldSorted, 0, n); // no item kept alive by the buffer
    }

    /// <summary>
    /// One key holding the world order: band (16 bits), sorting order (32), depth farther first (32), sort key (48).
    /// Values past a field's range clamp to its ends.
    /// </summary>
    internal static UInt128 WorldKey(DrawItem item)
    {
        var band = (ulong)Math.Clamp((int)item.Band, 0, ushort.MaxValue);
        var order = (ulong)(uint)(item.SortingOrder ^ int.MinValue); // signed to unsigned, order kept
        var depth = item.Depth == 0f ? 0f : item.Depth; // -0 sorts as 0
        var bits = BitConverter.SingleToUInt32Bits(depth);
        var ascending = (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
        var farFirst = (ulong)~ascending;
        const long half = 1L << 47;
        var key = (ulong)(Math.Clamp(item.SortKey, -half, half - 1) + half);
        var high = band << 48 | order << 16 | farFirst >> 16;
        var low = (farFirst & 0xFFFF) << 48 | key;
        return new UInt128(high, low);
    }

    internal DrawItem Rent()
    {
        DrawItem item;
        if (_used < _pool.Count) item = _pool[_used];
        else { item = new DrawItem(); _pool.Add(item); }
        _used++;
        item.Reset();
        return item;
    }

    /// <summary>A world item: position and size in world units converted to screen pixels by the camera.</summary>
    internal DrawItem NewWorldItem(DrawKind kind, Renderer source, Camera cam, Vector2 worldCentre, Vector2 worldSize, float rotation, float z)
    {
        var item = Rent();
        item.Kind = kind;
        item.Source = source;
        item.Band = source.band;
        item.SortingOrder = source.sortingOrder;
        item.SortKey = source._order;
        item.Depth = z;
        item.WorldPosition = new Vector3(worldCentre, z);
        item.WorldSize = worldSize;
        var sp = cam.WorldToScreenPoint(new Vector3(worldCentre, z));
        var ppu = cam.PixelsPerUnit;
        item.Center = new Vector2(sp.X, sp.Y);
        item.Size = worldSize * ppu;
        item.Rotation = rotation;
        item.Clip = _worldClip;
        _world.Add(item);
        return item;
    }

    /// <summary>A world-space UI item, sorted with the world.</summary>
    internal void AddWorld(DrawItem item)
    {
        item.Clip = item.Clip is Rect c && _worldClip is Rect w ? Rect.Intersect(c, w) : item.Clip ?? _worldClip;
        _world.Add(item);
    }

    /// <summary>A screen item, appended in drawing order.</summary>
    internal void AddScreen(DrawItem item) => _items.Add(item);

    // ----- queries -----

    /// <summary>The first item drawn for an object this frame, or null when it is not drawn.</summary>
    public DrawItem? Find(GameObject go)
    {
        EnsureBuilt();
        foreach (var i in _items) if (i.Source.gameObject == go) return i;
        return null;
    }

    public DrawItem? Find(Component c)
    {
        EnsureBuilt();
        foreach (var i in _items) if (i.Source == c) return i;
        return null;
    }

    public List<DrawItem> FindAll(GameObject go) => Items.Where(i => i.Source.gameObject == go).ToList();

    public bool IsDrawn(GameObject go) => Find(go) != null;

    /// <summary>Position in the draw list (higher draws later, on top), or -1.</summary>
    public int IndexOf(GameObject go)
    {
        EnsureBuilt();
        for (var i = 0; i < _items.Count; i++) if (_items[i].Source.gameObject == go) return i;
        return -1;
    }

    /// <summary>Items whose screen bounds contain a point, topmost first.</summary>
    public List<DrawItem> At(Vector2 screenPoint)
    {
        EnsureBuilt();
        var list = new List<DrawItem>();
        for (var i = _items.Count - 1; i >= 0; i--)
            if (_items[i].ScreenBounds.Contains(screenPoint)) list.Add(_items[i]);
        return list;
    }
}
