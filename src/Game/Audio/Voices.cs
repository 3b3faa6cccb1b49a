/*
 * Holds the synth settings for the drums, bass, arpeggio and lead sounds that tunes are rendered
 * with. Drums, bass and arpeggio are single shared instances, while each lead property builds a
 * new Tone on every read. A song can vary a preset through a "with" expression, which makes a
 * changed copy and leaves the preset as it was.
 */
using Engine;

namespace Game.Audio;

/// <summary>The instruments of the music.</summary>
internal static class Voices
{
    /// <summary>
    /// The pitch moves from 150 down to 42. Drum hits are rendered at the Frequency set here, so
    /// changing it retunes them.
    /// </summary>
    public static readonly Tone Kick = new()
    {
        Wave = Waveform.Sine, Frequency = 150f, EndFrequency = 42f, Duration = 0.09f,
        Envelope = new Envelope(0.001f, 0.16f, 0f, 0.04f), Volume = 0.95f,
    };

    public static readonly Tone Snare = new()
    {
        Wave = Waveform.Noise, Frequency = 9000f, Duration = 0.08f, HighPass = 900f, LowPass = 7000f,
        Envelope = new Envelope(0.001f, 0.14f, 0f, 0.04f), Volume = 0.7f, Seed = 7,
    };

    public static readonly Tone Hat = new()
    {
        Wave = Waveform.Noise, Frequency = 22050f, Duration = 0.02f, HighPass = 6500f,
        Envelope = new Envelope(0.001f, 0.035f, 0f, 0.01f), Volume = 0.5f, Seed = 11,
    };

    public static readonly Tone Bass = new()
    {
        Wave = Waveform.Saw, Frequency = 110f, Duration = 0.1f, LowPass = 520f,
        Envelope = new Envelope(0.004f, 0.12f, 0.55f, 0.05f), Volume = 0.8f,
    };

    /// <summary>
    /// Default for Tune.ArpVoice, so an edit reaches each tune that sets no arpeggio voice of its
    /// own.
    /// </summary>
    public static readonly Tone Arp = new()
    {
        Wave = Waveform.Square, Duty = 0.125f, Frequency = 440f, Duration = 0.05f, LowPass = 2600f,
        Envelope = new Envelope(0.002f, 0.09f, 0.1f, 0.04f), Volume = 0.4f,
    };

    /// <summary>
    /// For leads, Render passes the frequency of the melody note in place of the 440 given here.
    /// </summary>
    public static Tone SoftLead => new()
    {
        Wave = Waveform.Triangle, Frequency = 440f, LowPass = 5000f,
        Envelope = new Envelope(0.012f, 0.15f, 0.7f, 0.09f), Volume = 0.8f, VibratoHz = 5f, VibratoDepth = 0.12f,
    };

    public static Tone PulseLead => new()
    {
        Wave = Waveform.Square, Duty = 0.25f, Frequency = 440f, LowPass = 3800f,
        Envelope = new Envelope(0.008f, 0.1f, 0.65f, 0.08f), Volume = 0.55f, VibratoHz = 5.5f, VibratoDepth = 0.1f,
    };

    public static Tone SawLead => new()
    {
        Wave = Waveform.Saw, Frequency = 440f, LowPass = 3000f,
        Envelope = new Envelope(0.006f, 0.12f, 0.6f, 0.07f), Volume = 0.5f, VibratoHz = 6f, VibratoDepth = 0.08f,
    };

    public static Tone SquareLead => new()
    {
        Wave = Waveform.Square, Duty = 0.5f, Frequency = 440f, LowPass = 2400f,
        Envelope = new Envelope(0.01f, 0.2f, 0.6f, 0.08f), Volume = 0.5f, VibratoHz = 4.5f, VibratoDepth = 0.15f,
    };
}
