namespace Engine;

/// <summary>Draws a sprite: fills <paramref name="rgba"/> (width x height x 4 bytes, row-major from the top, not premultiplied).</summary>
public delegate void SpriteDraw(Span<byte> rgba, int width, int height);
