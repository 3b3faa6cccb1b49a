using System.Numerics;

namespace Engine;

/// <summary>
/// Sprites made by our art code, keyed by resource path ("Sprites/UI/Icon/star_1"). Registering makes the sprite
/// (its size, pivot, pixels per unit) and publishes it to <see cref="Resources"/>; its pixels are drawn once, on first use,
/// and only while <see cref="Rasterize"/> is on (headless runs keep sizes only).
/// </summary>
public static class SpriteRegistry
{
    public const int MaxSide = 8192;

    private sealed class Entry
    {
        public required Sprite Sprite;
        public required SpriteDraw Draw;
        public bool Failed;
    }

    private static readonly Dictionary<string, Entry> Entries = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>Whether pixels are drawn. Off: sprites carry their sizes and no pixels.</summary>
    public static bool Rasterize { get; set; } = true;

    public static Sprite Register(string path, int width, int height, SpriteDraw draw,
        float pixelsPerUnit = 100f, Vector2? pivot = null, Vector4 border = default)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(draw);
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite '{path}' has a bad size {width}x{height}");
        if (!(pixelsPerUnit > 0)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), $"Sprite '{path}' needs positive pixels per unit");
        var sprite = new Sprite(path, width, height)
        {
            PixelsPerUnit = pixelsPerUnit,
            Pivot = pivot ?? new Vector2(0.5f, 0.5f),
            Border = border,
        };
        lock (Gate) Entries[path] = new Entry { Sprite = sprite, Draw = draw };
        Resources.RegisterAsset(path, sprite);
        return sprite;
    }

    public static bool Has(string path)
    {
        lock (Gate) return Entries.ContainsKey(path);
    }

    public static IReadOnlyCollection<string> Paths
    {
        get { lock (Gate) return Entries.Keys.ToArray(); }
    }

    /// <summary>The sprite of a path, drawn on first use when rasterising; null when the path is not registered (the caller logs).</summary>
    public static Sprite? Get(string path)
    {
        Entry? entry;
        lock (Gate) Entries.TryGetValue(path, out entry);
        if (entry == null) return null;
        if (Rasterize) Draw(entry);
        return entry.Sprite;
    }

    /// <summary>Draws the pixels of a registered sprite if they are missing and rasterising is on (the renderer calls this before upload).
    /// True when the sprite has pixels afterwards.</summary>
    public static bool EnsurePixels(Sprite sprite)
    {
        if (sprite.Pixels != null) return true;
        Entry? entry;
        lock (Gate) Entries.TryGetValue(sprite.Path, out entry);
        if (entry == null || !ReferenceEquals(entry.Sprite, sprite) || !Rasterize) return false;
        Draw(entry);
        return sprite.Pixels != null;
    }

    /// <summary>Draws every registered sprite now (start-up on the desktop). Returns how many have pixels.</summary>
    public static int RasterizeAll()
    {
        Entry[] all;
        lock (Gate) all = Entries.Values.ToArray();
        var n = 0;
        foreach (var e in all)
        {
            if (Rasterize) Draw(e);
            if (e.Sprite.Pixels != null) n++;
        }
        return n;
    }

    private static void Draw(Entry entry)
    {
        lock (entry)
        {
            var sprite = entry.Sprite;
            if (sprite.Pixels != null) return;
            var pixels = new byte[sprite.Width * sprite.Height * 4];
            try
            {
                entry.Draw(pixels, sprite.Width, sprite.Height);
            }
            catch (Exception ex)
            {
                if (!entry.Failed) EngineConsole.Exception(ex, $"Drawing sprite '{sprite.Path}'");
                entry.Failed = true;
                FillMissing(pixels, sprite.Width, sprite.Height);
            }
            sprite.Pixels = pixels;
        }
    }

    /// <summary>The look of a sprite whose drawing failed: a magenta and black checker, easy to spot.</summary>
    internal static void FillMissing(Span<byte> rgba, int width, int height)
    {
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var i = (y * width + x) * 4;
            var on = ((x / 8) + (y / 8)) % 2 == 0;
            rgba[i] = on ? (byte)255 : (byte)0;
            rgba[i + 1] = 0;
            rgba[i + 2] = on ? (byte)255 : (byte)0;
            rgba[i + 3] = 255;
        }
    }
}
