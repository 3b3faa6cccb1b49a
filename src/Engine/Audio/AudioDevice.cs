namespace Engine;

/// <summary>What an audio call did, as a playback device sees it.</summary>
public enum AudioCallKind
{
    Play,
    PlayOneShot,
    Pause,
    UnPause,
    Stop,
    Volume,
    Mute,
    Seek,
    /// <summary>A voice reached the end of its clip.</summary>
    Ended,
    ListenerPause,
    ListenerVolume,
}

/// <summary>One recorded audio call: the source's object name (empty for listener calls), the clip's name and a value (volume, position, pause flag).</summary>
public readonly record struct AudioCall(AudioCallKind Kind, string Source, string Clip, float Value, double Time)
{
    public override string ToString() => FormattableString.Invariant($"{Kind} {Source} {Clip} {Value:0.###}");
}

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

/// <summary>The silent device of headless runs: plays nothing and records every call (the newest <see cref="Capacity"/> of them).</summary>
public class RecordingAudioDevice : IAudioDevice
{
    private readonly Queue<AudioCall> _calls = new();

    public int Capacity { get; }
    public long Dropped { get; private set; }

    public RecordingAudioDevice(int capacity = 10_000) => Capacity = Math.Max(1, capacity);

    public virtual string Name => "silent";
    public virtual bool WantsSamples => false;

    public IReadOnlyList<AudioCall> Calls => _calls.ToArray();

    public IEnumerable<AudioCall> Of(AudioCallKind kind) => _calls.Where(c => c.Kind == kind);

    public int Count(AudioCallKind kind, string? clip = null) => _calls.Count(c => c.Kind == kind && (clip == null || c.Clip == clip));

    public void Clear() => _calls.Clear();

    public void Record(in AudioCall call)
    {
        if (_calls.Count >= Capacity) { _calls.Dequeue(); Dropped++; }
        _calls.Enqueue(call);
    }

    public virtual void Submit(ReadOnlySpan<float> stereo, int frames) { }

    public virtual void Dispose() { }
}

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
