using System.Diagnostics;
using System.Numerics;
using Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>The desktop window: frame loop at the target rate, letterboxed 9:16 game area, focus and close as focus and quit.</summary>
public sealed class RaylibWindow : IDisposable
{
    private readonly WindowOptions _options;
    private bool _open;

    /// <summary>Where window-space pointer positions land in the logical area (set every frame).</summary>
    public static Rectangle GameViewport { get; private set; }

    private RaylibWindow(WindowOptions options) => _options = options;

    /// <summary>Opens the window, or returns null with a reason when no display can be opened.</summary>
    public static RaylibWindow? TryOpen(WindowOptions options, out string? error)
    {
        error = null;
        // the window library crashes the process on a display it cannot reach, so we look first
        if (DisplayProbe.Problem() is { } problem)
        {
            error = problem;
            return null;
        }
        try
        {
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
            CreationWatch.Watch(options.CreationFailed,
                () => Raylib_cs.Raylib.InitWindow(options.Width, options.Height, options.Title));
            if (!Raylib_cs.Raylib.IsWindowReady())
            {
                error = "the display could not be opened";
                return null;
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or TypeInitializationException)
        {
            error = $"the window library could not be loaded ({ex.GetType().Name})";
            return null;
        }
        var w = new RaylibWindow(options) { _open = true };
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib_cs.Raylib.SetTargetFPS(0); // the loop paces itself, so the frame figures leave the wait out
        Raylib_cs.Raylib.SetWindowMinSize(180, 320);
        return w;
    }

    /// <summary>
    /// Runs the frame loop until the window closes or the frame budget is spent. Each frame's figures (the step, the
    /// drawing and the swap, not the wait) go to <paramref name="figures"/>. <paramref name="step"/> replaces the
    /// host's step on the frame's delta (measuring runs that hold a scene on their own clock).
    /// </summary>
    public void Run(EngineHost host, IFrameDrawer drawer, Action<EngineHost>? beforeFrame = null, FrameFigures? figures = null,
        Action<EngineHost, float>? step = null)
    {
        var frames = 0;
        // the game sees the logical portrait area as its screen, and the mouse mapped into it
        var screen = host.GetModule<ScreenModule>();
        screen.Set(_options.LogicalWidth, _options.LogicalHeight, ScreenModule.DefaultDpi);
        screen.Platform = OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
            : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;
        host.GetModule<InputModule>().Source = new RaylibInputSource(_options.LogicalWidth, _options.LogicalHeight);
        var last = Stopwatch.GetTimestamp();
        while (true)
        {
            if (Raylib_cs.Raylib.WindowShouldClose()) break;
            beforeFrame?.Invoke(host);
            var counted = FrameFigures.PastFirstScene(host);
            figures?.Begin();
            var focused = Raylib_cs.Raylib.IsWindowFocused();
            if (focused != host.HasFocus) host.SetFocus(focused);

            GameViewport = Letterbox(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), _options.LogicalWidth, _options.LogicalHeight);
            var now = Stopwatch.GetTimestamp();
            var dt = (float)((now - last) / (double)Stopwatch.Frequency);
            if (step != null) step(host, dt);
            else host.Step(dt);
            last = now;

            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(RColor.Black);
            DrawGameArea(drawer, host, GameViewport, _options.LogicalWidth, _options.LogicalHeight);
            Raylib_cs.Raylib.EndDrawing();
            figures?.End(counted);
            if (!_options.Uncapped) WaitForNextFrame(host.TargetFrameRate, last);

            frames++;
            if (_options.Frames > 0 && frames >= _options.Frames)
            {
                if (_options.ScreenshotPath != null) SaveScreenshot(_options.ScreenshotPath);
                break;
            }
            if (host.IsQuitting) break;
        }
        host.Quit();
    }

    /// <summary>
    /// Draws the game straight into the window: the game area is clipped to the letterbox and its logical pixels are
    /// scaled onto it, so nothing is drawn offscreen first.
    /// </summary>
    public static void DrawGameArea(IFrameDrawer drawer, EngineHost host, Rectangle viewport, int logicalWidth, int logicalHeight)
    {
        if (viewport.Width <= 0 || viewport.Height <= 0) return;
        var area = new GameArea(viewport, logicalWidth, logicalHeight);
        area.BeginClip();
        Raylib_cs.Raylib.BeginMode2D(new Camera2D(new Vector2(viewport.X, viewport.Y), Vector2.Zero, 0f, area.Scale));
        drawer.Draw(host, area);
        Raylib_cs.Raylib.EndMode2D();
        Raylib_cs.Raylib.EndScissorMode();
    }

    /// <summary>Sleeps out the rest of the frame at the target rate (60 when the game asks for none).</summary>
    private static void WaitForNextFrame(int targetFrameRate, long frameStart)
    {
        var fps = targetFrameRate > 0 ? targetFrameRate : 60;
        var spent = (Stopwatch.GetTimestamp() - frameStart) / (double)Stopwatch.Frequency;
        var rest = 1.0 / fps - spent;
        if (rest > 0) Raylib_cs.Raylib.WaitTime(rest);
    }

    /// <summary>The largest rectangle of the game area's aspect (9:16 by default) centred in the window.</summary>
    public static Rectangle Letterbox(int windowWidth, int windowHeight, int logicalWidth = 540, int logicalHeight = 960)
    {
        var r = Engine.Letterbox.Fit(windowWidth, windowHeight, logicalWidth, logicalHeight);
        return new Rectangle(r.x, r.y, r.width, r.height);
    }

    public static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib_cs.Raylib.ExportImage(image, full))
                EngineConsole.Error($"Screenshot could not be written to {full}");
            else EngineConsole.Info($"Screenshot written to {full}");
        }
        finally { Raylib_cs.Raylib.UnloadImage(image); }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib_cs.Raylib.CloseWindow();
    }
}
