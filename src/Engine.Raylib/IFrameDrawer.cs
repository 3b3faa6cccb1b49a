using Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>Draws one frame of the game into the logical (portrait) render target.</summary>
public interface IFrameDrawer
{
    void Draw(EngineHost host, int logicalWidth, int logicalHeight);
}
