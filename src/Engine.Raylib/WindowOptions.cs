using Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.Raylib;

public sealed class WindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Vexmora Blitz";
    /// <summary>Stop after this many frames (0: run until closed).</summary>
    public int Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>Size of the logical game area; the window letterboxes it.</summary>
    public int LogicalWidth { get; init; } = 540;
    public int LogicalHeight { get; init; } = 960;
    /// <summary>
    /// Called with the library's reason when it reports, during the window's creation, that it could not create it.
    /// The library goes on and crashes the process right after, so the handler must end the process itself.
    /// </summary>
    public Action<string>? CreationFailed { get; init; }
    /// <summary>No frame pacing: each frame starts as soon as the last is shown (measuring runs).</summary>
    public bool Uncapped { get; init; }
}
