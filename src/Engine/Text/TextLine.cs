namespace Engine;

public sealed class TextLine
{
    public readonly List<TextRun> Runs = new();
    /// <summary>Left edge from the rectangle's left, after alignment.</summary>
    public float X;
    /// <summary>Top of the line from the rectangle's top, downwards.</summary>
    public float Y;
    public float Width;
    public string Text => string.Concat(Runs.Select(r => r.Text));
}
