namespace Engine;

/// <summary>
/// Interleaved stereo frames waiting for an output stream that takes fixed-size chunks. It never holds more than
/// <see cref="MaxFrames"/>: when the stream falls behind (a stall), the oldest audio goes first, down to
/// <see cref="TrimFrames"/> of it, so latency stays short.
/// </summary>
public sealed class AudioStreamQueue
{
    private readonly float[] _frames;
    private int _queued;

    public AudioStreamQueue(int maxFrames, int trimFrames)
    {
        if (maxFrames <= 0) throw new ArgumentOutOfRangeException(nameof(maxFrames), maxFrames, "The queue must hold at least one frame");
        MaxFrames = maxFrames;
        TrimFrames = Math.Clamp(trimFrames, 0, maxFrames);
        _frames = new float[maxFrames * 2];
    }

    public int MaxFrames { get; }
    public int TrimFrames { get; }
    /// <summary>Frames waiting.</summary>
    public int Count => _queued;

    /// <summary>Adds interleaved stereo samples (an odd last sample is ignored).</summary>
    public void Enqueue(ReadOnlySpan<float> stereo)
    {
        var frames = stereo.Length / 2;
        if (frames >= MaxFrames)
        {
            // more than fits: only its newest part is kept
            stereo.Slice((frames - MaxFrames) * 2, MaxFrames * 2).CopyTo(_frames);
            _queued = MaxFrames;
            return;
        }
        if (_queued + frames > MaxFrames)
        {
            var keep = Math.Min(Math.Min(_queued, TrimFrames), MaxFrames - frames);
            Array.Copy(_frames, (_queued - keep) * 2, _frames, 0, keep * 2);
            _queued = keep;
        }
        stereo[..(frames * 2)].CopyTo(_frames.AsSpan(_queued * 2));
        _queued += frames;
    }

    /// <summary>Takes the oldest chunk when a whole one waits.</summary>
    public bool TryDequeue(Span<float> chunk)
    {
        var frames = chunk.Length / 2;
        if (frames == 0 || _queued < frames) return false;
        _frames.AsSpan(0, frames * 2).CopyTo(chunk);
        _queued -= frames;
        Array.Copy(_frames, frames * 2, _frames, 0, _queued * 2);
        return true;
    }
}
