namespace Engine;

/// <summary>One synthesised sound: an oscillator with an envelope, an optional pitch sweep, vibrato and filters.</summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Square;
    /// <summary>Start frequency in Hz.</summary>
    public float Frequency { get; init; } = 440f;
    /// <summary>End frequency of a sweep over the held part; none for a steady pitch.</summary>
    public float? EndFrequency { get; init; }
    public SweepCurve Sweep { get; init; } = SweepCurve.Exponential;
    /// <summary>Held length in seconds; the release follows it.</summary>
    public float Duration { get; init; } = 0.2f;
    public Envelope Envelope { get; init; } = Envelope.Default;
    public float Volume { get; init; } = 0.5f;
    /// <summary>Pulse width of the square wave, 0..1.</summary>
    public float Duty { get; init; } = 0.5f;
    public float VibratoHz { get; init; }
    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; init; }
    /// <summary>One-pole low-pass cut-off in Hz; 0 for none.</summary>
    public float LowPass { get; init; }
    /// <summary>One-pole high-pass cut-off in Hz; 0 for none.</summary>
    public float HighPass { get; init; }
    /// <summary>Seed of the noise generator.</summary>
    public uint Seed { get; init; } = 1;

    public float TotalSeconds => MathF.Max(0f, Duration) + MathF.Max(0f, Envelope.Release);

    public Tone WithNote(float frequency, float duration) =>
        this with { Frequency = frequency, EndFrequency = Frequency > 0 ? EndFrequency * (frequency / Frequency) : EndFrequency, Duration = duration };
}
