namespace Engine;

/// <summary>Glyph metrics of the font that draws text.</summary>
public interface ITextMeasurer
{
    /// <summary>Horizontal advance of one code point at a font size (in the same units as the size).</summary>
    float Advance(int codepoint, float fontSize);
    /// <summary>Distance between baselines of two lines at a font size.</summary>
    float LineHeight(float fontSize);
}
