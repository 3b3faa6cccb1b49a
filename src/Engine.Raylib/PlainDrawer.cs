using Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>Plain drawer used until the renderer is wired: a backdrop and the active scene's name.</summary>
public sealed class PlainDrawer : IFrameDrawer
{
    public void Draw(EngineHost host, GameArea area)
    {
        int logicalWidth = area.LogicalWidth, logicalHeight = area.LogicalHeight;
        Raylib_cs.Raylib.DrawRectangle(0, 0, logicalWidth, logicalHeight, new RColor(8, 10, 28, 255));
        var text = host.ActiveSceneName;
        var size = 28;
        var tw = Raylib_cs.Raylib.MeasureText(text, size);
        Raylib_cs.Raylib.DrawText(text, (logicalWidth - tw) / 2, logicalHeight / 2 - size / 2, size, RColor.RayWhite);
    }
}
