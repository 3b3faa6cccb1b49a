namespace Engine;

/// <summary>
/// Where the audio module sends its calls and, when the device wants them, the mixed stereo samples of each frame
/// (interleaved left/right floats at <see cref="AudioModule.OutputRate"/>).
/// </summary>
public interface IAudioDevice : IDisposable
{
    string Name { get; }
    bool WantsSamples { get; }
    void Record(in AudioCall call);
    /// <summary>The mix of the real time just advanced: <paramref name="frames"/> stereo frames.</summary>
    void Submit(ReadOnlySpan<float> stereo, int frames);
}
