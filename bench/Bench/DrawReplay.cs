/*
 * Replays one recorded frame of draw calls in a raylib window and times it. Run reads the dump,
 * opens the window and font, and hands the calls to Replay, which draws them once per requested
 * frame and reduces the times with Stats. WindowFrames instead builds a DrawReplay inside the
 * game's own window and alternates its frames with the game's. The constructor uploads textures,
 * so a window must already be open; Frame then passes each call to Issue. The instance owns its
 * textures until Dispose, while the font stays with the caller.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Engine.Raylib;
using Raylib_cs;
using R = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Bench;

/// <summary>
/// A bare program of the same calls: one frame's dumped calls issued straight to the window, frame after frame,
/// with stand-in textures of the same sizes and the game's font. What the game's window frame is held against.
/// Run: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Bench -- replay FILE [--frames 600]
/// </summary>
public sealed class DrawReplay : IDisposable
{
    /// <summary>
    /// The size that recorded coordinates are laid out in; Frame scales it to whatever size the
    /// window has.
    /// </summary>
    public const int LogicalWidth = 540, LogicalHeight = 960;

    public static int Run(string[] args)
    {
        // A first argument starting with "--" counts as an option, so `replay --frames 10` has no
        // file and ends with code 1.
        var file = args.Length > 0 && !args[0].StartsWith("--") ? args[0] : null;
        if (file == null || !File.Exists(file)) { Console.Error.WriteLine("replay: a dump file from `window` is needed"); return 1; }
        var frames = WindowFrames.IntArg(args, "--frames", 600);
        var calls = JsonSerializer.Deserialize<List<WindowCall>>(File.ReadAllText(file)) ?? [];
        R.SetTraceLogLevel(TraceLogLevel.Warning);
        R.InitWindow(LogicalWidth, LogicalHeight, "replay");
        if (!R.IsWindowReady()) { Console.Error.WriteLine("replay: no display"); return 2; }
        // Zero lifts the frame cap; with a cap, EndDrawing would wait and the wait would be timed
        // as drawing.
        R.SetTargetFPS(0);
        using var font = RaylibFont.Load();
        var (median, p95) = Replay(calls, frames, font.Font);
        Console.WriteLine($"replay: {calls.Count} calls, frameTime median {median:0.###} ms, p95 {p95:0.###} ms over {frames} frames; load {WindowFrames.Load()}");
        R.CloseWindow();
        return 0;
    }

    /// <summary>Issues the calls for that many frames in the open window; the median and 95th percentile frame in ms.</summary>
    public static (double Median, double P95) Replay(List<WindowCall> calls, int frames, Font font)
    {
        using var replay = new DrawReplay(calls, font);
        var times = new double[frames];
        for (var f = 0; f < frames; f++) times[f] = replay.Frame();
        return Stats(times);
    }

    /// <summary>
    /// Sorts a copy, so the caller's array keeps its frame order. An even count averages the two
    /// middle values: for 10 times, those at indexes 4 and 5. No times at all gives (0, 0).
    /// </summary>
    public static (double Median, double P95) Stats(double[] times)
    {
        var sorted = times.ToArray();
        Array.Sort(sorted);
        var n = sorted.Length;
        if (n == 0) return (0, 0);
        var median = n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
        // Nearest rank: for 10 times, 9.5 rounds up to rank 10, so index 9, the slowest frame, is
        // the 95th percentile.
        return (median, sorted[Math.Max(0, (int)Math.Ceiling(0.95 * n) - 1)]);
    }

    private readonly List<WindowCall> _calls;
    private readonly Font _font;
    private readonly Dictionary<uint, Texture2D> _textures = new();
    /// <summary>
    /// Null until the first offscreen frame, and again after Dispose.
    /// </summary>
    private RenderTexture2D? _target;

    /// <summary>Makes the stand-in textures of the calls.</summary>
    public DrawReplay(List<WindowCall> calls, Font font)
    {
        _calls = calls;
        _font = font;
        foreach (var c in calls)
        {
            if (c.TextureId == 0 || c.TextureWidth <= 0 || _textures.ContainsKey(c.TextureId)) continue;
            var image = R.GenImageChecked(c.TextureWidth, c.TextureHeight, 8, 8, RColor.White, RColor.Gray);
            var tex = R.LoadTextureFromImage(image);
            // The pixels are already uploaded, so the copy in main memory can go.
            R.UnloadImage(image);
            R.SetTextureFilter(tex, TextureFilter.Bilinear);
            _textures[c.TextureId] = tex;
        }
    }

    /// <summary>
    /// One frame of the calls, letterboxed as the game draws; its time in ms. <paramref name="offscreen"/> draws them
    /// into a 540x960 render texture first and blits that to the window (the way the game once drew).
    /// </summary>
    public double Frame(bool offscreen = false)
    {
        var start = Stopwatch.GetTimestamp();
        var w = R.GetScreenWidth(); var h = R.GetScreenHeight();
        // The smaller ratio keeps the whole picture visible. A 1080x960 window gives min(2, 1) =
        // 1, so the view is 540 wide and starts at x = 270, between two black bars.
        var scale = MathF.Min(w / (float)LogicalWidth, h / (float)LogicalHeight);
        var view = new Rectangle((w - LogicalWidth * scale) / 2, (h - LogicalHeight * scale) / 2, LogicalWidth * scale, LogicalHeight * scale);
        if (offscreen)
        {
            // The target is made once and reused, so only the first offscreen frame pays for
            // creating it.
            if (_target is not RenderTexture2D target)
            {
                target = R.LoadRenderTexture(LogicalWidth, LogicalHeight);
                R.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
                _target = target;
            }
            // The target has exactly the logical size, so clips need no offset and a scale of 1,
            // and no camera is set.
            var full = new Rectangle(0, 0, LogicalWidth, LogicalHeight);
            R.BeginTextureMode(target);
            R.ClearBackground(RColor.Black);
            foreach (var c in _calls) Issue(c, _textures, _font, full, 1f);
            R.EndTextureMode();
            R.BeginDrawing();
            R.ClearBackground(RColor.Black);
            // The negative source height flips the picture, because OpenGL render textures are
            // stored bottom row first.
            R.DrawTexturePro(target.Texture, new Rectangle(0, 0, LogicalWidth, -LogicalHeight), view, Vector2.Zero, 0, RColor.White);
            R.EndDrawing();
            return (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
        }
        R.BeginDrawing();
        R.ClearBackground(RColor.Black);
        // The scissor works in window pixels and ignores the camera. It keeps drawing out of the
        // bars, and it is why Issue has to scale clip rectangles itself.
        R.BeginScissorMode((int)view.X, (int)view.Y, (int)view.Width, (int)view.Height);
        // Logical (0, 0) lands on the view's corner and one logical unit covers `scale` pixels, so
        // the other calls can use their recorded coordinates unchanged.
        R.BeginMode2D(new Camera2D(new Vector2(view.X, view.Y), Vector2.Zero, 0f, scale));
        foreach (var c in _calls) Issue(c, _textures, _font, view, scale);
        R.EndMode2D();
        R.EndScissorMode();
        R.EndDrawing();
        // Taken after EndDrawing, so the time includes flushing the batch and swapping the
        // buffers.
        return (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
    }

    /// <summary>
    /// Must run while the window is still open, since unloading needs its graphics context.
    /// Clearing the fields makes a second call do nothing.
    /// </summary>
    public void Dispose()
    {
        foreach (var t in _textures.Values) R.UnloadTexture(t);
        _textures.Clear();
        if (_target is RenderTexture2D target) R.UnloadRenderTexture(target);
        _target = null;
    }

    /// <summary>
    /// Draws one recorded call. The meaning of each position in Values depends on Kind, so the
    /// indexes here must match the code that records them; an unknown kind draws nothing.
    /// </summary>
    private static void Issue(WindowCall c, Dictionary<uint, Texture2D> textures, Font font, Rectangle view, float scale)
    {
        var v = c.Values;
        var colour = c.Rgba();
        switch (c.Kind)
        {
            case "Rect":
                R.DrawRectanglePro(new Rectangle(v[0], v[1], v[2], v[3]), new Vector2(v[4], v[5]), v[6], colour);
                break;
            case "Texture":
                if (textures.TryGetValue(c.TextureId, out var t))
                    R.DrawTexturePro(t, new Rectangle(v[7], v[8], v[9], v[10]), new Rectangle(v[0], v[1], v[2], v[3]), new Vector2(v[4], v[5]), v[6], colour);
                break;
            case "Repeat":
                // Wrapping is a state of the texture, not of one draw, so it holds for later calls
                // and later frames too.
                if (textures.TryGetValue(c.TextureId, out var r)) R.SetTextureWrap(r, TextureWrap.Repeat);
                break;
            case "Text":
                if (v[3] == 0) R.DrawTextEx(font, c.Text ?? "", new Vector2(v[0], v[1]), v[2], 0, colour);
                else R.DrawTextPro(font, c.Text ?? "", new Vector2(v[0], v[1]), Vector2.Zero, v[3], v[2], 0, colour);
                break;
            case "Clip":
                // An empty clip goes back to the whole view instead of ending the scissor, so the
                // bars stay protected. Sizes round up to keep partly covered pixels: 101 units at
                // scale 0.5 make 50.5, so 51 pixels.
                if (v.Length == 0) R.BeginScissorMode((int)view.X, (int)view.Y, (int)view.Width, (int)view.Height);
                else R.BeginScissorMode((int)(view.X + v[0] * scale), (int)(view.Y + v[1] * scale), (int)MathF.Ceiling(v[2] * scale), (int)MathF.Ceiling(v[3] * scale));
                break;
            case "Quads":
                Rlgl.SetTexture(textures.TryGetValue(c.TextureId, out var q) ? q.Id : Rlgl.GetTextureIdDefault());
                Rlgl.Begin(7);
                Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
                // Each vertex takes four values, u and v and then x and y. An incomplete last
                // group is dropped: 14 values give three vertices.
                for (var i = 0; i + 3 < v.Length; i += 4)
                {
                    Rlgl.TexCoord2f(v[i], v[i + 1]);
                    Rlgl.Vertex2f(v[i + 2], v[i + 3]);
                }
                Rlgl.End();
                Rlgl.SetTexture(0);
                break;
        }
    }
}
