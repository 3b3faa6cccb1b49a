using Engine.UI;

namespace Engine;

public enum DrawKind
{
    /// <summary>A world sprite.</summary>
    Sprite,
    /// <summary>A world quad with a repeating texture and a texture offset.</summary>
    Quad,
    /// <summary>A UI image (simple, sliced or filled).</summary>
    Image,
    /// <summary>Laid-out text.</summary>
    Text,
    /// <summary>A solid rectangle.</summary>
    Rect,
}
