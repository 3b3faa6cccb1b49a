/*
 * Extends the loadable ad contract with a visibility switch and read-only placement.
 */
using System.Numerics;

namespace Kestrune.Internal;

public interface IBannerAd : IAd
{
    bool IsVisible { get; set; }
    Vector2 Position { get; }
    Vector2 Anchor { get; }

    /// <summary>In screen pixels.</summary>
    Vector2 Size { get; }
}
