using System.Numerics;
using Engine.UI;
using Raylib_cs;
using R = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Draws the render module's draw list into the logical render target. Textures are made from a sprite's pixels on
/// first use and kept in <see cref="Sprite.BackendHandle"/>; a sprite without pixels draws as a tinted rectangle.
/// </summary>
public sealed class RaylibDrawer : IFrameDrawer, IDisposable
{
    private RaylibFont? _font;
    private readonly List<(Sprite Sprite, Texture2D Texture)> _textures = new();
    private int _height;
    private readonly HashSet<Sprite> _broken = new(ReferenceEqualityComparer.Instance);

    public RaylibFont? Font => _font;

    /// <summary>When set, every call to the window is also added here (in logical pixels), for a replay.</summary>
    public List<WindowCall>? Recording { get; set; }

    /// <summary>Loads the font now when the window is open (otherwise on the first frame).</summary>
    public RaylibDrawer()
    {
        if (R.IsWindowReady()) EnsureFont();
    }

    private void EnsureFont()
    {
        if (_font != null) return;
        _font = RaylibFont.Load();
        TextMetrics.Measurer = _font;
    }

    public void Draw(EngineHost host, GameArea area)
    {
        EnsureFont();
        int logicalWidth = area.LogicalWidth, logicalHeight = area.LogicalHeight;
        _height = logicalHeight;
        var render = host.GetModule<RenderModule>();
        var cam = render.MainCamera;
        var background = cam != null ? ToRl(cam.backgroundColor) : new RColor(8, 10, 28, 255);
        Rect(new Rectangle(0, 0, logicalWidth, logicalHeight), Vector2.Zero, 0f, background);
        Rect? scissor = null;
        var view = new Rect(0, 0, logicalWidth, logicalHeight);
        var items = render.Items; // built here: headless runs never build it
        for (var i = 0; i < items.Count; i++) // by index: a foreach over the read-only list boxes its enumerator
        {
            var item = items[i];
            if (item.Kind != DrawKind.Text && !item.ScreenBounds.Overlaps(view)) continue; // off screen
            if (item.Clip != scissor)
            {
                scissor = item.Clip;
                if (scissor is Rect c) Clip(area, c.x, _height - c.yMax, c.width, c.height);
                else Clip(area);
            }
            try { DrawItem(item); }
            catch (Exception ex) { EngineConsole.Exception(ex, $"Drawing '{item.Source?.gameObject.name}'"); }
        }
        if (scissor != null) Clip(area);
        if (render.Items.Count == 0 && _font != null)
        {
            // nothing in the scene draws yet: show its name so a window is never just blank
            var text = host.ActiveSceneName;
            var m = R.MeasureTextEx(_font.Font, text, 28, 0);
            TextRun(text, new Vector2((logicalWidth - m.X) / 2, (logicalHeight - m.Y) / 2), 28, 0f, new RColor(245, 245, 245, 255));
        }
    }

    private void DrawItem(DrawItem item)
    {
        switch (item.Kind)
        {
            case DrawKind.Text: DrawText(item); break;
            case DrawKind.Rect: DrawSolid(item); break;
            case DrawKind.Quad: DrawQuad(item); break;
            default:
                if (item.ImageType == ImageType.Filled && item.FillAmount < 1f) DrawFilled(item);
                else if (item.ImageType == ImageType.Sliced && item.Sprite != null && item.Border != Vector4.Zero) DrawSliced(item);
                else if (item.ImageType == ImageType.Tiled && item.Sprite != null) DrawQuad(item);
                else DrawSprite(item, new Rect(0, 0, 1, 1), item.Center, item.Size);
                break;
        }
    }

    // ----- textures -----

    private Texture2D? TextureOf(Sprite? sprite)
    {
        if (sprite == null) return null;
        if (sprite.BackendHandle is Texture2D t) return t;
        if (sprite.Pixels == null) SpriteRegistry.EnsurePixels(sprite); // drawn on first use
        var px = sprite.Pixels;
        if (px == null) return null;
        if (sprite.Width <= 0 || sprite.Height <= 0 || px.Length < sprite.Width * sprite.Height * 4)
        {
            if (_broken.Add(sprite))
                EngineConsole.Warning($"Sprite {sprite.Path} has {px.Length} bytes of pixels for {sprite.Width}x{sprite.Height}; it draws as a plain rectangle");
            return null;
        }
        Texture2D tex;
        unsafe
        {
            fixed (byte* p = px)
            {
                var img = new Raylib_cs.Image
                {
                    Data = p, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                tex = R.LoadTextureFromImage(img);
            }
        }
        R.SetTextureFilter(tex, TextureFilter.Bilinear);
        // clamped unless drawn tiled: a scaled edge would otherwise blend in the opposite edge
        R.SetTextureWrap(tex, TextureWrap.Clamp);
        sprite.BackendHandle = tex;
        _textures.Add((sprite, tex));
        return tex;
    }

    // ----- shapes -----

    private RColor ToRl(Engine.Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.g * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.a * 255), 0, 255));

    /// <summary>Screen point (origin bottom left) to render-target point (origin top left).</summary>
    private Vector2 Flip(Vector2 p) => new(p.X, _height - p.Y);

    private void DrawSolid(DrawItem item)
    {
        var c = Flip(item.Center);
        Rect(new Rectangle(c.X, c.Y, item.Size.X, item.Size.Y), item.Size / 2, -item.Rotation, ToRl(item.Color));
    }

    /// <summary>Draws the part <paramref name="uv"/> (0..1 from the bottom left) of the item's sprite into a quad.</summary>
    private void DrawSprite(DrawItem item, Rect uv, Vector2 centre, Vector2 size)
    {
        var tex = TextureOf(item.Sprite);
        var c = Flip(centre);
        var dest = new Rectangle(c.X, c.Y, size.X, size.Y);
        if (tex is not Texture2D t)
        {
            Rect(dest, size / 2, -item.Rotation, ToRl(item.Color));
            return;
        }
        var src = new Rectangle(uv.x * t.Width, (1f - uv.yMax) * t.Height, uv.width * t.Width, uv.height * t.Height);
        if (item.FlipX) src.Width = -src.Width;
        if (item.FlipY) src.Height = -src.Height;
        Texture(t, src, dest, size / 2, -item.Rotation, ToRl(item.Color));
    }

    private void DrawQuad(DrawItem item)
    {
        var tex = TextureOf(item.Sprite);
        if (tex is Texture2D t) Repeat(t);
        DrawSprite(item, item.Uv, item.Center, item.Size);
    }

    /// <summary>Nine patches: corners keep their size (the sprite's borders at the canvas scale), edges and centre stretch.</summary>
    private void DrawSliced(DrawItem item)
    {
        if (TextureOf(item.Sprite) is not Texture2D t || item.Sprite == null) { DrawSprite(item, new Rect(0, 0, 1, 1), item.Center, item.Size); return; }
        var sb = item.Sprite.Border;                 // texture pixels: left, bottom, right, top
        var db = item.Border;                        // screen pixels
        var w = item.Size.X; var h = item.Size.Y;
        // borders wider than the image shrink to fit
        var fx = db.X + db.Z > w && db.X + db.Z > 0 ? w / (db.X + db.Z) : 1f;
        var fy = db.Y + db.W > h && db.Y + db.W > 0 ? h / (db.Y + db.W) : 1f;
        Span<float> dx = [-w / 2, -w / 2 + db.X * fx, w / 2 - db.Z * fx, w / 2];
        Span<float> dy = [-h / 2, -h / 2 + db.Y * fy, h / 2 - db.W * fy, h / 2];
        float W = t.Width, H = t.Height;
        Span<float> sx = [0, sb.X, W - sb.Z, W];
        Span<float> sy = [0, sb.Y, H - sb.W, H];    // from the bottom
        var col = ToRl(item.Color);
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
        {
            var pw = dx[i + 1] - dx[i]; var ph = dy[j + 1] - dy[j];
            var swid = sx[i + 1] - sx[i]; var shei = sy[j + 1] - sy[j];
            if (pw <= 0 || ph <= 0 || swid <= 0 || shei <= 0) continue;
            var local = new Vector2((dx[i] + dx[i + 1]) / 2, (dy[j] + dy[j + 1]) / 2);
            var c = Flip(item.Center + local.Rotate(item.Rotation));
            var src = new Rectangle(sx[i], H - sy[j + 1], swid, shei);
            Texture(t, src, new Rectangle(c.X, c.Y, pw, ph), new Vector2(pw / 2, ph / 2), -item.Rotation, col);
        }
    }

    private void DrawFilled(DrawItem item)
    {
        var f = Mathf.Clamp01(item.FillAmount);
        if (f <= 0f) return;
        switch (item.FillMethod)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
            {
                var horizontal = item.FillMethod == FillMethod.Horizontal;
                var fromEnd = item.FillOrigin == 1; // right or top
                var uv = horizontal ? new Rect(fromEnd ? 1 - f : 0, 0, f, 1) : new Rect(0, fromEnd ? 1 - f : 0, 1, f);
                var size = horizontal ? new Vector2(item.Size.X * f, item.Size.Y) : new Vector2(item.Size.X, item.Size.Y * f);
                // move the centre towards the filled side, along the rotated axis
                var shift = horizontal ? new Vector2((fromEnd ? 1 : -1) * (item.Size.X - size.X) / 2, 0) : new Vector2(0, (fromEnd ? 1 : -1) * (item.Size.Y - size.Y) / 2);
                DrawSprite(item, uv, item.Center + shift.Rotate(item.Rotation), size);
                break;
            }
            default:
                DrawRadial(item, f);
                break;
        }
    }

    /// <summary>A pie of the image: from the origin side, clockwise or not, covering the fill of a full turn.</summary>
    private void DrawRadial(DrawItem item, float fill)
    {
        var tex = TextureOf(item.Sprite);
        var startDeg = item.FillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f }; // bottom, right, top, left
        var sweep = 360f * fill * (item.FillClockwise ? -1f : 1f);
        var segments = Math.Max(3, (int)MathF.Ceiling(MathF.Abs(sweep) / 6f));
        var col = ToRl(item.Color);
        var half = item.Size / 2;
        // points on the rectangle's edge in local units (-1..1), by angle
        Vector2 Edge(float deg)
        {
            var r = deg * Mathf.Deg2Rad;
            var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
            var m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            return d / m;
        }
        Vector2 ToScreen(Vector2 local) => Flip(item.Center + (local * half).Rotate(item.Rotation));
        Vector2 Uv(Vector2 local) => new((local.X + 1) / 2, 1 - (local.Y + 1) / 2);

        // quads keep the texture: starting a batch in another mode drops the texture set before it
        var texId = tex is Texture2D t ? t.Id : Rlgl.GetTextureIdDefault();
        var recorded = Recording == null ? null : new List<float>();
        Rlgl.SetTexture(texId);
        Rlgl.Begin(7); // quads, each a pie slice with its last corner doubled
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        for (var i = 0; i < segments; i++)
        {
            var a0 = Edge(startDeg + sweep * i / segments);
            var a1 = Edge(startDeg + sweep * (i + 1) / segments);
            // counter-clockwise winding on screen
            var (p0, p1) = sweep < 0 ? (a0, a1) : (a1, a0);
            Vertex(Vector2.Zero); Vertex(p1); Vertex(p0); Vertex(p0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (recorded != null) Recording!.Add(WindowCall.Quads(texId, tex is Texture2D rt ? rt.Width : 0, tex is Texture2D rh ? rh.Height : 0, col, recorded.ToArray()));

        void Vertex(Vector2 local)
        {
            var uv = Uv(local);
            if (tex == null) uv = Vector2.Zero;
            var s = ToScreen(local);
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex2f(s.X, s.Y);
            recorded?.AddRange([uv.X, uv.Y, s.X, s.Y]);
        }
    }

    private void DrawText(DrawItem item)
    {
        var layout = item.Text;
        if (layout == null || _font == null || layout.FontSize <= 0) return;
        var scale = item.FontSize / layout.FontSize;
        var size = item.FontSize;
        // the text rectangle's top left, unrotated
        var topLeft = item.Center + new Vector2(-item.Size.X / 2, item.Size.Y / 2);
        var lineGap = (layout.LineHeight * scale - size) / 2;
        foreach (var line in layout.Lines)
        {
            foreach (var run in line.Runs)
            {
                if (run.Text.AsSpan().Trim(' ').IsEmpty) continue;
                var colour = item.RunColor(run);
                var local = new Vector2((line.X + run.X) * scale, -(line.Y * scale + lineGap));
                var pos = item.Rotation == 0 ? topLeft + local : item.Center + (topLeft - item.Center + local).Rotate(item.Rotation);
                var p = Flip(pos);
                TextRun(run.Text, p, size, -item.Rotation, ToRl(colour));
            }
        }
    }

    // ----- calls to the window, recorded for the replay when asked -----

    private void Rect(Rectangle dest, Vector2 origin, float rotation, RColor colour)
    {
        R.DrawRectanglePro(dest, origin, rotation, colour);
        Recording?.Add(WindowCall.Rect(dest, origin, rotation, colour));
    }

    private void Texture(Texture2D t, Rectangle src, Rectangle dest, Vector2 origin, float rotation, RColor colour)
    {
        R.DrawTexturePro(t, src, dest, origin, rotation, colour);
        Recording?.Add(WindowCall.Texture(t, src, dest, origin, rotation, colour));
    }

    private void Repeat(Texture2D t)
    {
        R.SetTextureWrap(t, TextureWrap.Repeat);
        Recording?.Add(WindowCall.Repeat(t));
    }

    private void TextRun(string text, Vector2 position, float size, float rotation, RColor colour)
    {
        if (rotation == 0) R.DrawTextEx(_font!.Font, text, position, size, 0, colour);
        else R.DrawTextPro(_font!.Font, text, position, Vector2.Zero, rotation, size, 0, colour);
        Recording?.Add(WindowCall.TextRun(text, position, size, rotation, colour));
    }

    private void Clip(GameArea area)
    {
        area.BeginClip();
        Recording?.Add(WindowCall.Clip(null));
    }

    private void Clip(GameArea area, float x, float y, float width, float height)
    {
        area.BeginClip(x, y, width, height);
        Recording?.Add(WindowCall.Clip(new Rectangle(x, y, width, height)));
    }

    public void Dispose()
    {
        foreach (var (sprite, tex) in _textures)
        {
            R.UnloadTexture(tex);
            if (sprite.BackendHandle is Texture2D h && h.Id == tex.Id) sprite.BackendHandle = null;
        }
        _textures.Clear();
        if (ReferenceEquals(TextMetrics.Measurer, _font)) TextMetrics.Measurer = null!; // back to the stand-in before the font goes
        _font?.Dispose();
        _font = null;
    }
}
