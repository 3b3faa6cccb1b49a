using System.Numerics;

namespace Engine;

/// <summary>
/// One sprite to draw, as the animation stand-ins report it: the sprite's pivot goes to <see cref="Position"/> (world),
/// turned by <see cref="RotationZ"/> degrees and scaled by <see cref="Scale"/> times the sprite's own size in units.
/// Sorting: layer name, then order in the layer, then <see cref="Sequence"/> (creation order of the source, then emission order).
/// </summary>
public readonly record struct Drawable(
    Sprite Sprite,
    Vector3 Position,
    float RotationZ,
    Vector2 Scale,
    Color Color,
    string SortingLayer,
    int SortingOrder,
    long Sequence,
    Component? Source = null);
