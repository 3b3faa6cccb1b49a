namespace Engine;

/// <summary>A recording device that also keeps the mixed samples (tests, offline renders).</summary>
public sealed class CapturingAudioDevice : RecordingAudioDevice
{
    private readonly List<float> _samples = new();

    public override string Name => "capture";
    public override bool WantsSamples => true;

    /// <summary>Interleaved stereo samples mixed so far.</summary>
    public IReadOnlyList<float> Samples => _samples;

    public int Frames => _samples.Count / 2;

    public override void Submit(ReadOnlySpan<float> stereo, int frames)
    {
        for (var i = 0; i < frames * 2; i++) _samples.Add(stereo[i]);
    }

    /// <summary>Largest absolute sample in a range of frames.</summary>
    public float Peak(int fromFrame, int toFrame)
    {
        var peak = 0f;
        for (var i = Math.Max(0, fromFrame) * 2; i < Math.Min(Frames, toFrame) * 2; i++) peak = MathF.Max(peak, MathF.Abs(_samples[i]));
        return peak;
    }

    public void ClearSamples() => _samples.Clear();
}
