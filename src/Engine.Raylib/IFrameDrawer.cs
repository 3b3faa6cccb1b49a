using Engine;

namespace Engine.Raylib;

/// <summary>Draws one frame of the game in logical pixels (origin top left) into the window's game area.</summary>
public interface IFrameDrawer
{
    void Draw(EngineHost host, GameArea area);
}
