/*
 * Keeps the calls it is given in a queue bounded by Capacity, so a long run cannot grow it without
 * end. The queries read that queue, and derived devices override the name, the sample flag and
 * Submit.
 */
namespace Engine;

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

    /// <summary>
    /// Evaluated lazily over the live queue: recording a call during the enumeration makes it
    /// throw, whereas Calls hands out a snapshot array.
    /// </summary>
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
