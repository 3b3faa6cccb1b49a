namespace Engine;

/// <summary>Stand-in metrics for headless runs: about half an em a glyph, combining marks take no room.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float Advance(int cp, float fontSize)
    {
        if (IsCombining(cp)) return 0f;
        if (cp == ' ') return fontSize * 0.3f;
        if (cp is 'i' or 'l' or 'j' or '.' or ',' or '\'' or '!' or '|' or ':' or ';') return fontSize * 0.3f;
        if (cp is 'm' or 'w' or 'M' or 'W') return fontSize * 0.8f;
        return fontSize * 0.55f;
    }

    public float LineHeight(float fontSize) => fontSize * 1.15f;

    internal static bool IsCombining(int cp) => cp is >= 0x300 and <= 0x36F;
}
