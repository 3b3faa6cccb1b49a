namespace Engine;

/// <summary>The process-wide text metrics; the desktop backend installs its font's.</summary>
public static class TextMetrics
{
    private static ITextMeasurer _measurer = ApproximateTextMeasurer.Instance;

    public static ITextMeasurer Measurer
    {
        get => _measurer;
        set { _measurer = value ?? ApproximateTextMeasurer.Instance; Version++; }
    }

    /// <summary>Changes when the measurer changes, so cached layouts are redone.</summary>
    public static int Version { get; private set; }

    public static float Width(string text, float fontSize)
    {
        var m = _measurer;
        float w = 0;
        foreach (var r in text.EnumerateRunes()) w += m.Advance(r.Value, fontSize);
        return w;
    }
}
