namespace Engine;

/// <summary>A run placed on a line: x from the line's left edge.</summary>
public readonly record struct TextRun(string Text, Color Color, float X, float Width, bool Tagged = false);
