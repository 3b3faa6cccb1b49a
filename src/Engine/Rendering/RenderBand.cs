using System.Numerics;

namespace Engine;

/// <summary>Drawing bands, back to front. World renderers pick theirs by sorting layer name.</summary>
public enum RenderBand
{
    Background = 0,
    Enemy = 1,
    Projectile = 2,
    Item = 3,
    Player = 4,
    Effect = 5,
    WorldUI = 6,
    Screen = 7,
    Overlay = 8,
}
